using MergeTanks.Duel;
using MergeTanks.Platform;

namespace MergeTanks.Meta;

/// <summary>
/// The pointer over the wheel: each time a peg (a segment's edge) passes under it, it ticks and kicks aside, and it
/// keeps the kind of the segment it points at (<see cref="ItemArrive"/>), which is the prize once the wheel stops.
/// </summary>
public sealed class SpinerStick : Component
{
    private const float KickDegrees = 22f;
    private const float KickRecovery = 9f;

    public SpinerRotation? Wheel;

    /// <summary>The segment under the pointer.</summary>
    public DataItemSpiner ItemArrive;

    public DataItemSpiner[] Segments = [];

    private int _segment = -1;
    private float _kick;

    protected internal override void Update()
    {
        if (Wheel == null || Segments.Length == 0)
            return;
        var segment = WheelSpin.SegmentAt(Wheel.Angle, Segments.Length);
        if (segment != _segment)
        {
            if (_segment >= 0)
                Tick();
            _segment = segment;
            ItemArrive = Segments[segment];
        }
        _kick *= MathF.Exp(-KickRecovery * Time.UnscaledDeltaTime);
        Transform.LocalRotation = _kick;
    }

    private void Tick()
    {
        _kick = KickDegrees;
        if (Engine.Instances.Find<SoundsOnlineManagement>() is { } sounds)
            sounds.PlayShotWithVolumn("TiktokTime", 0.35f);
    }
}
