namespace MergeTanks.Desktop.Tests;

public sealed class Pcm16Tests
{
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.5f, 16384)]
    [InlineData(1f, 32767)]
    [InlineData(-1f, -32767)]
    [InlineData(1.3f, 32767)] // loud peaks clip; they must not wrap round to negative
    [InlineData(-2f, -32767)]
    public void Scales_samples_to_16_bits_and_clips_beyond_full_scale(float sample, short expected)
    {
        Assert.Equal(expected, Assert.Single(Pcm16.From([sample])));
    }
}
