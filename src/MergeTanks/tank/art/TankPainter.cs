using MergeTanks.Platform;

namespace MergeTanks.Tank;

/// <summary>Draws its tank every frame in the pose its animation, service state, latest shot and drive give it.</summary>
public sealed class TankPainter(TankLook look, ITankLook tank, Animator animator) : Drawable
{
    private readonly TankGeometry _geometry = new(look);

    protected internal override void Draw(Painter painter) =>
        TankArt.Draw(painter, look, _geometry, TankPose.Of(tank, animator, Time.Now));
}
