using MergeTanks.Platform;

namespace MergeTanks.Campaign;

/// <summary>The campaign's sounds of the tank, the abilities and the rewards, made from the synthesizer.</summary>
public static class StorySoundRecipes
{
    private static readonly Instrument Bell = new(Oscillator.Sine, Adsr.Hit(0.002f, 0.5f)) { Gain = 0.8f };
    private static readonly Instrument Glass = new(Oscillator.Triangle, Adsr.Hit(0.002f, 0.35f)) { LowPassHz = 7000 };
    private static readonly Instrument Brass = new(Oscillator.Saw, new Adsr(0.02f, 0.12f, 0.7f, 0.2f)) { LowPassHz = 2600, VibratoSemitones = 0.1f, VibratoHz = 5f };

    // A rising scale over the five cells: each fills a step higher, the fifth sounds like the gun's ready.
    private static readonly int[] GaugeSteps = [0, 3, 5, 7, 12];

    /// <summary>One cell of the fire gauge lighting: a short fiery flare, higher for every cell; the fifth rings.</summary>
    public static AudioClip GaugeCell(int cell)
    {
        var hz = Note.Hz(Note.Midi("A4") + GaugeSteps[Math.Clamp(cell, 1, 5) - 1]);
        var flare = Synth.Noise(0.18, seed: (uint)(300 + cell)).LowPass(900, 5000).HighPass(300).Envelope(new Adsr(0.02f, 0.14f, 0, 0));
        var tone = Synth.Tone(Oscillator.Square(0.3f), Pitch.Sweep(hz * 0.75f, hz, 0.06f), 0.2).LowPass(3500).Envelope(Adsr.Hit(0.004f, 0.18f));
        var sound = flare.Mix(tone, 0.01, 0.5f);
        if (cell >= 5)
            sound.Mix(Synth.Chord(Bell, Chord.Major(Note.Midi("A5")), 0.4f), 0.05, 0.6f);
        return sound.ToClip("Fire" + cell, 0.7f);
    }

    /// <summary>Healing: a warm swell under a sparkling climb.</summary>
    public static AudioClip Heal()
    {
        var climb = Synth.Arpeggio(Glass, [Note.Midi("C6"), Note.Midi("E6"), Note.Midi("G6"), Note.Midi("C7"), Note.Midi("E7")], 0.07f, 5);
        var swell = Synth.Chord(new Instrument(Oscillator.Sine, new Adsr(0.15f, 0.2f, 0.6f, 0.35f)), Chord.Major("C4"), 0.6f);
        var air = Synth.Noise(0.8, seed: 311).HighPass(4000).Envelope(new Adsr(0.2f, 0.3f, 0.2f, 0.3f));
        return swell.Mix(climb, 0.05, 0.7f).Mix(air, 0, 0.12f).ToClip("HpAb", 0.75f);
    }

    /// <summary>The bomb: a heavy breech closing, then a low charge swelling up.</summary>
    public static AudioClip BombLoad()
    {
        static SoundBuffer Chunk() => Synth.Noise(0.12, seed: 321).LowPass(2000, 300).Envelope(Adsr.Hit(0.001f, 0.1f))
            .Mix(Synth.Tone(Oscillator.Square(0.2f), Pitch.Of(900), 0.05).Envelope(Adsr.Hit(0.001f, 0.04f)), 0, 0.3f);
        var charge = Synth.Tone(Oscillator.Saw, Pitch.Sweep(55, 160, 0.55f), 0.6).LowPass(600, 1800).Envelope(new Adsr(0.3f, 0.1f, 0.6f, 0.15f));
        return Chunk().Mix(Chunk(), 0.16, 0.8f).Mix(charge, 0.2, 0.6f).SoftClip(1.6f).ToClip("BoombAb", 0.8f);
    }

    /// <summary>The wall called up: a rushing rise and a stony clack.</summary>
    public static AudioClip WallSummon()
    {
        var rush = Synth.Noise(0.45, seed: 331).LowPass(400, 3000).Envelope(new Adsr(0.3f, 0.15f, 0, 0));
        var clack = Synth.Noise(0.08, seed: 333).LowPass(2500).Envelope(Adsr.Hit(0.001f, 0.07f))
            .Mix(Synth.Tone(Oscillator.Triangle, Pitch.Sweep(320, 200, 0.05f), 0.08).Envelope(Adsr.Hit(0.001f, 0.07f)), 0, 0.6f);
        return rush.Mix(clack, 0.4).ToClip("WallAb", 0.7f);
    }

    /// <summary>The wall landing: a heavy thud and rattling debris.</summary>
    public static AudioClip WallThud()
    {
        var thud = Synth.Tone(Oscillator.Sine, Pitch.Sweep(110, 38, 0.2f), 0.4).Envelope(Adsr.Hit(0.002f, 0.38f));
        var crash = Synth.Noise(0.35, seed: 341).LowPass(3000, 250).Envelope(Adsr.Hit(0.002f, 0.33f));
        var rattle = SoundBuffer.Silence(0);
        for (var i = 0; i < 5; i++)
            rattle.Mix(Synth.Noise(0.03, seed: (uint)(343 + i)).HighPass(1500).Envelope(Adsr.Hit(0.001f, 0.025f)), 0.08 + i * 0.05, 0.5f - i * 0.07f);
        return thud.Mix(crash, 0, 0.7f).Mix(rattle, 0, 0.5f).SoftClip(1.8f).ToClip("wallFalling", 0.85f);
    }

