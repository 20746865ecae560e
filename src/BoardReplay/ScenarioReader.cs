/*
 * Turns scenario text into a Scenario, stopping at the first mistake with a message meant for
 * whoever wrote the JSON. The public Read parses the text and keeps the document open while the
 * private Read walks its root. The board's type is settled first, then its side, locks, grid and
 * kinds, because each check relies on the values before it; draws and swaps come last. ReadSquare
 * gives grid and kinds the same shape check, while IsWhole and Text turn a value of the wrong JSON
 * type into an ordinary failure that the caller can name.
 */
using System.Text.Json;
using MergeTanks.Board;
using MergeTanks.Platform;

namespace MergeTanks.BoardReplay;

/// <summary>
/// Reads a scenario from JSON and checks it against its board (the duel's 5 × 5, or a campaign board of the given
/// side): every mistake is reported as a <see cref="ScenarioException"/> naming the key and the entry. Keys the tool
/// does not know are ignored.
/// </summary>
public static class ScenarioReader
{
    private const int DuelSize = ConstantsVars.Rows;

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
        catch (ArgumentException e)
        {
            // An ArgumentException carries no position, so only its text is reported.
            throw new ScenarioException($"the scenario is not valid JSON: {FirstSentence(e.Message)}");
        }
        // A JsonElement can't be read once its document is disposed, so the inner Read must copy
        // out all it needs before this block ends.
        using (document)
            return Read(document.RootElement);
    }

    private static Scenario Read(JsonElement root)
    {
        // TryGetProperty throws InvalidOperationException on anything but an object, so this test
        // must come before the first key is looked up.
        if (root.ValueKind != JsonValueKind.Object)
            throw new ScenarioException("the scenario must be a JSON object");
        // A duel keeps the three defaults below. A duel scenario that gives one of the campaign
        // keys is refused rather than having the key ignored.
        var campaign = IsCampaign(root);
        var size = DuelSize;
        var rate = 1;
        IReadOnlyList<Cordinate> locks = [];
        if (campaign)
        {
            // The side is read before the locks because their coordinates are checked against it.
            size = ReadSize(root);
            rate = root.TryGetProperty("rateOfFullingFires", out var r)
                ? (IsWhole(r, out var k) ? k : throw new ScenarioException($"\"rateOfFullingFires\" is {r.GetRawText()}, not a whole number"))
                : throw new ScenarioException("a campaign scenario needs \"rateOfFullingFires\", the level's gauge pace");
            if (root.TryGetProperty("locks", out var l))
                locks = ReadLocks(l, size);
        }
        else
            foreach (var key in (ReadOnlySpan<string>)["size", "rateOfFullingFires", "locks"])
                if (root.TryGetProperty(key, out _))
                    throw new ScenarioException($"\"{key}\" is a campaign key: a duel board is always {DuelSize} × {DuelSize} with no locked cells and a gauge step per merge");
        var grid = root.TryGetProperty("grid", out var g) ? ReadGrid(g, size, campaign) : null;
        // For a campaign board with a grid, the grid decides which cells are locked. The last
        // argument tells an absent "locks" from an empty one: with a -2 in the grid, leaving the
        // key out is accepted, but "locks": [] is an error because it fails to name that cell.
        if (grid != null && campaign)
            locks = LocksOfGrid(grid, locks, root.TryGetProperty("locks", out _));
        // Kinds stay null when there is no grid, and also for a duel grid given without kinds. A
        // campaign grid without kinds still gets a table, so that its -2 cells are marked as Lock.
        TypeBlock[,]? kinds = null;
        if (root.TryGetProperty("kinds", out var kindsElement))
            kinds = grid == null
                ? throw new ScenarioException("\"kinds\" needs a \"grid\": kinds are given only for a starting grid")
                : ReadKinds(kindsElement, size, campaign, grid);
        else if (grid != null && campaign)
            kinds = LockKinds(grid);
        return new Scenario
        {
            Campaign = campaign,
            Size = size,
            RateOfFullingFires = rate,
            Locks = locks,
            Grid = grid,
            Kinds = kinds,
            Draws = root.TryGetProperty("draws", out var d) ? ReadDraws(d) : [],
            Swaps = root.TryGetProperty("swaps", out var s) ? ReadSwaps(s, size) : [],
        };
    }

    /// <summary>
    /// A missing "board" means a duel. A value that is not a string comes back from Text as null
    /// and so ends in the same error as an unknown name; the match is case-sensitive.
    /// </summary>
    private static bool IsCampaign(JsonElement root)
    {
        if (!root.TryGetProperty("board", out var board))
            return false;
        return Text(board) switch
        {
            "duel" => false,
            "campaign" => true,
            _ => throw new ScenarioException($"\"board\" must be \"duel\" or \"campaign\", not {board.GetRawText()}"),
        };
    }

    private static int ReadSize(JsonElement root)
    {
        if (!root.TryGetProperty("size", out var size))
            throw new ScenarioException("a campaign scenario needs \"size\", the side of its square board");
        // Both limits are allowed. IsWhole runs first, so a string or a fraction such as 5.5 is
        // refused before the range is looked at.
        if (!IsWhole(size, out var side) || side is < BoardRules.SmallestSide or > BoardRules.LargestSide)
            throw new ScenarioException($"\"size\" is {size.GetRawText()}: a campaign board's side is a whole number from {BoardRules.SmallestSide} to {BoardRules.LargestSide}");
        return side;
    }

    /// <summary>
    /// Reads the locked cells in the order given, refusing a cell off the board or named twice.
    /// LocksOfGrid relies on the bounds check when it uses these cells to index the grid.
    /// </summary>
    private static Cordinate[] ReadLocks(JsonElement locks, int size)
    {
        if (locks.ValueKind != JsonValueKind.Array)
            throw new ScenarioException($"\"locks\" must be an array of [row, column], not {Describe(locks)}");
        var result = new List<Cordinate>();
        var i = 0;
        foreach (var entry in locks.EnumerateArray())
        {
            var v = new int[2];
            // The length test protects v[n++] below: the loop runs only for exactly two entries,
            // so n can't pass the end of v.
            var ok = entry.ValueKind == JsonValueKind.Array && entry.GetArrayLength() == 2;
            var n = 0;
            if (ok)
                foreach (var value in entry.EnumerateArray())
                    ok &= IsWhole(value, out v[n++]);
            if (!ok)
                throw new ScenarioException($"locks[{i}] must be [row, column] of two whole numbers, not {entry.GetRawText()}");
            var cell = new Cordinate(v[0], v[1]);
            if (cell.row < 0 || cell.row >= size || cell.column < 0 || cell.column >= size)
                throw new ScenarioException($"locks[{i}] names the cell {cell}, which lies off the {size} × {size} board");
            if (result.Contains(cell))
                throw new ScenarioException($"locks[{i}] names the cell {cell} a second time");
            result.Add(cell);
            // Each rejected entry throws, so i is the position in the JSON array that the messages
            // name.
            i++;
        }
        return result.ToArray();
    }

    /// <summary>The grid's −2 cells are the locked ones; <c>locks</c>, when given as well, must name exactly them.</summary>
    private static IReadOnlyList<Cordinate> LocksOfGrid(int[,] grid, IReadOnlyList<Cordinate> locks, bool locksGiven)
    {
        // Collected row by row, and this is the list returned: "locks" given as [[2,0],[0,1]]
        // comes back as (0,1), (2,0).
        var fromGrid = new List<Cordinate>();
        for (var row = 0; row < grid.GetLength(0); row++)
            for (var column = 0; column < grid.GetLength(1); column++)
                if (grid[row, column] == -2)
                    fromGrid.Add(new Cordinate(row, column));
        // The two loops check both directions, so neither side may hold a cell the other lacks.
        // The first catches a listed cell that isn't -2 in the grid, the second a -2 that the list
        // leaves out.
        if (locksGiven)
        {
            foreach (var cell in locks)
                if (!fromGrid.Contains(cell))
                    throw new ScenarioException($"\"locks\" names {cell}, but grid[{cell.row}][{cell.column}] is {grid[cell.row, cell.column]}, not -2");
            foreach (var cell in fromGrid)
                if (!locks.Contains(cell))
                    throw new ScenarioException($"grid[{cell.row}][{cell.column}] is -2, a locked cell, but \"locks\" does not name {cell}");
        }
        return fromGrid;
    }

    /// <summary>
    /// Supplies the rule for one cell, while ReadSquare checks the shape and builds the label, such
    /// as grid[1][3], that starts each message.
    /// </summary>
    private static int[,] ReadGrid(JsonElement grid, int size, bool campaign) => ReadSquare(grid, "grid", size, (cell, where, _, _) =>
    {
        if (!IsWhole(cell, out var number))
            throw new ScenarioException($"{where} is {cell.GetRawText()}, not a whole number");
        // Tested before the range below, which would otherwise refuse a locked campaign cell and
        // give a duel the less exact message.
        if (number == -2)
            return campaign ? number : throw new ScenarioException($"{where} is -2, a locked cell: locked cells exist only on campaign boards");
        if (number is < 1 or > 7)
            throw new ScenarioException(campaign
                ? $"{where} is {number}: a campaign cell holds a number from 1 to 7, or -2 when it is locked"
                : $"{where} is {number}: a duel cell holds a number from 1 to 7");
        return number;
    });

    /// <summary>
    /// Makes the kinds table for a campaign grid that came without one. Cells that aren't locked
    /// keep the default value of TypeBlock.
    /// </summary>
    private static TypeBlock[,] LockKinds(int[,] grid)
    {
        var kinds = new TypeBlock[grid.GetLength(0), grid.GetLength(1)];
        for (var row = 0; row < grid.GetLength(0); row++)
            for (var column = 0; column < grid.GetLength(1); column++)
                if (grid[row, column] == -2)
                    kinds[row, column] = TypeBlock.Lock;
        return kinds;
    }

    private static TypeBlock[,] ReadKinds(JsonElement kinds, int size, bool campaign, int[,] grid) =>
        ReadSquare(kinds, "kinds", size, (cell, where, row, column) =>
        {
            var name = Text(cell);
            // When a duel name fails, it is parsed again as a campaign kind, only to choose
            // between two messages: a kind from the other board, or no kind at all.
            var kind = KindNames.Parse(name, campaign)
                ?? throw new ScenarioException(campaign
                    ? $"{where} is {cell.GetRawText()}, not a campaign block kind: campaign kinds are defualt, horizontal, vertecal, fire and Lock"
                    : KindNames.Parse(name, campaign: true) != null
                        ? $"{where} is {cell.GetRawText()}, a campaign kind: duel kinds are defualt, horizontal, vertecal and boomb"
                        : $"{where} is {cell.GetRawText()}, not a block kind: duel kinds are defualt, horizontal, vertecal and boomb");
            var number = grid[row, column];
            // Together with the next check this ties Lock and -2 to each other: "Lock" over a 3
            // fails here, and "fire" over a -2 fails below.
            if (kind == TypeBlock.Lock && number != -2)
                throw new ScenarioException($"{where} is \"Lock\", but grid[{row}][{column}] is {number}: only a locked cell (-2) holds a lock block");
            if (number == -2 && kind != TypeBlock.Lock)
                throw new ScenarioException($"{where} is {cell.GetRawText()}, but grid[{row}][{column}] is -2: a locked cell holds a \"Lock\"");
            return kind;
        });

    /// <summary>Reads a <paramref name="size"/> × <paramref name="size"/> array of arrays, row 0 first.</summary>
    private static T[,] ReadSquare<T>(JsonElement rows, string key, int size, Func<JsonElement, string, int, int, T> cell)
    {
        // The kind is tested first because GetArrayLength throws on anything but an array. The
        // exact length also keeps the row counter inside the result, which is sized from the board
        // and not from the JSON.
        if (rows.ValueKind != JsonValueKind.Array || rows.GetArrayLength() != size)
            throw new ScenarioException($"\"{key}\" must be an array of {size} rows, not {Describe(rows)}");
        var result = new T[size, size];
        var row = 0;
        foreach (var line in rows.EnumerateArray())
        {
            if (line.ValueKind != JsonValueKind.Array || line.GetArrayLength() != size)
                throw new ScenarioException($"{key}[{row}] must be an array of {size} cells, not {Describe(line)}");
            var column = 0;
            foreach (var value in line.EnumerateArray())
            {
                // The callback gets the position as well as the label, so that ReadKinds can look
                // up the number in the same cell of the grid.
                result[row, column] = cell(value, $"{key}[{row}][{column}]", row, column);
                column++;
            }
            row++;
        }
        return result;
    }

    /// <summary>
    /// Checks only that each draw is a whole number. The allowed range depends on what the board
    /// asks for during play, so ScriptedRandom checks it then.
    /// </summary>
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

    private static Swap[] ReadSwaps(JsonElement swaps, int size)
    {
        if (swaps.ValueKind != JsonValueKind.Array)
            throw new ScenarioException($"\"swaps\" must be an array of [r1, c1, r2, c2], not {Describe(swaps)}");
        var result = new Swap[swaps.GetArrayLength()];
        var i = 0;
        // C# evaluates the index on the left before the call's arguments, so the slot and the
        // number passed to ReadSwap are the same i.
        foreach (var entry in swaps.EnumerateArray())
            result[i] = ReadSwap(entry, i++, size);
        return result;
    }

    /// <summary>
    /// Accepts a swap only when both cells are on the board and share an edge.
    /// </summary>
    private static Swap ReadSwap(JsonElement entry, int i, int size)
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
            if (cell.row < 0 || cell.row >= size || cell.column < 0 || cell.column >= size)
                throw new ScenarioException($"swaps[{i}] names the cell {cell}, which lies off the {size} × {size} board");
        // The row and column distances must add up to 1: (1,1) to (1,2) gives 0 + 1 and passes, a
        // diagonal gives 2 and a cell onto itself 0. The bounds check above keeps these
        // differences small.
        if (Math.Abs(swap.Row1 - swap.Row2) + Math.Abs(swap.Column1 - swap.Column2) != 1)
            throw new ScenarioException($"swaps[{i}] moves {swap.Moved} onto {swap.Target}, which is not an orthogonal neighbour");
        return swap;
    }

    /// <summary>The string's text, or null when it is no string or no text (a lone surrogate escape).</summary>
    private static string? Text(JsonElement e)
    {
        if (e.ValueKind != JsonValueKind.String)
            return null;
        try
        {
            return e.GetString();
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }

    /// <summary>
    /// The kind is tested first because TryGetInt32 throws on a value that isn't a number.
    /// Fractions and numbers beyond 32 bits return false, leaving value at 0.
    /// </summary>
    private static bool IsWhole(JsonElement e, out int value)
    {
        value = 0;
        return e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out value);
    }

    /// <summary>
    /// An array is described by its length, so a grid with a row missing reads "must be an array of
    /// 5 rows, not an array of 4".
    /// </summary>
    private static string Describe(JsonElement e) => e.ValueKind switch
    {
        JsonValueKind.Array => $"an array of {e.GetArrayLength()}",
        JsonValueKind.Object => "an object",
        _ => e.GetRawText(),
    };

    /// <summary>
    /// Cuts after the first full stop that a space follows, which drops the position
    /// System.Text.Json adds to its messages. A point inside a number such as 5.5 doesn't end the
    /// sentence.
    /// </summary>
    private static string FirstSentence(string message)
    {
        var end = message.IndexOf(". ", StringComparison.Ordinal);
        return end < 0 ? message : message[..(end + 1)];
    }
}
