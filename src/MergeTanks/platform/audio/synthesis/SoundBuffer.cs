namespace MergeTanks.Platform;

/// <summary>
/// Samples being made into a sound, at <see cref="AudioClip.DefaultSampleRate"/>. Operations change the buffer in
/// place and return it, so a recipe reads as a chain; <see cref="ToClip"/> finishes it. A loop buffer wraps around:
/// what is mixed in past its end continues at its start and filters run as if it repeated forever, so the clip
/// made from it loops without a seam.
/// </summary>
public sealed partial class SoundBuffer
{
    public const int SampleRate = AudioClip.DefaultSampleRate;

    private float[] _samples;

    private SoundBuffer(int length, bool isLoop)
    {
        _samples = new float[length];
        IsLoop = isLoop;
    }

    /// <summary>A silent start to mix into; a loop keeps this length for good.</summary>
    public static SoundBuffer Silence(double seconds, bool isLoop = false) => new(SamplesIn(seconds), isLoop);

    public bool IsLoop { get; }
    public int Length => _samples.Length;
    public double Duration => (double)_samples.Length / SampleRate;

    internal Span<float> Samples => _samples;

    public static int SamplesIn(double seconds) => (int)Math.Round(Math.Max(0, seconds) * SampleRate);

    /// <summary>Adds <paramref name="other"/> × <paramref name="gain"/> starting <paramref name="atSeconds"/> in.
    /// A plain buffer grows to fit; a loop wraps the overhang round to its start.</summary>
    public SoundBuffer Mix(SoundBuffer other, double atSeconds = 0, float gain = 1)
    {
        var at = SamplesIn(atSeconds);
        if (IsLoop)
        {
            if (_samples.Length > 0)
                for (var i = 0; i < other.Length; i++)
                    _samples[(at + i) % _samples.Length] += other._samples[i] * gain;
            return this;
        }
        if (at + other.Length > _samples.Length)
            Array.Resize(ref _samples, at + other.Length);
        for (var i = 0; i < other.Length; i++)
            _samples[at + i] += other._samples[i] * gain;
        return this;
    }

    /// <summary>Appends <paramref name="next"/> right after this sound.</summary>
    public SoundBuffer Then(SoundBuffer next) => Mix(next, Duration);

    public SoundBuffer Gain(float gain)
    {
        for (var i = 0; i < _samples.Length; i++)
            _samples[i] *= gain;
        return this;
    }

    /// <summary>Shapes the loudness by <paramref name="envelope"/>, held until the release must begin to end with the sound.</summary>
    public SoundBuffer Envelope(Adsr envelope)
    {
        var gate = Math.Max(0, Duration - envelope.Release);
        for (var i = 0; i < _samples.Length; i++)
            _samples[i] *= envelope.Level((double)i / SampleRate, gate);
        return this;
    }
}
