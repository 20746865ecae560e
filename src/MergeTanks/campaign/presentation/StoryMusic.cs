using MergeTanks.Platform;

namespace MergeTanks.Campaign;

/// <summary>The level's music: a creeping, cheeky march in D minor, looping without a seam.</summary>
public static class StoryMusic
{
    private static readonly Instrument Organ = new(Oscillator.Square(0.35f), new Adsr(0.01f, 0.1f, 0.6f, 0.08f))
    {
        LowPassHz = 2400,
        VibratoSemitones = 0.12f,
        VibratoHz = 6f,
    };

    private static readonly Instrument Pizz = new(Oscillator.Triangle, Adsr.Hit(0.003f, 0.22f)) { LowPassHz = 2500 };
    private static readonly Instrument Tuba = new(Oscillator.Saw, new Adsr(0.01f, 0.1f, 0.6f, 0.05f)) { LowPassHz = 700 };
    private static readonly Instrument Kick = new(Oscillator.Sine, Adsr.Hit(0.001f, 0.2f)) { HitNote = 50, SweepSemitones = -24, SweepSeconds = 0.06f };
    private static readonly Instrument Rim = new(Oscillator.Noise(9), Adsr.Hit(0.001f, 0.05f)) { HitNote = 110, HighPassHz = 2500, Gain = 0.6f };

    /// <summary>Eight bars at 108 beats a minute on eighth notes: a walking tuba, plucked chords, a sly organ tune
    /// and a light beat. About 17.8 seconds.</summary>
    public static AudioClip ZombieMarch() =>
        new Pattern(beatsPerMinute: 108, stepsPerBeat: 2)
            .Track(Organ, "D5 . F5 . A5 - G5 F5 | E5 - C#5 - A4 - . . | D5 . F5 . A5 - Bb5 A5 | G5 - E5 - C#5 - . . |" +
                          "F5 - E5 D5 E5 - F5 G5 | A5 - . . D6 - C6 Bb5 | A5 G5 F5 E5 F5 - E5 - | D5 - - - . . . .", 0.42f)
            .Track(Pizz, ". D4+F4 . D4+F4 . D4+F4 . D4+F4 | . C#4+E4 . C#4+E4 . C#4+G4 . C#4+G4 |" +
                         ". D4+F4 . D4+F4 . D4+G4 . D4+G4 | . C#4+E4 . C#4+E4 . C#4+A4 . C#4+A4", 0.3f)
            .Track(Tuba, "D3 . A2 . D3 . A2 . | A2 . E2 . A2 . C#3 . | D3 . A2 . G2 . Bb2 . | A2 . E2 . A2 . A2 .", 0.55f)
            .Track(Kick, "x . . . x . . .", 0.6f)
            .Track(Rim, ". . x . . . x x", 0.3f)
            .Render()
            .ToClip("BgGame", 0.65f);
}
