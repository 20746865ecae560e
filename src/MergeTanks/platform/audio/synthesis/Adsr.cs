namespace MergeTanks.Platform;

/// <summary>
/// A loudness curve: rise to full over <see cref="Attack"/>, fall to the <see cref="Sustain"/> level over
/// <see cref="Decay"/>, hold while the note is held, then fade to silence over <see cref="Release"/>. Decay and
/// release bend like a struck string (fast first, then slower). Times are in seconds, the sustain level in [0, 1].
/// </summary>
public readonly record struct Adsr(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>A struck sound: a quick rise, then a fall to silence over <paramref name="decay"/>.</summary>
    public static Adsr Hit(float attack, float decay) => new(attack, decay, 0, 0);

    /// <summary>How long a note asked to sound <paramref name="seconds"/> is held: one without sustain has nothing to
    /// hold and always rings through its decay.</summary>
    public float HeldFor(float seconds) => Sustain > 0 ? seconds : Math.Max(seconds, Attack + Decay);

    /// <summary>The level at <paramref name="t"/> seconds for a note released at <paramref name="gate"/> seconds.</summary>
    public float Level(double t, double gate)
    {
        if (t < gate)
            return Held(t);
        if (Release <= 0 || t >= gate + Release)
            return 0;
        var left = 1 - (t - gate) / Release;
        return (float)(Held(gate) * left * left);
    }

    private float Held(double t)
    {
        if (t < Attack)
            return (float)(t / Attack);
        if (Decay <= 0)
            return Sustain;
        var left = 1 - Math.Min((t - Attack) / Decay, 1);
        return (float)(Sustain + (1 - Sustain) * left * left);
    }
}
