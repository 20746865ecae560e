using System.Numerics;
using MergeTanks.Platform;

namespace MergeTanks.Tank;

/// <summary>
/// Drives a tank along its own x axis until it is within <see cref="ArriveDistance"/> of <see cref="EndVector"/>, then
/// tells the tank it has arrived and switches itself off. A later drive enables it again before <see cref="Go"/>.
/// Used by the duel tank and the campaign tank.
/// </summary>
public sealed class CharacterMoving : Component
{
    public const float ArriveDistance = 0.2f;

    public Vector2 EndVector;

    /// <summary>World units per second.</summary>
    public float speed;

    public Vector2 EndposIsmine;
    public Vector2 EndposIsClone;
    public Vector2 mePositionStart;
    public Vector2 youPositionStart;
    public Vector2 targetFinishGame;
    public bool isMoving;

    public void Go() => isMoving = true;

    public void setTargetIsMine() => EndVector = EndposIsmine;

    public void setTargetIsClone() => EndVector = EndposIsClone;

    public void setTargetFinishGame() => EndVector = targetFinishGame;

    protected internal override void Update()
    {
        if (isMoving)
            TanksMoving();
    }

    /// <summary>One step of the drive.</summary>
    public void TanksMoving()
    {
        var position = Transform.Position;
        if (Vector2.Distance(position, EndVector) > ArriveDistance)
        {
            Transform.Position = position + Facing.RightAxis(Transform) * (speed * Time.DeltaTime);
            return;
        }
        isMoving = false;
        if (!Enabled)
            return;
        GetComponent<ITankArrival>()?.GetArrive();
        Enabled = false;
    }
}
