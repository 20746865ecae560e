namespace MergeTanks.Platform;

public static partial class SoundRecipes
{
    private static readonly Instrument Lead = new(Oscillator.Square(0.25f), new Adsr(0.005f, 0.12f, 0.55f, 0.08f))
    {
        LowPassHz = 4000,
        VibratoSemitones = 0.08f,
        VibratoHz = 5.5f,
    };

    private static readonly Instrument Mellow = new(Oscillator.Saw, new Adsr(0.02f, 0.1f, 0.7f, 0.12f)) { LowPassHz = 1400 };

    /// <summary>A rising C major arpeggio that lands on a bright, shimmering chord.</summary>
    public static AudioClip WinJingle()
    {
        var run = Synth.Arpeggio(Lead, [Note.Midi("C5"), Note.Midi("E5"), Note.Midi("G5"), Note.Midi("C6")], 0.09f, 4);
        var ringing = Lead with { Envelope = new Adsr(0.005f, 0.2f, 0.5f, 0.35f), VibratoSemitones = 0.15f };
        var landing = Synth.Chord(ringing, [.. Chord.Major("C5"), Note.Midi("C6")], 0.45f);
        return run.Mix(landing, 0.36).Mix(Bass.Play(Note.Midi("C3"), 0.6f), 0.36, 0.6f).ToClip("win jingle", 0.8f);
    }

    /// <summary>Three notes sliding down and a long, wobbling fourth over A minor: the sad trombone of tanks.</summary>
    public static AudioClip LoseJingle()
    {
        var fall = Synth.Arpeggio(Mellow, [Note.Midi("G4"), Note.Midi("F#4"), Note.Midi("F4")], 0.26f, 3);
        var last = (Mellow with { VibratoSemitones = 0.35f, VibratoHz = 4.5f }).Play(Note.Midi("E4"), 0.7f);
        var under = Synth.Chord(Bass, Chord.Minor("A2"), 0.7f);
        return fall.Mix(last, 0.78).Mix(under, 0.78, 0.5f).ToClip("lose jingle", 0.75f);
    }
}
