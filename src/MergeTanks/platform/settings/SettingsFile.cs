using System.Text.Json;

namespace MergeTanks.Platform;

/// <summary>
/// The settings file: one JSON object whose keys are the settings' file keys and whose values are strings.
/// Problems are logged with the file's path and the field, and the settings the file does hold still apply.
/// </summary>
internal static class SettingsFile
{
    private static readonly JsonDocumentOptions Options = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
    };

    /// <summary>
    /// Applies the file at <paramref name="path"/> over <paramref name="settings"/>. A missing file is no
    /// problem unless <paramref name="expected"/> says the user named it.
    /// </summary>
    public static GameSettings Apply(GameSettings settings, string path, bool expected, ILog log)
    {
        if (!File.Exists(path))
        {
            if (expected)
                log.Warn($"Settings file {path} does not exist; using no settings file.");
            return settings;
        }
        JsonDocument document;
        try
        {
            document = StrictJson.Parse(File.ReadAllText(path), Options);
        }
        catch (JsonException e)
        {
            log.Error($"Settings file {path} is not valid JSON ({e.Message}); none of its settings are used.");
            return settings;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Settings file {path} cannot be read ({e.Message}); none of its settings are used.");
            return settings;
        }
        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                log.Error($"Settings file {path} must hold a JSON object, not {Describe(root.ValueKind)}; none of its settings are used.");
                return settings;
            }
            foreach (var property in root.EnumerateObject())
                settings = ApplyProperty(settings, property, path, log);
        }
        return settings;
    }

    private static GameSettings ApplyProperty(GameSettings settings, JsonProperty property, string path, ILog log)
    {
        var setting = SettingOption.All.FirstOrDefault(s => string.Equals(s.FileKey, property.Name, StringComparison.OrdinalIgnoreCase));
        if (setting is null)
            log.Warn($"Settings file {path}: unknown setting \"{property.Name}\" is ignored.");
        else if (property.Value.ValueKind == JsonValueKind.String)
        {
            try
            {
                return setting.Apply(settings, property.Value.GetString()!);
            }
            catch (SettingsException e)
            {
                log.Error($"Settings file {path}: \"{property.Name}\": {e.Message} It is ignored.");
            }
        }
        else if (property.Value.ValueKind != JsonValueKind.Null)
            log.Error($"Settings file {path}: \"{property.Name}\" must be a string, not {Describe(property.Value.ValueKind)}; it is ignored.");
        return settings;
    }

    private static string Describe(JsonValueKind kind) => kind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "an array",
        JsonValueKind.Number => "a number",
        JsonValueKind.True or JsonValueKind.False => "a boolean",
        _ => kind.ToString().ToLowerInvariant(),
    };
}
