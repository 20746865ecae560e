namespace MergeTanks.Platform;

public static partial class SoundRecipes
{
    private static readonly Instrument Pluck = new(Oscillator.Triangle, Adsr.Hit(0.003f, 0.3f)) { LowPassHz = 3000 };
    private static readonly Instrument Stab = new(Oscillator.Square(), new Adsr(0.003f, 0.08f, 0.5f, 0.05f)) { LowPassHz = 3500 };
    private static readonly Instrument DriveBass = new(Oscillator.Saw, new Adsr(0.003f, 0.08f, 0.6f, 0.03f)) { LowPassHz = 900 };

    private static readonly Instrument Snare = new(Oscillator.Noise(3), Adsr.Hit(0.001f, 0.14f))
    {
        HitNote = 120,
        LowPassHz = 6000,
        HighPassHz = 400,
    };

    /// <summary>Eight easy bars in C (C, Am, F, G, twice) at 120 beats a minute: a plucked arpeggio, a bass, a simple
    /// tune and a light beat. Sixteen seconds, looping without a seam.</summary>
    public static AudioClip MenuMusic() =>
        new Pattern(beatsPerMinute: 120, stepsPerBeat: 2)
            .Track(Lead, "E5 - D5 C5 D5 - E5 - | C5 - A4 - E5 - - - | F5 - E5 D5 C5 - A4 - | B4 - - - D5 - - - |" +
                         "E5 - G5 - C6 - B5 A5 | A5 - - - E5 - - - | F5 - A5 - G5 F5 E5 D5 | D5 - - - G4 - . .", 0.5f)
            .Track(Pluck, "C4 E4 G4 E4 C5 G4 E4 G4 | A3 C4 E4 C4 A4 E4 C4 E4 | F3 A3 C4 A3 F4 C4 A3 C4 | G3 B3 D4 B3 G4 D4 B3 D4", 0.35f)
            .Track(Bass, "C3 - - - G2 - - - | A2 - - - E2 - - - | F2 - - - C3 - - - | G2 - - - D3 - - -", 0.6f)
            .Track(Kick, "x . . . x . . .", 0.7f)
            .Track(Hat, ". x . x . x . x", 0.25f)
            .Render()
            .ToClip("menu music", 0.7f);

    /// <summary>Four driving bars in A minor (Am, F, G, E) at 150 beats a minute on sixteenth notes: a pumping saw bass,
    /// square stabs and a full beat. 6.4 seconds, looping without a seam.</summary>
    public static AudioClip BattleMusic() =>
        new Pattern(beatsPerMinute: 150, stepsPerBeat: 4)
            .Track(Stab, "A4 . C5 . E5 - . . A5 - . . G5 . E5 . | F5 . E5 . C5 - . . A4 - . . C5 . F5 . |" +
                         "G5 . F5 . D5 - . . B4 - . . D5 . G5 . | G#5 - - - E5 - - - B4 - - - G#4 - E5 -", 0.4f)
            .Track(DriveBass, "A2 - A2 - A3 - A2 - A2 - A2 - A3 - G2 - | F2 - F2 - F3 - F2 - F2 - F2 - F3 - E2 - |" +
                              "G2 - G2 - G3 - G2 - G2 - G2 - G3 - A2 - | E2 - E2 - E3 - E2 - E2 - E2 - E3 - G#2 -", 0.6f)
            .Track(Kick, "x . . . x . . . x . . . x . x .", 0.8f)
            .Track(Snare, ". . . . x . . . . . . . x . . .", 0.45f)
            .Track(Hat, "x . x . x . x . x . x . x . x x", 0.2f)
            .Render()
            .SoftClip(1.5f)
            .ToClip("battle music", 0.75f);
}
