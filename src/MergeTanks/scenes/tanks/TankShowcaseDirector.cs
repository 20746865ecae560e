using System.Collections;
using System.Numerics;
using MergeTanks.Duel;
using MergeTanks.Platform;
using MergeTanks.Tank;

namespace MergeTanks.Scenes;

/// <summary>
/// Runs the showcase: on each strip the player's side of one type meets the opponent's side of the next. They drive
/// in, trade a volley and a heavy shell, the opponent is broken by a last shot and repaired, and they end happy and
/// sad; then the strip starts over. Strips start a little apart so that one picture shows many moments.
/// </summary>
public sealed class TankShowcaseDirector : Component
{
    /// <summary>How far from the middle each tank of a strip stops.</summary>
    private const float Stand = 1.55f;
    private static readonly WaitForSeconds Beat = new(1.1f);
    private static readonly WaitForSeconds LongBeat = new(2.4f);

    public CharacterPack? Pack;

    protected internal override void Start()
    {
        var count = Pack!.Characters.Count;
        for (var row = 0; row < count; row++)
            StartSequence(Strip(row, count));
    }

    private IEnumerator Strip(int row, int count)
    {
        yield return new WaitForSeconds(row * 0.35f);
        while (true)
        {
            var me = Spawn(row, row, count, mine: true);
            var you = Spawn(row, (row + 1) % count, count, mine: false);
            yield return new WaitForSeconds(1.6f + row * 0.15f);
            me.ShootMe(Character.Volley, you.Transform.Position);
            yield return LongBeat;
            you.ShootClone(0, me.Transform.Position);
            yield return LongBeat;
            you.HpThis = 10;
            me.ShootMe(0, you.Transform.Position);
            yield return new WaitUntil(() => you.HpThis <= 0);
            you.HasBroken();
            yield return new WaitForSeconds(3f);
            you.Repaired();
            yield return Beat;
            me.HaveHappy();
            you.HaveSad();
            yield return new WaitForSeconds(4f);
            me.GameObject.Destroy();
            you.GameObject.Destroy();
            yield return null;
        }
    }

    private Character Spawn(int row, int type, int count, bool mine)
    {
        var tank = Engine.Instantiate(Pack!.Characters[type].Character);
        tank.Name = mine ? TankSides.Me : TankSides.You;
        var foot = TankShowcaseScene.RowFoot(row, count);
        var moving = tank.RequireComponent<CharacterMoving>();
        // The tank's origin is its hull's centre; stand its tracks on the strip.
        var y = foot - tank.RequireComponent<BoxCollider2D>().Offset.Y + tank.RequireComponent<BoxCollider2D>().Size.Y * 0.5f;
        moving.mePositionStart = new Vector2(-4.2f, y);
        moving.youPositionStart = new Vector2(4.2f, y);
        moving.EndposIsmine = new Vector2(-Stand, y);
        moving.EndposIsClone = new Vector2(Stand, y);
        var character = tank.RequireComponent<Character>();
        character.SetTargetMoving(mine);
        character.Moving();
        return character;
    }
}
