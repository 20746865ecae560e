/*
 * Lets DataLevels hold its locked cells as vectors while the JSON keeps whole-number pairs; Read
 * and Write use the same order, row first.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace MergeTanks.Campaign;

/// <summary>Reads a list of board cells written as <c>[[row, column], ...]</c> into points whose x is the row and y
/// the column.</summary>
public sealed class CellListConverter : JsonConverter<List<Vector2>>
{
    public override List<Vector2> Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        // Parsing as int makes a fractional coordinate such as 1.5 fail here with a JsonException.
        var pairs = JsonSerializer.Deserialize<int[][]>(ref reader, options) ?? throw new JsonException("a list of cells cannot be null.");
        var cells = new List<Vector2>(pairs.Length);
        foreach (var pair in pairs)
        {
            // The pattern also refuses a null pair. Board bounds and repeats are left to
            // DataLevels.CheckLocks, which knows the board's size.
            if (pair is not { Length: 2 })
                throw new JsonException("each cell must be a pair [row, column].");
            cells.Add(new Vector2(pair[0], pair[1]));
        }
        return cells;
    }

    public override void Write(Utf8JsonWriter writer, List<Vector2> value, JsonSerializerOptions options)
    {
        writer.WriteStartArray();
        foreach (var cell in value)
        {
            writer.WriteStartArray();
            // The cast drops any fraction (2.7 becomes 2), so Read can parse the number back.
            writer.WriteNumberValue((int)cell.X);
            writer.WriteNumberValue((int)cell.Y);
            writer.WriteEndArray();
        }
        writer.WriteEndArray();
    }
}
