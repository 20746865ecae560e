using System.Collections;
using MergeTanks.Platform;
using MergeTanks.Tank;

namespace MergeTanks.Campaign;

// Firing: the gauge's volley and the heavy shell of a bomb block or the bomb ability.
public sealed partial class ManagementStoryLineCharacter
{
    /// <summary>The fire kind of the gauge's volley; any other kind fires one heavy shell.</summary>
    public const int Volley = 1;

    private static readonly WaitForSeconds ShellWait = new(0.45f);

    public float ShotWindUp => 0.45f;

    public double LastShotTime { get; private set; } = double.NegativeInfinity;

    /// <summary>Shells fired so far (volley shells one by one).</summary>
    public int ShellsFired { get; private set; }

    public void MeFire(int numberCombo) => StartSequence(ShootMe(numberCombo));

    /// <summary>Only the state at the start counts: a volley under way finishes even if the tank is destroyed.</summary>
    public IEnumerator ShootMe(int typefire)
    {
        if (_myState != myState.none)
            yield break;
        if (typefire == Volley)
        {
            _myCharacterCharacterAnimation.Fire1();
            for (var i = 0; i < lengthofshower; i++)
            {
                _myCharacterCharacterAnimation.ShowerFiring();
                yield return ShellWait;
                FireShell(Info.Arrows[2], (int)Info.Attack / lengthofshower);
            }
            yield break;
        }
        var r = Random.Range(0, 2);
        _myCharacterCharacterAnimation.Fire2();
        yield return ShellWait;
        FireShell(Info.Arrows[r], (int)Info.Attack);
    }

    private void FireShell(Template arrow, int damage)
    {
        var shell = Engine.Instantiate(arrow);
        shell.Transform.Position = pointFire.Transform.Position;
        shell.Transform.Rotation = pointFire.Transform.Rotation;
        shell.RequireComponent<BulletFire>().Damage = damage;
        shell.Name = _dataBase.GetUserName();
        LastShotTime = Time.Now;
        ShellsFired++;
    }
}
