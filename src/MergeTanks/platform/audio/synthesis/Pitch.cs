namespace MergeTanks.Platform;

/// <summary>
/// How a sound's frequency moves: from <see cref="StartHz"/> to <see cref="EndHz"/> over <see cref="SweepSeconds"/>
/// on an exponential curve (even steps of musical pitch), then held; with an optional vibrato of
/// <see cref="VibratoSemitones"/> at <see cref="VibratoHz"/> on top.
/// </summary>
public readonly record struct Pitch(float StartHz, float EndHz, float SweepSeconds = 0, float VibratoSemitones = 0, float VibratoHz = 0)
{
    public static Pitch Of(float hz) => new(hz, hz);

    public static Pitch Sweep(float fromHz, float toHz, float seconds) => new(fromHz, toHz, seconds);

    public double HzAt(double seconds)
    {
        double hz = StartHz;
        if (SweepSeconds > 0 && EndHz != StartHz)
            hz *= Math.Pow(EndHz / StartHz, Math.Min(seconds / SweepSeconds, 1));
        if (VibratoSemitones != 0)
            hz *= Math.Pow(2, VibratoSemitones * Math.Sin(2 * Math.PI * VibratoHz * seconds) / 12);
        return hz;
    }
}
