using System.Numerics;
using MergeTanks.Board;
using MergeTanks.Kit;
using MergeTanks.Platform;

namespace MergeTanks.Duel;

public sealed partial class UiOnlineManagement
{
    /// <summary>Where the damage dealt to the player's tank appears, in world units: just right of its health bar (the
    /// tank stands at x −1.75, its bar half a unit either side), level with it, so the health number above the bar's
    /// middle stays in view; the text runs towards the middle of the field and rises by half a unit.</summary>
    public static readonly Vector2 DamageMePosition = new(-1.15f, 3.75f);

    /// <summary>Where the damage dealt to the opponent's tank appears: the mirror image, its text ending left of the
    /// opponent's bar.</summary>
    public static readonly Vector2 DamageYouPosition = new(1.15f, 3.75f);

    private static readonly Vector2 DamageRise = new(0f, 0.5f);
    private static readonly Vector2 PointsOffset = new(0.4f, -0.1f);
    private static readonly Vector2 PointsRise = new(0f, 0.6f);

    /// <summary>The floating block-points text.</summary>
    public Template? TinyScoretxtBlocks;

    /// <summary>The floating damage text over the player's tank.</summary>
    public Template? TinyDamageMe;

    /// <summary>The floating damage text over the opponent's tank.</summary>
    public Template? TinyDamageYou;

    /// <summary>Raised with each cell whose points are shown.</summary>
    public event Action<Cordinate>? TinyScoreShown;

    /// <summary>Floats "+" and ten times the cell's number up from the duel board's block at <paramref name="c"/>.</summary>
    public void ShowTinyScore(Cordinate c)
    {
        TinyScoreShown?.Invoke(c);
        var board = Engine.Instances.Find<GamePlayController>();
        if (TinyScoretxtBlocks == null || board is not { IsLive: true })
            return;
        var block = board.uiBlocks[c];
        // Through the HUD's own rotation and scale only, not its position.
        var at = Vector2.TransformNormal(block.Transform.Position, Transform.LocalToWorld) + PointsOffset;
        Float(TinyScoretxtBlocks, "+" + GameText.Count(10 * board.matBlocks[c]), at, at + PointsRise);
    }

    public void ShowTinyDamageMe(int damage) => ShowDamage(TinyDamageMe, damage, DamageMePosition);

    public void ShowTinyDamageYou(int damage) => ShowDamage(TinyDamageYou, damage, DamageYouPosition);

    private void ShowDamage(Template? template, int damage, Vector2 at)
    {
        if (template != null)
            Float(template, "-" + GameText.Count(damage), at, at + DamageRise);
    }

    private void Float(Template template, string text, Vector2 from, Vector2 to) => FloatingText.Spawn(Engine, template, text, from, to);
}
