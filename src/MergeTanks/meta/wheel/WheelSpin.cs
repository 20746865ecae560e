namespace MergeTanks.Meta;

/// <summary>
/// How a spin of the lucky wheel turns, worked out from the game clock rather than counted by frames, so a spin ends
/// at the same angle, on the same prize, at any frame rate: it starts at a speed and loses 1 % of it every 60th of a
/// second (a continuous decay, speed × 0.99^(60 t)) until it is down to <see cref="StopSpeed"/>. Angles are in
/// degrees, counter-clockwise; the pointer stands at the top.
/// </summary>
public static class WheelSpin
{
    public const float StopSpeed = 20f;

    /// <summary>The decay rate per second that 1 % per 60th of a second makes.</summary>
    public static readonly float Decay = -60f * MathF.Log(0.99f);

    /// <summary>Seconds until the spin is down to its stopping speed; 0 for a start at or below it.</summary>
    public static float StopTime(float speed) => speed <= StopSpeed ? 0f : MathF.Log(speed / StopSpeed) / Decay;

    /// <summary>How far the wheel has turned <paramref name="t"/> seconds in (held once it has stopped).</summary>
    public static float TurnAt(float speed, float t)
    {
        var clamped = Math.Clamp(t, 0f, StopTime(speed));
        return speed * (1f - MathF.Exp(-Decay * clamped)) / Decay;
    }

    public static float SpeedAt(float speed, float t) => t >= StopTime(speed) ? Math.Min(speed, StopSpeed) : speed * MathF.Exp(-Decay * t);

    /// <summary>The whole turn of a spin.</summary>
    public static float TotalTurn(float speed) => TurnAt(speed, StopTime(speed));

    /// <summary>The segment under the pointer when the wheel stands at <paramref name="angle"/>, of
    /// <paramref name="count"/> equal segments laid clockwise from the pointer at angle 0.</summary>
    public static int SegmentAt(float angle, int count)
    {
        var size = 360f / count;
        // Turning the wheel counter-clockwise brings the segments that lie clockwise of the pointer under it.
        var under = ((angle % 360f) + 360f) % 360f;
        return Math.Min(count - 1, (int)(under / size));
    }
}
