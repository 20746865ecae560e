/*
 * Checks how DesignerData.Parse turns JSON into a record and what it says when it refuses. A
 * private sample record goes in through a memory stream under the name sample.json, which the
 * messages must repeat.
 */
using System.Text;
using MergeTanks.Data;

namespace MergeTanks.Tests.Data;

public class DesignerDataTests
{
    private sealed record Sample(int Id, string Name, float[] Stats) : IValidatedRecord
    {
        public void Validate(string fileName)
        {
            // Reached only by JSON that already fits the record's types, so the case with id -1
            // tests this rule rather than the parser.
            if (Id < 0)
                throw new DesignerDataException($"data/{fileName}: id must not be negative (found {Id}).");
        }
    }

    private static Sample Parse(string json) =>
        DesignerData.Parse<Sample>(new MemoryStream(Encoding.UTF8.GetBytes(json)), "sample.json");

    [Fact]
    public void A_well_formed_record_loads()
    {
        var sample = Parse("""{ "id": 2, "name": "Rhino", "stats": [1.5, 2] }""");
        Assert.Equal(new[] { 1.5f, 2f }, sample.Stats);
    }

    /// <summary>
    /// The rows cover a wrong type, an unknown field, a missing field, a broken rule and broken
    /// syntax, in that order.
    /// </summary>
    [Theory]
    [InlineData("""{ "id": "two", "name": "x", "stats": [] }""", "data/sample.json at $.id")]
    [InlineData("""{ "id": 1, "name": "x", "stats": [], "speed": 3 }""", "speed")]
    [InlineData("""{ "id": 1, "stats": [] }""", "name")]
    [InlineData("""{ "id": -1, "name": "x", "stats": [] }""", "id must not be negative")]
    [InlineData("""{ "id": 1, "name": "x", "stats": [ }""", "data/sample.json")]
    public void A_malformed_record_is_refused_with_the_file_and_field(string json, string expected)
    {
        var error = Assert.Throws<DesignerDataException>(() => Parse(json));
        Assert.Contains(expected, error.Message);
    }
}
