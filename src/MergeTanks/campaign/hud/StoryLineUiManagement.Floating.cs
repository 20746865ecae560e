using System.Numerics;
using MergeTanks.Board;
using MergeTanks.Kit;
using MergeTanks.Platform;

namespace MergeTanks.Campaign;

// The floating numbers: points over merged blocks, damage over the tank.
public sealed partial class StoryLineUiManagement
{
    private static readonly Vector2 PointsOffset = new(0.4f, -0.1f);
    private static readonly Vector2 PointsRise = new(0f, 0.6f);
    private static readonly Vector2 DamageRise = new(0f, 0.5f);

    /// <summary>Where the tank's damage appears, in world units (over its health bar).</summary>
    public Vector2 DamagePosition = new(-2.98f, 3.5f);

    /// <summary>Floats "+" and ten times the cell's number up from the block at <paramref name="c"/>.</summary>
    public void ShowTinyScore(Cordinate c)
    {
        var board = Engine.Instances.Find<StoryLineGamePlayController>();
        if (TinyScoretxtBlocks == null || board is not { IsLive: true } || board.uiBlocks[c] is not { } block)
            return;
        // Through the HUD's own rotation and scale only, not its position.
        var at = Vector2.TransformNormal(block.Transform.Position, Transform.LocalToWorld) + PointsOffset;
        var points = GameText.Count(10 * board.matBlocks[c]);
        FloatingText.Spawn(Engine, TinyScoretxtBlocks, "+" + points, at, at + PointsRise);
    }

    public void ShowTinyDamageMe(int damage)
    {
        if (TinyDamageMe != null)
            FloatingText.Spawn(Engine, TinyDamageMe, "-" + GameText.Count(damage), DamagePosition, DamagePosition + DamageRise);
    }
}
