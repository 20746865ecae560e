namespace MergeTanks.Platform;

/// <summary>The basic shapes an <see cref="Oscillator"/> makes.</summary>
public enum Waveform
{
    Sine,
    Square,
    Triangle,
    Saw,
    Noise,
}
