using MergeTanks.Platform;

namespace MergeTanks.Campaign;

/// <summary>A reward box on the win panel, drawn in its box: it sits and bobs a little until its state machine says
/// "Shaking", then wobbles harder and harder and lifts its lid.</summary>
public sealed class GiftBoxView : UiElement
{
    public const string Closed = "Closed";
    public const string Shaking = "Shaking";

    /// <summary>Shared by every box.</summary>
    public static readonly AnimatorController Controller = new AnimatorController("GiftBox")
        .State(Closed, 1.2f, loop: true)
        .State(Shaking, 2f)
        .OnTrigger(Closed, PanelManagementStoryLine.ShakingTrigger, Shaking);

    public Animator Anim = null!;

    public GiftBoxView() => RaycastTarget = false;

    protected internal override void Draw(Painter p)
    {
        var u = MathF.Min(Size.X, Size.Y) * 0.5f;
        if (Anim.CurrentState == Shaking)
        {
            var t = Anim.StateTime;
            p.Push(System.Numerics.Vector2.Zero, 0f, 1f + 0.12f * MathF.Min(1f, t / 2f));
            GiftBoxArt.Draw(p, u, t * (0.5f + t), MathF.Max(0f, (t - 1.5f) * 2f));
            p.Pop();
            return;
        }
        p.Push(new System.Numerics.Vector2(0, 6f * MathF.Sin((float)Time.UnscaledNow * 3f + Transform.LocalPosition.X)));
        GiftBoxArt.Draw(p, u, 0f, 0f);
        p.Pop();
    }
}
