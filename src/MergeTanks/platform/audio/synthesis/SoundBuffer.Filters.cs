namespace MergeTanks.Platform;

public sealed partial class SoundBuffer
{
    public SoundBuffer LowPass(float hz) => OnePole(hz, hz, highPass: false);

    /// <summary>A low-pass whose cutoff glides from <paramref name="fromHz"/> to <paramref name="toHz"/> over the sound.</summary>
    public SoundBuffer LowPass(float fromHz, float toHz) => OnePole(fromHz, toHz, highPass: false);

    public SoundBuffer HighPass(float hz) => OnePole(hz, hz, highPass: true);

    // One-pole filter (6 dB per octave): gentle, never rings. A loop first runs once round to settle the filter as it
    // would be after endless repeats, so its start follows on from its end.
    private SoundBuffer OnePole(float fromHz, float toHz, bool highPass)
    {
        var state = IsLoop ? RunOnePole(fromHz, toHz, highPass, 0, write: false) : 0;
        RunOnePole(fromHz, toHz, highPass, state, write: true);
        return this;
    }

    private double RunOnePole(float fromHz, float toHz, bool highPass, double low, bool write)
    {
        var n = _samples.Length;
        var glide = fromHz != toHz && n > 1;
        var k = Coefficient(fromHz);
        for (var i = 0; i < n; i++)
        {
            if (glide)
                k = Coefficient(fromHz * Math.Pow(toHz / fromHz, (double)i / (n - 1)));
            double x = _samples[i];
            low += k * (x - low);
            if (write)
                _samples[i] = (float)(highPass ? x - low : low);
        }
        return low;
    }

    private static double Coefficient(double hz) => 1 - Math.Exp(-2 * Math.PI * Math.Max(hz, 1) / SampleRate);
}
