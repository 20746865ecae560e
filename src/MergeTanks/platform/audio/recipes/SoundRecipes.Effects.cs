namespace MergeTanks.Platform;

public static partial class SoundRecipes
{
    // A major pentatonic climb from C5: every bigger merge pops one step higher, and any run of them sounds in tune.
    private static readonly int[] PopSteps = [0, 2, 4, 7, 9, 12, 14];

    /// <summary>A short, soft button press.</summary>
    public static AudioClip Click() =>
        Synth.Tone(Oscillator.Sine, Pitch.Sweep(2200, 1100, 0.02f), 0.04)
            .Envelope(Adsr.Hit(0.0005f, 0.035f))
            .Mix(Snap(0.015, 11), 0, 0.35f)
            .ToClip("click", 0.5f);

    /// <summary>Air rushing past as two blocks trade places.</summary>
    public static AudioClip SwapWhoosh() =>
        Synth.Noise(0.24, seed: 21)
            .LowPass(500, 4000)
            .HighPass(250)
            .Envelope(new Adsr(0.09f, 0.15f, 0, 0))
            .Mix(Synth.Tone(Oscillator.Sine, Pitch.Sweep(260, 520, 0.2f), 0.24).Envelope(new Adsr(0.08f, 0.16f, 0, 0)), 0, 0.15f)
            .ToClip("swap whoosh", 0.55f);

    /// <summary>A bubbly pop for a merge; <paramref name="level"/> 1..7 (clamped) raises its pitch.</summary>
    public static AudioClip MergePop(int level)
    {
        level = Math.Clamp(level, 1, PopSteps.Length);
        var hz = Note.Hz(Note.Midi("C5") + PopSteps[level - 1]);
        var body = Synth.Tone(Oscillator.Sine, Pitch.Sweep(hz * 0.5f, hz, 0.035f), 0.22).Envelope(Adsr.Hit(0.002f, 0.2f));
        var sparkle = Synth.Tone(Oscillator.Triangle, Pitch.Of(hz * 2), 0.12).Envelope(Adsr.Hit(0.002f, 0.1f));
        return body.Mix(sparkle, 0.01, 0.3f).Mix(Snap(0.02, 31), 0, 0.25f).ToClip($"merge pop {level}", 0.7f);
    }

    /// <summary>A tank gun: a falling low thump under a burst of blast noise and a sharp crack.</summary>
    public static AudioClip CannonShot()
    {
        var thump = Synth.Tone(Oscillator.Sine, Pitch.Sweep(140, 42, 0.12f), 0.45).Envelope(Adsr.Hit(0.002f, 0.42f));
        var blast = Synth.Noise(0.35, seed: 41).LowPass(3000, 300).Envelope(Adsr.Hit(0.001f, 0.33f));
        return thump.Mix(blast, 0, 0.7f).Mix(Snap(0.03, 43), 0, 0.4f).SoftClip(2).ToClip("cannon shot", 0.85f);
    }

    /// <summary>A big boom that rolls away: darkening noise, a low rumble and a sub drop.</summary>
    public static AudioClip Explosion()
    {
        var roar = Synth.Noise(1.4, seed: 51).LowPass(2500, 120).Envelope(Adsr.Hit(0.004f, 1.35f));
        var rumble = Synth.Tone(Oscillator.Noise(53), Pitch.Sweep(160, 40, 1.2f), 1.4).LowPass(300).Envelope(Adsr.Hit(0.01f, 1.35f));
        var boom = Synth.Tone(Oscillator.Sine, Pitch.Sweep(90, 30, 0.5f), 0.8).Envelope(Adsr.Hit(0.003f, 0.75f));
        return roar.Mix(rumble, 0, 0.8f).Mix(boom, 0, 0.9f).SoftClip(2.5f).ToClip("explosion", 0.9f);
    }

    /// <summary>The classic two-note coin: a short B5 jumping to a ringing E6.</summary>
    public static AudioClip Coin()
    {
        var first = Synth.Tone(Oscillator.Square(), Pitch.Of(Note.Hz("B5")), 0.07).Envelope(new Adsr(0.002f, 0, 1, 0.01f));
        var second = Synth.Tone(Oscillator.Square(), Pitch.Of(Note.Hz("E6")), 0.35).Envelope(Adsr.Hit(0.002f, 0.33f));
        return first.Then(second).LowPass(5000).ToClip("coin", 0.6f);
    }

    /// <summary>A dry clock tick for countdowns.</summary>
    public static AudioClip Tick() =>
        Synth.Tone(Oscillator.Triangle, Pitch.Sweep(1900, 1500, 0.015f), 0.03)
            .Envelope(Adsr.Hit(0.0005f, 0.028f))
            .HighPass(400)
            .ToClip("tick", 0.45f);

    // A tiny burst of bright noise: the transient that makes a sound feel crisp.
    private static SoundBuffer Snap(double seconds, uint seed) =>
        Synth.Noise(seconds, seed).HighPass(2000).Envelope(Adsr.Hit(0.0005f, (float)seconds * 0.8f));
}
