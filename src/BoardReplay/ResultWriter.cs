/*
 * Builds a replay result's JSON by hand in one StringBuilder: both grids go through a shared row
 * helper, then the scalar fields follow, so the order of the calls is the order of the keys.
 */
using System.Globalization;
using System.Text;

namespace MergeTanks.BoardReplay;

/// <summary>Writes a result as one JSON object, each grid row on a line of its own.</summary>
public static class ResultWriter
{
    public static string Write(ReplayResult result)
    {
        var json = new StringBuilder();
        json.Append("{\n");
        AppendRows(json, "grid", result.Grid, static n => n.ToString(CultureInfo.InvariantCulture));
        AppendRows(json, "kinds", result.Kinds, k => $"\"{KindNames.Of(k, result.Campaign)}\"");
        json.Append(CultureInfo.InvariantCulture, $"  \"score\": {result.Score},\n");
        json.Append(CultureInfo.InvariantCulture, $"  \"gaugeSteps\": {result.GaugeSteps},\n");
        json.Append(CultureInfo.InvariantCulture, $"  \"fires\": {result.Fires},\n");
        json.Append(CultureInfo.InvariantCulture, $"  \"combos\": [{string.Join(", ", result.Combos)}],\n");
        // Last field, so no comma follows it; a field appended after this one needs a comma added
        // here.
        json.Append(CultureInfo.InvariantCulture, $"  \"drawsUsed\": {result.DrawsUsed}\n");
        json.Append("}\n");
        return json.ToString();
    }

    /// <summary>
    /// Ends its array with a comma, so another field must follow each call.
    /// </summary>
    private static void AppendRows<T>(StringBuilder json, string key, T[,] cells, Func<T, string> format)
    {
        json.Append("  \"").Append(key).Append("\": [\n");
        var rows = cells.GetLength(0);
        for (var row = 0; row < rows; row++)
        {
            json.Append("    [");
            for (var column = 0; column < cells.GetLength(1); column++)
                json.Append(column == 0 ? "" : ", ").Append(format(cells[row, column]));
            // Only the last row drops its comma: rows {1, 2} and {3, 4} give "[1, 2]," then "[3,
            // 4]".
            json.Append(row == rows - 1 ? "]\n" : "],\n");
        }
        json.Append("  ],\n");
    }
}
