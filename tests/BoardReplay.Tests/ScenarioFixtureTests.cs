using System.Text.Json.Nodes;

namespace MergeTanks.BoardReplay.Tests;

/// <summary>
/// Each file in scenarios/ is a scenario the tool accepts as it stands, with an "expect" object worked out by hand from
/// the board's rules; every key given there must match the tool's result.
/// </summary>
public class ScenarioFixtureTests
{
    public static TheoryData<string> Fixtures()
    {
        var data = new TheoryData<string>();
        foreach (var path in Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "scenarios"), "*.json"))
            data.Add(Path.GetFileName(path));
        return data;
    }

    [Theory]
    [MemberData(nameof(Fixtures))]
    public void The_replay_matches_the_expected_result(string fixture)
    {
        var path = Path.Combine(AppContext.BaseDirectory, "scenarios", fixture);
        var expected = JsonNode.Parse(File.ReadAllText(path))!["expect"]!.AsObject();

        var (exit, output, error) = Replay.File(path);

        Assert.True(exit == 0, error);
        Assert.Equal("", error);
        var actual = JsonNode.Parse(output)!.AsObject();
        foreach (var (key, value) in expected)
            Assert.True(JsonNode.DeepEquals(value, actual[key]), $"{key}: expected {value?.ToJsonString()}, got {actual[key]?.ToJsonString()}");
    }

    [Fact]
    public void The_result_has_every_key_of_the_output_format()
    {
        var (_, output, _) = Replay.File(Path.Combine(AppContext.BaseDirectory, "scenarios", "built-like-a-match.json"));

        var keys = JsonNode.Parse(output)!.AsObject().Select(p => p.Key);

        Assert.Equal(["grid", "kinds", "score", "gaugeSteps", "fires", "combos", "drawsUsed"], keys);
    }
}
