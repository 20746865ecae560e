namespace MergeTanks.Desktop;

/// <summary>Converts the game's float samples to the 16-bit ones raylib plays.</summary>
internal static class Pcm16
{
    /// <summary>Each sample scaled to 16 bits; values beyond [-1, 1] are clipped rather than wrapped around.</summary>
    public static short[] From(ReadOnlySpan<float> samples)
    {
        var pcm = new short[samples.Length];
        for (var i = 0; i < samples.Length; i++)
            pcm[i] = (short)MathF.Round(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
        return pcm;
    }
}
