namespace MergeTanks.Platform;

/// <summary>
/// A waveform generator, read at a phase counted in cycles since the sound began. Square and saw are band-limited
/// (PolyBLEP) so high notes do not fold back into a harsh buzz; the square is centred whatever its duty (no DC
/// offset) and scaled to stay within [-1, 1]. Noise draws a new value twice per cycle from a hash of
/// <see cref="Seed"/> and the cycle: the pitch sets its colour (high is hiss, low is rumble), and the same seed always
/// gives the same noise. It never touches the engine's random source, which belongs to the game's own draws.
/// </summary>
public readonly record struct Oscillator(Waveform Wave, float Duty = 0.5f, uint Seed = 1)
{
    public static Oscillator Sine => new(Waveform.Sine);
    public static Oscillator Triangle => new(Waveform.Triangle);
    public static Oscillator Saw => new(Waveform.Saw);

    /// <summary>A pulse that is high for <paramref name="duty"/> of each cycle (0.5 is a plain square, 0.125 is thin).</summary>
    public static Oscillator Square(float duty = 0.5f) => new(Waveform.Square, Math.Clamp(duty, 0.01f, 0.99f));

    public static Oscillator Noise(uint seed = 1) => new(Waveform.Noise, Seed: seed);

    /// <summary>The value in [-1, 1] at <paramref name="cycles"/>, the phase advancing <paramref name="step"/> cycles per sample.</summary>
    public float Sample(double cycles, double step)
    {
        var t = cycles - Math.Floor(cycles);
        return Wave switch
        {
            Waveform.Sine => (float)Math.Sin(2 * Math.PI * t),
            Waveform.Triangle => (float)(1 - 4 * Math.Abs((t + 0.25) % 1 - 0.5)),
            Waveform.Saw => (float)(2 * t - 1 - PolyBlep(t, step)),
            Waveform.Square => (float)((Pulse(t) + PolyBlep(t, step) - PolyBlep((t - Duty + 1) % 1, step)) * PulseScale),
            _ => Hash(Seed, (long)Math.Floor(cycles * 2)),
        };
    }

    // Centred, a pulse sits at 2(1 - duty) and -2 duty; scaled so the taller side reaches 1.
    private double Pulse(double t) => (t < Duty ? 1 : -1) - (2 * Duty - 1);

    private double PulseScale => 0.5 / Math.Max(Duty, 1 - Duty);

    // Smooths a unit step at phase 0 over one sample on each side.
    private static double PolyBlep(double t, double step)
    {
        if (step <= 0)
            return 0;
        if (t < step)
        {
            t /= step;
            return t + t - t * t - 1;
        }
        if (t > 1 - step)
        {
            t = (t - 1) / step;
            return t * t + t + t + 1;
        }
        return 0;
    }

    // A splitmix64 finish of (seed, index): well mixed, cheap, and the same on every machine.
    private static float Hash(uint seed, long index)
    {
        var x = (ulong)index * 0x9E3779B97F4A7C15UL + ((ulong)seed << 32 | seed);
        x ^= x >> 30;
        x *= 0xBF58476D1CE4E5B9UL;
        x ^= x >> 27;
        x *= 0x94D049BB133111EBUL;
        x ^= x >> 31;
        return (float)((x >> 40) / (double)(1UL << 24) * 2 - 1);
    }
}
