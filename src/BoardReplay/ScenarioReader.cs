using System.Text.Json;
using MergeTanks.Board;
using MergeTanks.Platform;

namespace MergeTanks.BoardReplay;

/// <summary>
/// Reads a scenario from JSON and checks it against the duel board: every mistake is reported as a
/// <see cref="ScenarioException"/> naming the key and the entry. Keys the tool does not know are ignored.
/// </summary>
public static class ScenarioReader
{
    private const int Size = ConstantsVars.Rows;

    public static Scenario Read(string json)
    {
        JsonDocument document;
        try
        {
            document = StrictJson.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = false });
        }
        catch (JsonException e)
        {
            throw new ScenarioException($"the scenario is not valid JSON: line {e.LineNumber + 1}, byte {e.BytePositionInLine + 1}: {FirstSentence(e.Message)}");
        }
        using (document)
            return Read(document.RootElement);
    }

    private static Scenario Read(JsonElement root)
    {
        if (root.ValueKind != JsonValueKind.Object)
            throw new ScenarioException("the scenario must be a JSON object");
        CheckBoard(root);
        if (root.TryGetProperty("size", out var size) && !(IsWhole(size, out var side) && side == Size))
            throw new ScenarioException($"\"size\" is {size.GetRawText()}, but a duel board is always {Size}");
        if (root.TryGetProperty("locks", out var locks) && !(locks.ValueKind == JsonValueKind.Array && locks.GetArrayLength() == 0))
            throw new ScenarioException("\"locks\" is for campaign boards: a duel board has no locked cells");
        var grid = root.TryGetProperty("grid", out var g) ? ReadGrid(g) : null;
        TypeBlock[,]? kinds = null;
        if (root.TryGetProperty("kinds", out var k))
            kinds = grid == null
                ? throw new ScenarioException("\"kinds\" needs a \"grid\": kinds are given only for a starting grid")
                : ReadKinds(k);
        return new Scenario
        {
            Grid = grid,
            Kinds = kinds,
            Draws = root.TryGetProperty("draws", out var d) ? ReadDraws(d) : [],
            Swaps = root.TryGetProperty("swaps", out var s) ? ReadSwaps(s) : [],
        };
    }

    private static void CheckBoard(JsonElement root)
    {
        if (!root.TryGetProperty("board", out var board))
            return;
        switch (board.ValueKind == JsonValueKind.String ? board.GetString() : null)
        {
            case "duel":
                return;
            case "campaign":
                throw new ScenarioException("campaign scenarios are not supported yet");
            default:
                throw new ScenarioException($"\"board\" must be \"duel\" or \"campaign\", not {board.GetRawText()}");
        }
    }

    private static int[,] ReadGrid(JsonElement grid) => ReadSquare(grid, "grid", (cell, where) =>
    {
        if (!IsWhole(cell, out var number))
            throw new ScenarioException($"{where} is {cell.GetRawText()}, not a whole number");
        if (number == -2)
            throw new ScenarioException($"{where} is -2, a locked cell: locked cells exist only on campaign boards");
        if (number is < 1 or > 7)
            throw new ScenarioException($"{where} is {number}: a duel cell holds a number from 1 to 7");
        return number;
    });

    private static TypeBlock[,] ReadKinds(JsonElement kinds) => ReadSquare(kinds, "kinds", (cell, where) =>
        (cell.ValueKind == JsonValueKind.String ? cell.GetString() : null) switch
        {
            "defualt" => TypeBlock.defualt,
            "horizontal" => TypeBlock.horizontal,
            "vertecal" => TypeBlock.vertecal,
            "boomb" => TypeBlock.boomb,
            "fire" or "Lock" => throw new ScenarioException($"{where} is {cell.GetRawText()}, a campaign kind: duel kinds are defualt, horizontal, vertecal and boomb"),
            _ => throw new ScenarioException($"{where} is {cell.GetRawText()}, not a block kind: duel kinds are defualt, horizontal, vertecal and boomb"),
        });

    /// <summary>Reads a <see cref="Size"/> × <see cref="Size"/> array of arrays, row 0 first.</summary>
    private static T[,] ReadSquare<T>(JsonElement rows, string key, Func<JsonElement, string, T> cell)
    {
        if (rows.ValueKind != JsonValueKind.Array || rows.GetArrayLength() != Size)
            throw new ScenarioException($"\"{key}\" must be an array of {Size} rows, not {Describe(rows)}");
        var result = new T[Size, Size];
        var row = 0;
        foreach (var line in rows.EnumerateArray())
        {
            if (line.ValueKind != JsonValueKind.Array || line.GetArrayLength() != Size)
                throw new ScenarioException($"{key}[{row}] must be an array of {Size} cells, not {Describe(line)}");
            var column = 0;
            foreach (var value in line.EnumerateArray())
            {
                result[row, column] = cell(value, $"{key}[{row}][{column}]");
                column++;
            }
            row++;
        }
        return result;
    }

    private static int[] ReadDraws(JsonElement draws)
    {
        if (draws.ValueKind != JsonValueKind.Array)
            throw new ScenarioException($"\"draws\" must be an array of whole numbers, not {Describe(draws)}");
        var result = new int[draws.GetArrayLength()];
        var i = 0;
        foreach (var draw in draws.EnumerateArray())
        {
            if (!IsWhole(draw, out result[i]))
                throw new ScenarioException($"draws[{i}] is {draw.GetRawText()}, not a whole number");
            i++;
        }
        return result;
    }

    private static Swap[] ReadSwaps(JsonElement swaps)
    {
        if (swaps.ValueKind != JsonValueKind.Array)
            throw new ScenarioException($"\"swaps\" must be an array of [r1, c1, r2, c2], not {Describe(swaps)}");
        var result = new Swap[swaps.GetArrayLength()];
        var i = 0;
        foreach (var entry in swaps.EnumerateArray())
            result[i] = ReadSwap(entry, i++);
        return result;
    }

    private static Swap ReadSwap(JsonElement entry, int i)
    {
        var v = new int[4];
        var ok = entry.ValueKind == JsonValueKind.Array && entry.GetArrayLength() == 4;
        var n = 0;
        if (ok)
            foreach (var value in entry.EnumerateArray())
                ok &= IsWhole(value, out v[n++]);
        if (!ok)
            throw new ScenarioException($"swaps[{i}] must be [r1, c1, r2, c2] of four whole numbers, not {entry.GetRawText()}");
        var swap = new Swap(v[0], v[1], v[2], v[3]);
        foreach (var cell in (ReadOnlySpan<Cordinate>)[swap.Moved, swap.Target])
            if (cell.row is < 0 or >= Size || cell.column is < 0 or >= Size)
                throw new ScenarioException($"swaps[{i}] names the cell {cell}, which lies off the {Size} × {Size} board");
        if (Math.Abs(swap.Row1 - swap.Row2) + Math.Abs(swap.Column1 - swap.Column2) != 1)
            throw new ScenarioException($"swaps[{i}] moves {swap.Moved} onto {swap.Target}, which is not an orthogonal neighbour");
        return swap;
    }

    private static bool IsWhole(JsonElement e, out int value)
    {
        value = 0;
        return e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out value);
    }

    private static string Describe(JsonElement e) => e.ValueKind switch
    {
        JsonValueKind.Array => $"an array of {e.GetArrayLength()}",
        JsonValueKind.Object => "an object",
        _ => e.GetRawText(),
    };

    private static string FirstSentence(string message)
    {
        var end = message.IndexOf(". ", StringComparison.Ordinal);
        return end < 0 ? message : message[..(end + 1)];
    }
}
