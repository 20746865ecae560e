using System.Text;
using System.Text.Json;

namespace MergeTanks.Platform;

/// <summary>
/// Parses JSON that a player or a tool wrote (the settings file, a replay scenario) and refuses, like any other
/// malformed JSON, a string or key that is not text: an escape of half a surrogate pair ("\ud800") without its other
/// half parses, but then cannot be read as a string.
/// </summary>
public static class StrictJson
{
    /// <summary>Parses <paramref name="json"/>; a syntax error or a lone surrogate escape throws a
    /// <see cref="JsonException"/> with its line and byte (both counted from 0).</summary>
    public static JsonDocument Parse(string json, JsonDocumentOptions options)
    {
        var document = JsonDocument.Parse(json, options);
        try
        {
            CheckStrings(Encoding.UTF8.GetBytes(json), options);
            return document;
        }
        catch
        {
            document.Dispose();
            throw;
        }
    }

    private static void CheckStrings(byte[] utf8, JsonDocumentOptions options)
    {
        var reader = new Utf8JsonReader(utf8, new JsonReaderOptions
        {
            AllowTrailingCommas = options.AllowTrailingCommas,
            CommentHandling = options.CommentHandling,
            MaxDepth = options.MaxDepth,
        });
        while (reader.Read())
        {
            if (reader.TokenType is not (JsonTokenType.String or JsonTokenType.PropertyName) || !reader.ValueIsEscaped)
                continue;
            try
            {
                reader.GetString();
            }
            catch (InvalidOperationException)
            {
                var start = (int)reader.TokenStartIndex;
                var lineStart = Array.LastIndexOf(utf8, (byte)'\n', Math.Max(0, start - 1)) + 1;
                var line = utf8.AsSpan(0, lineStart).Count((byte)'\n');
                throw new JsonException("a string holds half of a surrogate pair (an escape from \\ud800 to \\udfff without its other half), which is not text.",
                    null, line, start - lineStart);
            }
        }
    }
}
