using System.Globalization;
using System.Text;
using MergeTanks.Platform;

namespace MergeTanks.Desktop;

/// <summary>
/// An append-only file of lines that stays small: when a line would take it past <see cref="Limit"/> bytes, the file
/// is renamed to <c>NAME.1</c> (replacing the older one) and a fresh file is started. Each line is written through
/// as it comes. Writing never throws: when the file cannot take a line (a full disk), that is said once to
/// <c>report</c>, and the lines of the rest of the run are dropped, so the game plays on. A path that is a named pipe,
/// a socket or a folder is never opened (a pipe would hold the game until someone reads it).
/// </summary>
internal sealed class RotatingLogFile : IDisposable
{
    public const long DefaultLimit = 1024 * 1024;

    private readonly Action<string> _report;
    private StreamWriter? _writer;

    private RotatingLogFile(string path, string role, long limit, Action<string> report)
    {
        FilePath = path;
        Role = role;
        Limit = limit;
        _report = report;
        _writer = OpenWriter();
    }

    public string FilePath { get; }

    /// <summary>What the file is, for the player: "the log file", "the analytics file".</summary>
    public string Role { get; }

    public long Limit { get; }
    public string PreviousPath => FilePath + ".1";

    /// <summary>Opens (creating its folder) the file at <paramref name="path"/>, or says why not to
    /// <paramref name="report"/> (standard error when none is given) and returns null.</summary>
    public static RotatingLogFile? TryOpen(string path, string role = "the log file", long limit = DefaultLimit,
        Action<string>? report = null)
    {
        report ??= line => Console.Error.WriteLine("[warn] " + line);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            return new RotatingLogFile(path, role, limit, report);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            report($"Cannot write {role} {path}: {e.Message}");
            return null;
        }
    }

    public void Write(string level, string line) =>
        Append($"{DateTime.Now.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture)} {level,-6} {line}\n");

    /// <summary>Appends <paramref name="text"/> as it is (it should end its line), rotating first when it would not fit.</summary>
    public void Append(string text)
    {
        if (_writer is not { } writer)
            return;
        try
        {
            if (writer.BaseStream.Length > 0 && writer.BaseStream.Length + Encoding.UTF8.GetByteCount(text) > Limit)
                writer = Rotate(writer);
            writer.Write(text);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Stop();
            _report($"{char.ToUpperInvariant(Role[0])}{Role[1..]} {FilePath} cannot be written ({e.Message}); " +
                "the rest of this run's lines are not kept in it.");
        }
    }

    public void Dispose() => Stop();

    /// <summary>Closes the file, dropping what it could not take (closing the writer would try to write it again).</summary>
    private void Stop()
    {
        var writer = _writer;
        _writer = null;
        writer?.BaseStream.Dispose();
    }

    private StreamWriter Rotate(StreamWriter writer)
    {
        _writer = null;
        writer.BaseStream.Dispose();
        File.Move(FilePath, PreviousPath, overwrite: true);
        return _writer = OpenWriter();
    }

    private StreamWriter OpenWriter() =>
        new(PlainFile.OpenAppend(FilePath), new UTF8Encoding(encoderShouldEmitUTF8Identifier: false)) { AutoFlush = true };
}
