using MergeTanks.Platform;

namespace MergeTanks.Tank;

/// <summary>
/// The tanks' own sounds, made from the synthesizer once per run on first use and shared (clips never change once
/// made): each beast's battle cry with its shots, the clank of a hit, the breakdown, the cheer and the cry at the
/// end of a duel. The designer file names them by <see cref="AudioClip.Name"/>.
/// </summary>
public static class TankSoundRecipes
{
    private static readonly Lazy<Dictionary<string, AudioClip>> Made = new(Make);
    private static readonly Instrument Horn = new(Oscillator.Square(0.3f), new Adsr(0.005f, 0.06f, 0.6f, 0.05f)) { LowPassHz = 3500 };

    /// <summary>The clip named <paramref name="name"/>, or null when there is none.</summary>
    public static AudioClip? Find(string name) => Made.Value.GetValueOrDefault(name);

    public static IEnumerable<string> Names => Made.Value.Keys;

    private static Dictionary<string, AudioClip> Make()
    {
        AudioClip[] clips =
        [
            Growl("DinoRoar", 130, 70, 0.45, noise: 0.8f),
            Growl("YetiRoar", 95, 150, 0.5, noise: 0.55f),
            Hoot(),
            Snap(),
            Squeak(),
            Clank(),
            BrokenWhistle(),
            Cheer(),
            Cry(),
        ];
        var byName = new Dictionary<string, AudioClip>();
        foreach (var clip in clips)
            byName.Add(clip.Name, clip);
        return byName;
    }

    /// <summary>A throaty roar: a buzzing voice swept from one pitch to another under rough breath.</summary>
    private static AudioClip Growl(string name, float fromHz, float toHz, double seconds, float noise)
    {
        var voice = Synth.Tone(Oscillator.Saw, new Pitch(fromHz, toHz, (float)seconds, 0.8f, 11f), seconds)
            .LowPass(900).Envelope(new Adsr(0.03f, 0.1f, 0.7f, 0.15f));
        var breath = Synth.Noise(seconds, seed: 91).LowPass(1400, 500).Envelope(new Adsr(0.02f, 0.1f, 0.6f, 0.15f));
        return voice.Mix(breath, 0, noise).SoftClip(1.8f).ToClip(name, 0.7f);
    }

    /// <summary>The gorilla's two hoots, the second higher.</summary>
    private static AudioClip Hoot()
    {
        var first = Synth.Tone(Oscillator.Triangle, new Pitch(210, 260, 0.12f, 0.5f, 8f), 0.16).Envelope(new Adsr(0.02f, 0.05f, 0.6f, 0.05f));
        var second = Synth.Tone(Oscillator.Triangle, new Pitch(260, 330, 0.14f, 0.5f, 8f), 0.2).Envelope(new Adsr(0.02f, 0.05f, 0.6f, 0.08f));
        return first.Mix(second, 0.17).LowPass(1800).ToClip("GorillaHoot", 0.7f);
    }

    /// <summary>The crocodile's jaws snapping shut: a hard click over a short low thud.</summary>
    private static AudioClip Snap()
    {
        var thud = Synth.Tone(Oscillator.Sine, Pitch.Sweep(180, 70, 0.08f), 0.12).Envelope(Adsr.Hit(0.001f, 0.11f));
        return Click(93).Mix(Click(94), 0.09, 0.7f).Mix(thud, 0.09, 0.8f).ToClip("CrocoSnap", 0.7f);
    }

    private static SoundBuffer Click(uint seed) =>
        Synth.Noise(0.05, seed).HighPass(2500).Envelope(Adsr.Hit(0.0005f, 0.045f));

    /// <summary>The rabbit's bright little squeak.</summary>
    private static AudioClip Squeak() =>
        Synth.Tone(Oscillator.Sine, new Pitch(1100, 1700, 0.09f, 0.3f, 20f), 0.14)
            .Envelope(Adsr.Hit(0.004f, 0.13f))
            .ToClip("RabbitSqueak", 0.55f);

    /// <summary>A shell striking armour: a ringing clank.</summary>
    private static AudioClip Clank()
    {
        var strike = Synth.Noise(0.12, seed: 95).LowPass(4000, 800).Envelope(Adsr.Hit(0.0005f, 0.11f));
        var ring = Synth.Tone(Oscillator.Square(0.3f), Pitch.Of(740), 0.3).LowPass(2500).Envelope(Adsr.Hit(0.001f, 0.28f));
        return strike.Mix(ring, 0, 0.35f).Mix(Synth.Tone(Oscillator.Sine, Pitch.Of(1110), 0.25).Envelope(Adsr.Hit(0.001f, 0.22f)), 0, 0.25f)
            .SoftClip(1.4f).ToClip("TankHit", 0.75f);
    }

    /// <summary>A bonk and a whistle falling away: seeing stars.</summary>
    private static AudioClip BrokenWhistle()
    {
        var bonk = Synth.Tone(Oscillator.Sine, Pitch.Sweep(320, 160, 0.06f), 0.14).Envelope(Adsr.Hit(0.001f, 0.13f));
        var whistle = Synth.Tone(Oscillator.Sine, new Pitch(1400, 300, 0.7f, 0.4f, 9f), 0.75).Envelope(new Adsr(0.01f, 0.1f, 0.7f, 0.2f));
        return bonk.Mix(whistle, 0.08, 0.45f).ToClip("TankHasBroken", 0.7f);
    }

    /// <summary>A proud little fanfare up a major chord.</summary>
    private static AudioClip Cheer() =>
        Synth.Arpeggio(Horn, [Note.Midi("C5"), Note.Midi("E5"), Note.Midi("G5"), Note.Midi("C6")], 0.09f, 4)
            .Mix(Horn.Play(Note.Midi("C6"), 0.3f), 0.36, 0.8f)
            .ToClip("TankHappy", 0.6f);

    /// <summary>A sobbing "wah-wah", each wail lower than the last.</summary>
    private static AudioClip Cry()
    {
        var sound = SoundBuffer.Silence(0);
        float[] starts = [392, 349, 294];
        for (var i = 0; i < starts.Length; i++)
        {
            var wail = Synth.Tone(Oscillator.Saw, new Pitch(starts[i], starts[i] * 0.85f, 0.35f, 0.6f, 6f), 0.38)
                .LowPass(1200).Envelope(new Adsr(0.04f, 0.1f, 0.6f, 0.12f));
            sound.Mix(wail, i * 0.36);
        }
        return sound.ToClip("TankCry", 0.6f);
    }
}
