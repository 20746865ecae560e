using System.Numerics;
using MergeTanks.Platform;
using MergeTanks.Tank;

namespace MergeTanks.Duel;

/// <summary>
/// The tank spawner of the duel: it places the player's tank ("FireMe") and the opponent's ("FireYou") from the tank
/// catalogue and passes fire, repair, breakdown and end-of-duel reactions on to them. An order for a tank that is not
/// there is skipped.
/// </summary>
public sealed class ManageCharacterOnline : Component
{
    public CharacterPack Characters = null!;
    public GameObject? Mytank, YouTank;
    public Character? _myCharacter, _youCharacter;
    public CharacterAnimationsController? _myTankCharacterAnimation, _youTankCharacterAnimation;

    /// <summary>How many times the player's tank was asked to fire.</summary>
    public int MeFires { get; private set; }

    /// <summary>Raised with the fire kind of each order to fire the player's tank (1 a volley, any other value one
    /// heavy shell; 2 is the board's bomb).</summary>
    public event Action<int>? MeFired;

    private Character? Me => _myCharacter is { IsLive: true } tank ? tank : null;
    private Character? You => _youCharacter is { IsLive: true } tank ? tank : null;

    /// <summary>Places the player's chosen tank, which drives in from the left.</summary>
    public void SpwanMeTank()
    {
        Mytank = Place(OnlineGameManagment.Current.DataBase.GetIdTank(), TankSides.Me);
        _myCharacter = Mytank.GetComponent<Character>();
        _myTankCharacterAnimation = Mytank.GetComponent<CharacterAnimationsController>();
        _myCharacter?.SetTargetMoving(true);
        _myCharacter?.Moving();
    }

    /// <summary>Places the opponent's tank of type <paramref name="idTank"/>, which drives in from the right.</summary>
    public void SpwanYouTanks(int idTank)
    {
        YouTank = Place(idTank, TankSides.You);
        _youCharacter = YouTank.GetComponent<Character>();
        _youTankCharacterAnimation = YouTank.GetComponent<CharacterAnimationsController>();
        _youCharacter?.SetTargetMoving(false);
        _youCharacter?.Moving();
    }

    /// <summary>The player's tank fires (the fire gauge's shot and the board's bomb alike); a shot that fires is
    /// told to a human opponent, whose screen replays it.</summary>
    public void MeFire(int numberCombo)
    {
        MeFires++;
        MeFired?.Invoke(numberCombo);
        if (Me is not { } tank)
            return;
        var fires = tank.CanFire;
        tank.ShootMe(numberCombo, PositionOf(YouTank), You?.Repairs ?? 0);
        if (fires)
            Engine.Instances.Find<OnlineGameManagment>()?.RelayShot(numberCombo);
    }

    /// <summary>The opponent's tank fires: a human opponent's shot as relayed, with what that player had seen of this
    /// tank's repairs when it was fired; a bot sees them at once.</summary>
    public void YouFire(int numberCombo) => You?.ShootClone(numberCombo, PositionOf(Mytank),
        Engine.Instances.Find<OnlineGameManagment>() is { PlayingWithBot: false } duel ? duel.RepairsSeenByOpponent : Me?.Repairs ?? 0);

    public void RepairedMyTank() => Me?.Repaired();

    public void RepairedYourTank() => You?.Repaired();

    public void BrokenYourTank() => You?.HasBroken();

    /// <summary>Removes both tank objects.</summary>
    public void destroyTanks()
    {
        Mytank?.Destroy();
        YouTank?.Destroy();
        Mytank = YouTank = null;
        _myCharacter = _youCharacter = null;
        _myTankCharacterAnimation = _youTankCharacterAnimation = null;
    }

    public void ResetTanks() => destroyTanks();

    public void MeHaveHappy() => Me?.HaveHappy();

    public void YouHaveHappy() => You?.HaveHappy();

    public void MeHaveSad() => Me?.HaveSad();

    public void YouHaveSad() => You?.HaveSad();

    private GameObject Place(int id, string side)
    {
        if (id < 0 || id >= Characters.Characters.Count)
        {
            Log.Error($"There is no tank {id} in the catalogue; tank {TankCatalogue.DefaultTankId} takes its place.");
            id = TankCatalogue.DefaultTankId;
        }
        var tank = Engine.Instantiate(Characters.Characters[id].Character);
        tank.Name = side;
        return tank;
    }

    private static Vector2 PositionOf(GameObject? tank) => tank is { IsLive: true } ? tank.Transform.Position : Vector2.Zero;
}
