namespace MergeTanks.Platform;

public sealed partial class SoundBuffer
{
    /// <summary>The loudest a finished clip may peak: headroom for several sounds playing at once.</summary>
    public const float MaxPeak = 0.9f;

    private const float DcCutoffHz = 10f;
    private const double FadeInSeconds = 0.002;
    private const double FadeOutSeconds = 0.008;

    /// <summary>Rounds off peaks smoothly (tanh): louder <paramref name="drive"/> squashes more, like an overdriven amp.</summary>
    public SoundBuffer SoftClip(float drive = 1)
    {
        for (var i = 0; i < _samples.Length; i++)
            _samples[i] = MathF.Tanh(_samples[i] * drive);
        return this;
    }

    /// <summary>Takes out any offset from zero: slow drift first (a 10 Hz high-pass), then what is left of the mean.</summary>
    public SoundBuffer RemoveDc()
    {
        HighPass(DcCutoffHz);
        if (_samples.Length == 0)
            return this;
        double sum = 0;
        foreach (var s in _samples)
            sum += s;
        var mean = (float)(sum / _samples.Length);
        for (var i = 0; i < _samples.Length; i++)
            _samples[i] -= mean;
        return this;
    }

    /// <summary>Scales the sound so its loudest sample reaches <paramref name="peak"/>.</summary>
    public SoundBuffer Normalize(float peak)
    {
        var max = 0f;
        foreach (var s in _samples)
            max = Math.Max(max, Math.Abs(s));
        return max > 0 ? Gain(peak / max) : this;
    }

    /// <summary>Fades both ends along a half cosine, so the sound starts and stops without a click.</summary>
    public SoundBuffer FadeEdges(double inSeconds, double outSeconds)
    {
        var fadeIn = Math.Min(SamplesIn(inSeconds), _samples.Length);
        for (var i = 0; i < fadeIn; i++)
            _samples[i] *= Ramp(i, fadeIn);
        var fadeOut = Math.Min(SamplesIn(outSeconds), _samples.Length);
        for (var i = 0; i < fadeOut; i++)
            _samples[_samples.Length - 1 - i] *= Ramp(i, fadeOut);
        return this;
    }

    /// <summary>
    /// Finishes the sound into a clip: no DC offset, peaking at <paramref name="peak"/> (at most <see cref="MaxPeak"/>)
    /// and, unless it is a loop, faded in and out over a few milliseconds. The clip gets its own copy of the samples.
    /// </summary>
    public AudioClip ToClip(string name, float peak = 0.8f)
    {
        RemoveDc();
        Normalize(Math.Clamp(peak, 0f, MaxPeak));
        if (!IsLoop)
            FadeEdges(FadeInSeconds, FadeOutSeconds);
        return new AudioClip(name, _samples.ToArray());
    }

    // 0 at i = 0 rising to just under 1 at i = n - 1: the outermost sample is always silent.
    private static float Ramp(int i, int n) => (float)(0.5 - 0.5 * Math.Cos(Math.PI * i / n));
}
