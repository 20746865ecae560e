using MergeTanks.Platform;

namespace MergeTanks.Tests.Platform.Audio;

public class SynthTests
{
    public static TheoryData<Oscillator> Oscillators => new(
        Oscillator.Sine, Oscillator.Triangle, Oscillator.Saw, Oscillator.Square(), Oscillator.Square(0.125f), Oscillator.Noise(9));

    [Theory]
    [MemberData(nameof(Oscillators))]
    public void Oscillators_stay_within_one_and_centre_on_zero(Oscillator oscillator)
    {
        // 1000 Hz for 0.5 s is a whole number of cycles, so a centred wave averages to zero (a thin pulse that is not
        // centred would average -0.75).
        var samples = Synth.Tone(oscillator, Pitch.Of(1000), 0.5).Samples.ToArray();
        Assert.InRange(samples.Max(MathF.Abs), 0.5f, 1f);
        Assert.InRange(samples.Average(s => (double)s), -0.05, 0.05);
    }

    [Theory]
    [InlineData("A4", 69, 440.0)]
    [InlineData("C4", 60, 261.626)]
    [InlineData("C#4", 61, 277.183)]
    [InlineData("Db4", 61, 277.183)]
    [InlineData("B3", 59, 246.942)]
    [InlineData("e2", 40, 82.407)]
    [InlineData("C-1", 0, 8.176)]
    public void Note_names_give_midi_numbers_and_frequencies(string name, int midi, double hz)
    {
        Assert.Equal(midi, Note.Midi(name));
        Assert.Equal(hz, Note.Hz(name), 0.01);
    }

    [Theory]
    [InlineData("")]
    [InlineData("H2")]
    [InlineData("C")]
    [InlineData("C#x")]
    public void Bad_note_names_are_refused(string name) => Assert.Throws<FormatException>(() => Note.Midi(name));

    [Fact]
    public void A_pattern_is_exactly_its_steps_long_and_a_note_ringing_past_the_end_carries_on_at_the_start()
    {
        var ringing = new Instrument(Oscillator.Sine, new Adsr(0.01f, 0, 1, 0.4f));
        var loop = new Pattern(beatsPerMinute: 120, stepsPerBeat: 1)
            .Track(ringing, ". . . C4")
            .Track(ringing, "C5 .")
            .Render();
        Assert.True(loop.IsLoop);
        Assert.Equal(SoundBuffer.SamplesIn(2.0), loop.Length);
        var samples = loop.Samples.ToArray();
        // The short track repeats: its note sounds at step 0 and again at step 2, and the last note's release wraps
        // round over the start, so the start is louder than the quiet stretch before step 2.
        Assert.True(Loudness(samples, 0, 0.1) > 0.3);
        Assert.True(Loudness(samples, 1.0, 1.1) > 0.3);
        Assert.True(Loudness(samples, 0, 0.1) > Loudness(samples, 0.8, 0.9) + 0.1);
    }

    [Theory]
    [InlineData("- C4", typeof(FormatException))] // holds nothing
    [InlineData("C4 . -", typeof(FormatException))] // holds a rest
    [InlineData("C4 . .", typeof(InvalidOperationException))] // the other track's 2 steps do not fill 3 evenly
    public void Broken_pattern_lines_are_refused(string line, Type error)
    {
        var instrument = new Instrument(Oscillator.Sine, Adsr.Hit(0.01f, 0.1f));
        Assert.Throws(error, () => new Pattern(120, 1).Track(instrument, line).Track(instrument, "C4 .").Render());
    }

    private static double Loudness(float[] samples, double from, double to)
    {
        var a = SoundBuffer.SamplesIn(from);
        var b = SoundBuffer.SamplesIn(to);
        return samples[a..b].Max(MathF.Abs);
    }
}
