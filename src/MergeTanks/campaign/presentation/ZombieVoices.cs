using MergeTanks.Platform;

namespace MergeTanks.Campaign;

/// <summary>The zombies' own sounds: moans, grunts, swipes, chomps and the dying groan, made from the synthesizer.
/// A voice is a buzzing low tone through a closing low-pass, with a rough breath over it.</summary>
public static class ZombieVoices
{
    /// <summary>A long, wavering moan that sinks.</summary>
    public static AudioClip Moan(string name, float hz, double seconds, uint seed)
    {
        var voice = Synth.Tone(Oscillator.Saw, new Pitch(hz * 1.2f, hz * 0.8f, (float)seconds, 0.6f, 5.5f), seconds)
            .LowPass(700, 300).Envelope(new Adsr(0.2f, 0.3f, 0.7f, 0.4f));
        var breath = Synth.Noise(seconds, seed).LowPass(900, 300).Envelope(new Adsr(0.25f, 0.3f, 0.5f, 0.4f));
        return voice.Mix(breath, 0, 0.4f).SoftClip(1.4f).ToClip(name, 0.6f);
    }

    /// <summary>A short grunt of pain.</summary>
    public static AudioClip Grunt(string name, float hz, uint seed)
    {
        var voice = Synth.Tone(Oscillator.Saw, new Pitch(hz, hz * 0.7f, 0.16f, 0.4f, 14), 0.2).LowPass(1100, 400).Envelope(new Adsr(0.01f, 0.08f, 0.5f, 0.08f));
        var splat = Synth.Noise(0.08, seed).LowPass(1800).Envelope(Adsr.Hit(0.001f, 0.07f));
        return voice.Mix(splat, 0, 0.6f).SoftClip(1.6f).ToClip(name, 0.7f);
    }

    /// <summary>A swing of the arm: a growl and the whoosh of the blow.</summary>
    public static AudioClip Swipe(string name, uint seed)
    {
        var growl = Synth.Tone(Oscillator.Saw, new Pitch(120, 95, 0.3f, 0.9f, 9), 0.32).LowPass(800).Envelope(new Adsr(0.03f, 0.1f, 0.6f, 0.1f));
        var whoosh = Synth.Noise(0.2, seed).LowPass(600, 3500).HighPass(250).Envelope(new Adsr(0.08f, 0.12f, 0, 0));
        return growl.Mix(whoosh, 0.12, 0.7f).SoftClip(1.5f).ToClip(name, 0.7f);
    }

    /// <summary>Teeth on stone: two crunchy bites.</summary>
    public static AudioClip Chomp()
    {
        static SoundBuffer Bite() => Synth.Noise(0.09, seed: 61).LowPass(2600, 500).Envelope(Adsr.Hit(0.001f, 0.08f))
            .Mix(Synth.Tone(Oscillator.Sine, Pitch.Sweep(160, 90, 0.05f), 0.08).Envelope(Adsr.Hit(0.001f, 0.07f)), 0, 0.6f);
        return Bite().Mix(Bite(), 0.13, 0.8f).SoftClip(1.5f).ToClip("ZombieEat", 0.75f);
    }

    /// <summary>The dying groan, falling away, and the body hitting the ground.</summary>
    public static AudioClip Death()
    {
        var groan = Synth.Tone(Oscillator.Saw, new Pitch(150, 60, 0.7f, 0.7f, 6), 0.75).LowPass(900, 200).Envelope(new Adsr(0.03f, 0.3f, 0.5f, 0.3f));
        var thump = Synth.Tone(Oscillator.Sine, Pitch.Sweep(90, 40, 0.15f), 0.25).Envelope(Adsr.Hit(0.002f, 0.23f));
        var dust = Synth.Noise(0.2, seed: 71).LowPass(1200).Envelope(Adsr.Hit(0.002f, 0.18f));
        return groan.Mix(thump, 0.55, 0.9f).Mix(dust, 0.55, 0.4f).SoftClip(1.5f).ToClip("dieZombie", 0.75f);
    }
}
