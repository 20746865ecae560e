using System.Text.Json;
using System.Text.Json.Serialization;

namespace MergeTanks.Data;

/// <summary>
/// Loads the designer records embedded from <c>src/MergeTanks/data/*.json</c>. Field names in the files are the record
/// property names in camelCase; unknown fields, missing required fields and wrong types are errors that name the file
/// and the field.
/// </summary>
public static class DesignerData
{
    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        RespectNullableAnnotations = true,
        RespectRequiredConstructorParameters = true,
        Converters = { new JsonStringEnumConverter() },
    };

    /// <summary>Reads the embedded file <paramref name="fileName"/> (e.g. "tanks.json") as a <typeparamref name="T"/>.</summary>
    public static T Load<T>(string fileName)
    {
        var assembly = typeof(DesignerData).Assembly;
        using var stream = assembly.GetManifestResourceStream("data/" + fileName)
            ?? throw new DesignerDataException($"data/{fileName}: no such designer file is built into the game.");
        return Parse<T>(stream, fileName);
    }

    /// <summary>The names of the embedded files in <paramref name="folder"/> (e.g. "levels"), as <see cref="Load{T}"/>
    /// takes them ("levels/level-001.json"), in name order.</summary>
    public static IReadOnlyList<string> FilesIn(string folder)
    {
        var prefix = "data/" + folder.TrimEnd('/') + "/";
        var names = new List<string>();
        foreach (var name in typeof(DesignerData).Assembly.GetManifestResourceNames())
            if (name.StartsWith(prefix, StringComparison.Ordinal) && name.EndsWith(".json", StringComparison.Ordinal))
                names.Add(name["data/".Length..]);
        names.Sort(StringComparer.Ordinal);
        return names;
    }

    /// <summary>Parses designer JSON from a stream; <paramref name="fileName"/> only names it in errors.</summary>
    public static T Parse<T>(Stream json, string fileName)
    {
        try
        {
            var value = JsonSerializer.Deserialize<T>(json, Options)
                ?? throw new DesignerDataException($"data/{fileName}: the file holds null instead of a record.");
            if (value is IValidatedRecord validated)
                validated.Validate(fileName);
            return value;
        }
        catch (JsonException e)
        {
            var where = string.IsNullOrEmpty(e.Path) ? "" : $" at {e.Path}";
            throw new DesignerDataException($"data/{fileName}{where}: {FirstLine(e.Message)}", e);
        }
    }

    private static string FirstLine(string message)
    {
        var cut = message.IndexOf(" Path:", StringComparison.Ordinal);
        return cut > 0 ? message[..cut] : message;
    }
}

/// <summary>A designer file that cannot be used; the message names the file and the field.</summary>
public sealed class DesignerDataException(string message, Exception? inner = null) : Exception(message, inner);

/// <summary>A record that checks its own values after loading (ranges, counts) and throws
/// <see cref="DesignerDataException"/> naming the file and field.</summary>
public interface IValidatedRecord
{
    void Validate(string fileName);
}
