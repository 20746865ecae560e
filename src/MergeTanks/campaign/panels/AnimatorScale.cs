using System.Numerics;
using MergeTanks.Platform;

namespace MergeTanks.Campaign;

/// <summary>Grows its object in while its state machine plays "Open" and shrinks it away in "Close": the pause
/// panel's background, which has grown in before the level stops and shrinks once it runs again.</summary>
public sealed class AnimatorScale : Component
{
    public const string Hidden = "Hidden";
    public const string Open = "Open";
    public const string Shown = "Shown";
    public const string Close = "Close";

    /// <summary>Shared by every such background.</summary>
    public static readonly AnimatorController Controller = new AnimatorController("PanelBackground")
        .State(Hidden, 1f, loop: true)
        .State(Open, 0.25f, next: Shown)
        .State(Shown, 1f, loop: true)
        .State(Close, 0.2f, next: Hidden)
        .FromAny(PanelManagementStoryLine.OpenTrigger, Open)
        .FromAny(PanelManagementStoryLine.CloseTrigger, Close);

    public Animator Anim = null!;

    protected internal override void Update()
    {
        var k = Anim.NormalizedTime;
        var scale = Anim.CurrentState switch
        {
            Open => 1f - (1f - k) * (1f - k) * (1f - 2.2f * k),
            Shown => 1f,
            Close => 1f - k,
            _ => 0f,
        };
        Transform.LocalScale = new Vector2(MathF.Max(0f, scale));
    }
}
