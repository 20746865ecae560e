using System.Text.Json;
using MergeTanks.Platform;

namespace MergeTanks.Desktop;

/// <summary>
/// The desktop's analytics: every event and user property is one JSON line in <c>DATA/analytics/events.jsonl</c>
/// (at 1 MB it moves to <c>events.jsonl.1</c>, as the log does) and is handed to <see cref="AnalyticsUploader"/>
/// for the game server. Switched off by the analytics setting, it records and sends nothing. A file that cannot be
/// written (a full disk) is said once and leaves the upload and the game working.
/// </summary>
internal sealed class JsonLinesAnalytics : IAnalytics, IDisposable
{
    public const string FolderName = "analytics";
    public const string FileName = "events.jsonl";

    private readonly RotatingLogFile? _file;
    private readonly Func<DateTime> _now;

    /// <param name="report">Told once when the file cannot be written (standard error when none is given).</param>
    public JsonLinesAnalytics(string dataFolder, bool enabled, AnalyticsUploader uploader, Func<DateTime>? now = null,
        Action<string>? report = null)
    {
        Enabled = enabled;
        Uploader = uploader;
        _now = now ?? (() => DateTime.UtcNow);
        if (enabled)
            _file = RotatingLogFile.TryOpen(Path.Combine(dataFolder, FolderName, FileName), "the analytics file", report: report);
    }

    public bool Enabled { get; }
    public AnalyticsUploader Uploader { get; }
    public string? FilePath => _file?.FilePath;

    public void LogEvent(string name) => Record(writer => writer.WriteString("event", name));

    public void SetUserProperty(string name, string value) => Record(writer =>
    {
        writer.WriteString("property", name);
        writer.WriteString("value", value);
    });

    public void Dispose()
    {
        Uploader.Dispose();
        _file?.Dispose();
    }

    private void Record(Action<Utf8JsonWriter> fields)
    {
        if (!Enabled)
            return;
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            writer.WriteString("time", _now().ToString("O"));
            fields(writer);
            writer.WriteEndObject();
        }
        var line = System.Text.Encoding.UTF8.GetString(buffer.ToArray());
        _file?.Append(line + "\n");
        Uploader.Add(line);
    }
}