    /// <summary>A star lighting: two bell notes a fifth apart, with a sparkle.</summary>
    public static AudioClip Star()
    {
        var sparkle = Synth.Noise(0.25, seed: 351).HighPass(6000).Envelope(Adsr.Hit(0.002f, 0.24f));
        return Bell.Play(Note.Midi("E6"), 0.3f).Mix(Bell.Play(Note.Midi("B6"), 0.4f), 0.09).Mix(sparkle, 0.05, 0.15f).ToClip("GotAStar", 0.7f);
    }

    /// <summary>A reward box opening: a creak, then a magic climb landing on a bright chord.</summary>
    public static AudioClip BoxGift()
    {
        var creak = Synth.Tone(Oscillator.Saw, new Pitch(180, 260, 0.2f, 0.6f, 22), 0.22).LowPass(1200).Envelope(new Adsr(0.02f, 0.1f, 0.5f, 0.08f));
        var climb = Synth.Arpeggio(Glass, [Note.Midi("G5"), Note.Midi("C6"), Note.Midi("E6"), Note.Midi("G6")], 0.06f, 4);
        var chord = Synth.Chord(Bell, [.. Chord.Major("C6"), Note.Midi("C7")], 0.6f);
        return creak.Gain(0.5f).Mix(climb, 0.18).Mix(chord, 0.42, 0.8f).ToClip("GotBoxGift", 0.8f);
    }

    /// <summary>The win: a brass fanfare of three stabs and a held chord.</summary>
    public static AudioClip Fanfare()
    {
        var sound = SoundBuffer.Silence(0);
        sound.Mix(Synth.Chord(Brass, Chord.Major("G4"), 0.12f), 0);
        sound.Mix(Synth.Chord(Brass, Chord.Major("G4"), 0.12f), 0.16);
        sound.Mix(Synth.Chord(Brass, Chord.Major("G4"), 0.12f), 0.32);
        sound.Mix(Synth.Chord(Brass, [.. Chord.Major("C5"), Note.Midi("C6")], 0.8f), 0.5);
        sound.Mix(Bell.Play(Note.Midi("C7"), 0.5f), 0.5, 0.3f);
        return sound.ToClip("Wining", 0.8f);
    }

    /// <summary>The tank's gun, with <paramref name="weight"/> from 0 (light) to 1 (full boom).</summary>
    public static AudioClip Cannon(string name, float weight)
    {
        var thump = Synth.Tone(Oscillator.Sine, Pitch.Sweep(120 + 60 * (1 - weight), 38, 0.14f), 0.5).Envelope(Adsr.Hit(0.002f, 0.45f));
        var blast = Synth.Noise(0.4, seed: 361).LowPass(3500, 250).Envelope(Adsr.Hit(0.001f, 0.38f));
        var crack = Synth.Noise(0.03, seed: 363).HighPass(2000).Envelope(Adsr.Hit(0.0005f, 0.025f));
        return thump.Mix(blast, 0, 0.5f + 0.3f * weight).Mix(crack, 0, 0.4f).SoftClip(2).ToClip(name, 0.85f);
    }

    /// <summary>Balloons bursting: a sharp pop and a rubbery flap.</summary>
    public static AudioClip BalloonPop()
    {
        static SoundBuffer Pop() => Synth.Noise(0.06, seed: 371).HighPass(800).Envelope(Adsr.Hit(0.0005f, 0.05f));
        var flap = Synth.Tone(Oscillator.Square(0.4f), new Pitch(420, 160, 0.25f, 1.5f, 30), 0.3).LowPass(1500).Envelope(Adsr.Hit(0.01f, 0.28f));
        return Pop().Mix(Pop(), 0.07, 0.7f).Mix(flap, 0.02, 0.35f).ToClip("ballonBrow", 0.8f);
    }

    /// <summary>A zombie vanishing at a lost level: a soft puff and a hollow pop.</summary>
    public static AudioClip Poof()
    {
        var puff = Synth.Noise(0.3, seed: 381).LowPass(2200, 300).Envelope(new Adsr(0.02f, 0.26f, 0, 0));
        var pop = Synth.Tone(Oscillator.Sine, Pitch.Sweep(300, 700, 0.05f), 0.1).Envelope(Adsr.Hit(0.002f, 0.09f));
        return puff.Mix(pop, 0, 0.5f).ToClip("pochZombie", 0.7f);
    }

    /// <summary>A zombie's blow on the tank's armour: a metal clang that rings a moment.</summary>
    public static AudioClip Clang(string name, float hz, uint seed)
    {
        var hit = Synth.Noise(0.05, seed).HighPass(1200).Envelope(Adsr.Hit(0.0005f, 0.04f));
        var ring = Synth.Tone(Oscillator.Square(0.2f), Pitch.Of(hz), 0.35).Mix(Synth.Tone(Oscillator.Sine, Pitch.Of(hz * 2.76f), 0.3), 0, 0.5f)
            .LowPass(4000).Envelope(Adsr.Hit(0.001f, 0.33f));
        return hit.Mix(ring, 0, 0.45f).ToClip(name, 0.75f);
    }
}
