namespace MergeTanks.Platform;

/// <summary>
/// The game's sounds, each made from the synthesizer. A call computes a fresh clip (milliseconds for an effect, a
/// little longer for music), so make each one once and keep it. The same call always gives the same samples.
/// </summary>
public static partial class SoundRecipes
{
    // Instruments shared by the jingles and the music.
    private static readonly Instrument Bass = new(Oscillator.Triangle, new Adsr(0.004f, 0.1f, 0.7f, 0.05f)) { LowPassHz = 1200 };

    private static readonly Instrument Kick = new(Oscillator.Sine, Adsr.Hit(0.001f, 0.22f))
    {
        HitNote = 52,
        SweepSemitones = -24,
        SweepSeconds = 0.06f,
    };

    private static readonly Instrument Hat = new(Oscillator.Noise(5), Adsr.Hit(0.001f, 0.035f))
    {
        HitNote = 127,
        HighPassHz = 6000,
        Gain = 0.5f,
    };
}
