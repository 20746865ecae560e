namespace MergeTanks.Platform;

/// <summary>
/// How a note sounds: an oscillator, a loudness curve, optional filters, a pitch sweep at the start of each note
/// (a drum's drop, a pluck's bend) and a vibrato. A note sounds as long as it is held, plus the release.
/// </summary>
public sealed record Instrument(Oscillator Oscillator, Adsr Envelope)
{
    public float Gain { get; init; } = 1;

    /// <summary>Low-pass cutoff in Hz that softens the tone; 0 for none.</summary>
    public float LowPassHz { get; init; }

    /// <summary>High-pass cutoff in Hz that thins the tone; 0 for none.</summary>
    public float HighPassHz { get; init; }

    /// <summary>Semitones the pitch moves over <see cref="SweepSeconds"/> from the note's start (negative falls).</summary>
    public float SweepSemitones { get; init; }
    public float SweepSeconds { get; init; }

    public float VibratoSemitones { get; init; }
    public float VibratoHz { get; init; }

    /// <summary>The note a hit ("x" in a <see cref="Pattern"/>) plays: for drums, which have no tune.</summary>
    public int HitNote { get; init; } = 60;

    public SoundBuffer Play(int midi, float seconds) => Play(Note.Hz(midi), seconds);

    public SoundBuffer Play(float hz, float seconds)
    {
        var pitch = new Pitch(hz, hz * MathF.Pow(2, SweepSemitones / 12), SweepSeconds, VibratoSemitones, VibratoHz);
        var note = Synth.Tone(Oscillator, pitch, Envelope.HeldFor(seconds) + Envelope.Release).Envelope(Envelope);
        if (LowPassHz > 0)
            note.LowPass(LowPassHz);
        if (HighPassHz > 0)
            note.HighPass(HighPassHz);
        return note.Gain(Gain);
    }
}
