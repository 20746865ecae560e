namespace MergeTanks.Platform;

/// <summary>
/// Where sounds begin: tones from an oscillator and a pitch, noise, chords and arpeggios played on an
/// <see cref="Instrument"/>. Everything is computed, nothing is random: the same call always gives the same samples.
/// Shape the result with <see cref="SoundBuffer"/>'s operations and finish it with <see cref="SoundBuffer.ToClip"/>.
/// </summary>
public static class Synth
{
    /// <summary>A noise pitch that draws a new value every sample: plain hiss, to be coloured by filters.</summary>
    public const float WhiteNoiseHz = SoundBuffer.SampleRate / 2f;

    public static SoundBuffer Tone(Oscillator oscillator, Pitch pitch, double seconds)
    {
        var buffer = SoundBuffer.Silence(seconds);
        var samples = buffer.Samples;
        var cycles = 0.0;
        for (var i = 0; i < samples.Length; i++)
        {
            var step = pitch.HzAt((double)i / SoundBuffer.SampleRate) / SoundBuffer.SampleRate;
            samples[i] = oscillator.Sample(cycles, step);
            cycles += step;
        }
        return buffer;
    }

    public static SoundBuffer Noise(double seconds, uint seed = 1) => Tone(Oscillator.Noise(seed), Pitch.Of(WhiteNoiseHz), seconds);

    /// <summary>The notes sounded together, each at 1/√n so a big chord is not much louder than one note.</summary>
    public static SoundBuffer Chord(Instrument instrument, IReadOnlyList<int> midiNotes, float seconds)
    {
        var chord = SoundBuffer.Silence(0);
        var gain = 1 / MathF.Sqrt(Math.Max(1, midiNotes.Count));
        foreach (var midi in midiNotes)
            chord.Mix(instrument.Play(midi, seconds), 0, gain);
        return chord;
    }

    /// <summary>The notes one after another, <paramref name="stepSeconds"/> apart, cycling through them for
    /// <paramref name="steps"/> steps; each rings on over the next as its release allows.</summary>
    public static SoundBuffer Arpeggio(Instrument instrument, IReadOnlyList<int> midiNotes, float stepSeconds, int steps)
    {
        var arpeggio = SoundBuffer.Silence(0);
        for (var i = 0; i < steps && midiNotes.Count > 0; i++)
            arpeggio.Mix(instrument.Play(midiNotes[i % midiNotes.Count], stepSeconds), i * (double)stepSeconds);
        return arpeggio;
    }
}
