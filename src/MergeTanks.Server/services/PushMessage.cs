using System.Text.Json;
using MergeTanks.Protocol;
using MergeTanks.Server.Messages;

namespace MergeTanks.Server.Services;

/// <summary>
/// A push message as the operator sends it: <c>{"title": "...", "body": "...", "to": "Name"}</c>, with "to" (one
/// player's name; absent: every player), "from", "link" (http or https) and "data" (an object of strings) optional.
/// It is checked whole, so an operator learns of a misspelt field instead of a message that went out wrong.
/// </summary>
internal sealed record PushMessage(string? To, string Title, string Json)
{
    public const int LongestTitle = 80;
    public const int LongestBody = 500;
    private const int LongestSmall = 200;
    private const int MostDataEntries = 16;

    private static readonly HashSet<string> Fields = new(StringComparer.Ordinal) { "to", "title", "body", "from", "link", "data" };

    /// <summary>The message in <paramref name="body"/>, or null and what is wrong with it.</summary>
    public static PushMessage? Parse(byte[] body, out string problem)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(body);
        }
        catch (JsonException)
        {
            problem = "The body is not JSON.";
            return null;
        }
        using (document)
        {
            try
            {
                return Read(document.RootElement, out problem);
            }
            catch (InvalidOperationException)
            {
                // A field name that does not decode; string values are checked as they are read.
                return Bad("The body holds a field name that is not text (a lone surrogate escape such as \"\\ud800\").", out problem);
            }
        }
    }

    private static PushMessage? Read(JsonElement root, out string problem)
    {
        problem = "";
        if (root.ValueKind != JsonValueKind.Object)
            return Bad("The body must be one JSON object.", out problem);
        foreach (var field in root.EnumerateObject())
            if (!Fields.Contains(field.Name))
                return Bad($"Unknown field \"{LogText.Of(field.Name)}\"; a message has {string.Join(", ", Fields)}.", out problem);
        if (!Text(root, "title", LongestTitle, out var title, ref problem) || !Text(root, "body", LongestBody, out var text, ref problem) ||
            !Text(root, "to", LongestSmall, out var to, ref problem) || !Text(root, "from", LongestSmall, out var from, ref problem) ||
            !Text(root, "link", LongestSmall, out var link, ref problem))
            return null;
        if (string.IsNullOrWhiteSpace(title) && string.IsNullOrWhiteSpace(text))
            return Bad("A message needs a \"title\" or a \"body\".", out problem);
        if (link is not null && !(Uri.TryCreate(link, UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https"))
            return Bad("\"link\" must be an http or https address.", out problem);
        Dictionary<string, string>? entries = null;
        if (root.TryGetProperty("data", out var data) && data.ValueKind != JsonValueKind.Null)
        {
            entries = Data(data);
            if (entries is null)
                return Bad($"\"data\" must be an object of at most {MostDataEntries} strings of up to {LongestSmall} characters.", out problem);
        }
        var payload = new PushPayload(title ?? "", text ?? "", string.IsNullOrEmpty(from) ? null : from, link, entries);
        return new PushMessage(string.IsNullOrEmpty(to) ? null : to, title ?? "", JsonSerializer.Serialize(payload));
    }

    /// <summary>An optional string field; false (and the problem) when it is there and no string or too long.</summary>
    private static bool Text(JsonElement root, string field, int longest, out string? value, ref string problem)
    {
        value = null;
        if (!root.TryGetProperty(field, out var element) || element.ValueKind == JsonValueKind.Null)
            return true;
        if (!Payload.TryText(element, out var text) || text.Length > longest)
        {
            problem = $"\"{field}\" must be a string of at most {longest} characters.";
            return false;
        }
        value = text;
        return true;
    }

    private static Dictionary<string, string>? Data(JsonElement data)
    {
        if (data.ValueKind != JsonValueKind.Object)
            return null;
        var entries = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var entry in data.EnumerateObject())
        {
            if (entries.Count == MostDataEntries || entry.Name.Length > LongestSmall || !Payload.TryText(entry.Value, out var value) ||
                value.Length > LongestSmall || entries.ContainsKey(entry.Name))
                return null;
            entries[entry.Name] = value;
        }
        return entries;
    }

    private static PushMessage? Bad(string why, out string problem)
    {
        problem = why;
        return null;
    }
}
