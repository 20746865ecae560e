/*
 * Refuses out-of-range numbers from a data file by throwing a DesignerDataException, and returns
 * silently when the value passes. Both checks take their exception from Refuse, which other code
 * can throw for problems of its own.
 */
using System.Globalization;
using MergeTanks.Data;

namespace MergeTanks.Kit;

/// <summary>Range checks of the tank file, each naming the file and the field it refuses.</summary>
internal static class DataCheck
{
    public static void AtLeast(string fileName, string field, float value, float min)
    {
        if (value < min)
            throw Refuse(fileName, field, $"must be at least {Text(min)} (found {Text(value)})");
    }

    public static void Positive(string fileName, string field, float value)
    {
        if (value <= 0)
            throw Refuse(fileName, field, $"must be above 0 (found {Text(value)})");
    }

    /// <summary>
    /// Only builds the exception; the caller must throw it.
    /// </summary>
    public static DesignerDataException Refuse(string fileName, string field, string problem) =>
        new($"data/{fileName}: {field} {problem}.");

    private static string Text(float value) => value.ToString(CultureInfo.InvariantCulture);
}
