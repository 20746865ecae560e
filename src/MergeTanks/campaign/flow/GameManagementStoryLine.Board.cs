using MergeTanks.Board;
using MergeTanks.Platform;

namespace MergeTanks.Campaign;

// What the campaign board reports to the level, and the tank it asks for.
public sealed partial class GameManagementStoryLine
{
    public void ShowTinyScore(Cordinate cell) => StoryLevel.Hud?.ShowTinyScore(cell);

    /// <summary>A bomb-marked block was merged: the tank's heavy shell.</summary>
    public void MeFire(int fireKind) => scManagementStoryLineCharacter?.MeFire(fireKind);

    public void UserHasTouched() => hint?.UserHasTouched();

    public void PlayBoardSound(BoardSound sound)
    {
        if (StoryLevel.Sounds is not { } sounds)
            return;
        switch (sound)
        {
            case BoardSound.SawpBlocks:
                sounds.PlayShot(SoundsPack.SawpBlocks, baseVolumn: false);
                break;
            case BoardSound.RowDropped:
                sounds.PlayShot(SoundsPack.SawpBlocks, 0.6f);
                break;
            case BoardSound.AddBlocks:
                sounds.PlayShot(SoundsPack.AddBlocks, baseVolumn: false);
                break;
            case BoardSound.deleteNumberBlocks:
                sounds.PlayShot(SoundsPack.deleteNumberBlocks, baseVolumn: false);
                break;
        }
    }

    /// <summary>Places a copy of the player's chosen tank at the world's origin, where it starts its drive-in. A
    /// stored tank id the catalogue does not have plays tank 1, and says so in the log.</summary>
    public void SpwanMeTank()
    {
        var id = DataBase.GetIdTank();
        if (id < 0 || id >= Characters.Characters.Count)
        {
            Log.Error($"The chosen tank {id} is not in the catalogue; the level plays tank 1.");
            id = 1;
        }
        var tank = Engine.Instantiate(Characters.Characters[id].Character);
        scManagementStoryLineCharacter = tank.RequireComponent<ManagementStoryLineCharacter>();
    }
}
