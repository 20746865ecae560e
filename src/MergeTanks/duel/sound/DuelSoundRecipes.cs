using MergeTanks.Platform;

namespace MergeTanks.Duel;

/// <summary>The duel's own sounds, made from the synthesizer where the shared recipes have no match.</summary>
public static class DuelSoundRecipes
{
    private static readonly Instrument Bell = new(Oscillator.Sine, Adsr.Hit(0.002f, 0.6f)) { Gain = 0.8f };
    private static readonly Instrument Chip = new(Oscillator.Square(0.25f), Adsr.Hit(0.002f, 0.12f)) { LowPassHz = 5000 };
    private static readonly Instrument Buzz = new(Oscillator.Saw, new Adsr(0.005f, 0.05f, 0.7f, 0.05f)) { LowPassHz = 1200 };

    /// <summary>Three wrench ratchets, then a bright two-bell chime: the tank is back in service.</summary>
    public static AudioClip Repaired()
    {
        var sound = SoundBuffer.Silence(0);
        for (var i = 0; i < 3; i++)
            sound.Mix(Ratchet((uint)(61 + i)), i * 0.09);
        sound.Mix(Bell.Play(Note.Midi("E6"), 0.5f), 0.3, 0.6f);
        sound.Mix(Bell.Play(Note.Midi("B6"), 0.6f), 0.42, 0.5f);
        return sound.ToClip("Repaired", 0.7f);
    }

    /// <summary>A clank and a motor winding down: the tank has broken down and waits for its repair.</summary>
    public static AudioClip BrokenDown()
    {
        var clank = Synth.Noise(0.25, seed: 71).LowPass(1800, 400).Envelope(Adsr.Hit(0.001f, 0.22f));
        var motor = Synth.Tone(Oscillator.Saw, Pitch.Sweep(220, 55, 0.9f), 1.0).LowPass(900, 200).Envelope(new Adsr(0.01f, 0.2f, 0.6f, 0.4f));
        return clank.Mix(motor, 0.03, 0.6f).SoftClip(1.5f).ToClip("Rapiring", 0.75f);
    }

    /// <summary>A tiny rising chirp for each flicker of the search screen's avatar.</summary>
    public static AudioClip SearchBlip() =>
        Synth.Tone(Oscillator.Triangle, Pitch.Sweep(900, 1500, 0.05f), 0.07)
            .Envelope(Adsr.Hit(0.002f, 0.065f))
            .ToClip("EffectSearch", 0.35f);

    /// <summary>A glassy shatter with a falling sparkle: blocks that vanish.</summary>
    public static AudioClip Shatter()
    {
        var glass = Synth.Noise(0.3, seed: 81).HighPass(3000).Envelope(Adsr.Hit(0.001f, 0.28f));
        var sparkle = Synth.Arpeggio(Chip, [Note.Midi("C7"), Note.Midi("G6"), Note.Midi("E6"), Note.Midi("C6")], 0.04f, 4);
        return glass.Mix(sparkle, 0.01, 0.35f).ToClip("deleteNumberBlocks", 0.6f);
    }

    /// <summary>A soft pop for a panel appearing.</summary>
    public static AudioClip PopUp() =>
        Synth.Tone(Oscillator.Sine, Pitch.Sweep(300, 900, 0.06f), 0.12)
            .Envelope(Adsr.Hit(0.002f, 0.11f))
            .ToClip("PupUp", 0.6f);

    /// <summary>Two low, short buzzes: that did not work.</summary>
    public static AudioClip Error() =>
        Buzz.Play(Note.Midi("D3"), 0.1f)
            .Mix(Buzz.Play(Note.Midi("C#3"), 0.16f), 0.16)
            .ToClip("Erorr", 0.6f);

    // One click of a ratchet: a short bright noise burst over a metallic ping.
    private static SoundBuffer Ratchet(uint seed) =>
        Synth.Noise(0.04, seed).HighPass(1500).Envelope(Adsr.Hit(0.0005f, 0.035f))
            .Mix(Synth.Tone(Oscillator.Square(0.2f), Pitch.Of(1800), 0.03).Envelope(Adsr.Hit(0.0005f, 0.025f)), 0, 0.25f);
}
