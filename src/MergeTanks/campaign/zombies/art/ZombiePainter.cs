using System.Numerics;
using MergeTanks.Platform;

namespace MergeTanks.Campaign;

/// <summary>
/// Draws its zombie every frame in the pose its state machine gives it, tinted by its material colour "_Color" (the
/// death fade lowers its alpha). A balloon zombie's painter draws the zombie hanging from its balloons while it
/// floats, and flailing once they have burst.
/// </summary>
public sealed class ZombiePainter(ZombieLook look, WalkingBody body, Animator animator, bool balloon = false) : Drawable
{
    private readonly ZombieFrame _frame = body.Frame;
    private readonly SpriteStyle _style = new();

    public void SetMaterialColor(string name, Color value) => _style.Set(name, value);

    public Color GetMaterialColor(string name) => _style.Get(name, Color.White);

    protected internal override void Draw(Painter painter)
    {
        var tint = GetMaterialColor(SpriteStyle.MainColor);
        if (tint.A == 0)
            return;
        painter.PushTint(tint);
        var floating = balloon && animator.CurrentState == ZombieAnimations.Float;
        var pose = ZombiePose.Of(animator, body.Gait, Time.Now, hanging: floating);
        if (balloon && !floating)
        {
            pose.Arms = 70f + 40f * MathF.Sin((float)Time.Now * 14f);
            pose.Hanging = 1f;
        }
        if (floating)
            BalloonArt.Draw(painter, pose.Clock, new Vector2(0.2f, _frame.Hip + _frame.Torso + 0.3f));
        ZombieArt.Draw(painter, look, _frame, pose);
        painter.Pop();
    }
}
