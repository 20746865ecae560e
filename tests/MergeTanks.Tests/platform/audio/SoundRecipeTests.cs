/*
 * Renders the game's synthesised sounds and checks properties of their samples instead of
 * comparing them with recordings. The recipes sit in one table by name, and the theories draw
 * their rows from it, so a sound added there is covered too. Loops and one-shots differ at the
 * edges: one-shots must fade, while loops must join end to start.
 */
using MergeTanks.Platform;

namespace MergeTanks.Tests.Platform.Audio;

public class SoundRecipeTests
{
    /// <summary>
    /// Holds functions, not finished clips, so that every call renders anew; the check for
    /// identical results depends on that.
    /// </summary>
    private static readonly Dictionary<string, Func<AudioClip>> Recipes = new()
    {
        ["click"] = SoundRecipes.Click,
        ["swap whoosh"] = SoundRecipes.SwapWhoosh,
        ["merge pop 1"] = () => SoundRecipes.MergePop(1),
        ["merge pop 7"] = () => SoundRecipes.MergePop(7),
        ["cannon shot"] = SoundRecipes.CannonShot,
        ["explosion"] = SoundRecipes.Explosion,
        ["coin"] = SoundRecipes.Coin,
        ["tick"] = SoundRecipes.Tick,
        ["win jingle"] = SoundRecipes.WinJingle,
        ["lose jingle"] = SoundRecipes.LoseJingle,
        ["menu music"] = SoundRecipes.MenuMusic,
        ["battle music"] = SoundRecipes.BattleMusic,
    };

    /// <summary>
    /// These names must match the table's keys, or a loop would be held to the fade rule for
    /// one-shots.
    /// </summary>
    private static readonly HashSet<string> Loops = ["menu music", "battle music"];

    public static TheoryData<string> All => new(Recipes.Keys);
    public static TheoryData<string> OneShots => new(Recipes.Keys.Where(k => !Loops.Contains(k)));

    [Theory]
    [MemberData(nameof(All))]
    public void Every_clip_is_audible_bounded_centred_and_the_same_each_time(string name)
    {
        var clip = Recipes[name]();
        var samples = clip.Samples;
        var peak = samples.Max(MathF.Abs);
        // The lower bound keeps a clip from being nearly silent; the tiny margin above MaxPeak
        // allows for float rounding.
        Assert.InRange(peak, 0.3f, SoundBuffer.MaxPeak + 1e-6f);
        // An average near zero means that the wave has no constant offset.
        Assert.InRange(samples.Average(s => (double)s), -1e-3, 1e-3);
        Assert.Equal(samples, Recipes[name]().Samples);
    }

    [Theory]
    [MemberData(nameof(OneShots))]
    public void One_shot_clips_fade_in_and_out(string name)
    {
        var samples = Recipes[name]().Samples;
        // The ten samples at each edge must be almost silent, because an abrupt start or end is
        // heard as a click.
        Assert.InRange(samples[..10].Max(MathF.Abs), 0f, 0.03f);
        Assert.InRange(samples[^10..].Max(MathF.Abs), 0f, 0.03f);
    }

    [Theory]
    [InlineData("menu music", 16.0)]
    [InlineData("battle music", 6.4)]
    public void Music_loops_on_the_beat_without_a_seam(string name, double seconds)
    {
        var samples = Recipes[name]().Samples;
        Assert.Equal(SoundBuffer.SamplesIn(seconds), samples.Length);
        var steps = new float[samples.Length - 1];
        for (var i = 0; i < steps.Length; i++)
            steps[i] = Math.Abs(samples[i + 1] - samples[i]);
        // Sorting makes the index at 99 percent a percentile: of 1000 steps it picks number 990. A
        // few extreme jumps inside the loop therefore cannot excuse a seam.
        Array.Sort(steps);
        // The jump from the last sample back to the first is no bigger than an ordinary step inside the loop.
        Assert.InRange(Math.Abs(samples[0] - samples[^1]), 0f, steps[(int)(steps.Length * 0.99)]);
    }

    [Fact]
    public void Bigger_merges_pop_higher()
    {
        // Zero crossings serve as a measure of pitch: the higher the tone, the more often it
        // changes sign. They are counted over the whole clip, so its length matters too.
        var crossings = Enumerable.Range(1, 7).Select(level => ZeroCrossings(SoundRecipes.MergePop(level).Samples)).ToList();
        for (var i = 1; i < crossings.Count; i++)
            Assert.True(crossings[i] > crossings[i - 1], $"level {i + 1}: {crossings[i]} crossings, level {i}: {crossings[i - 1]}");
    }

    private static int ZeroCrossings(float[] samples)
    {
        var count = 0;
        // Compares the signs of neighbours, with zero counted as positive: -0.1, 0, 0.2 gives one
        // crossing, not two.
        for (var i = 1; i < samples.Length; i++)
            if (samples[i - 1] < 0 != samples[i] < 0)
                count++;
        return count;
    }
}
