using System.Globalization;
using System.Text;

namespace MergeTanks.Desktop;

/// <summary>
/// An append-only log file that stays small: when a line would take it past <see cref="Limit"/> bytes, the file is
/// renamed to <c>NAME.1</c> (replacing the older one) and a fresh file is started. Each line is flushed as written.
/// </summary>
internal sealed class RotatingLogFile : IDisposable
{
    public const long DefaultLimit = 1024 * 1024;

    private StreamWriter _writer;

    private RotatingLogFile(string path, long limit)
    {
        FilePath = path;
        Limit = limit;
        _writer = OpenWriter();
    }

    public string FilePath { get; }
    public long Limit { get; }
    public string PreviousPath => FilePath + ".1";

    /// <summary>Opens (creating its folder) the log at <paramref name="path"/>, or returns null when it cannot be written.</summary>
    public static RotatingLogFile? TryOpen(string path, long limit = DefaultLimit)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            return new RotatingLogFile(path, limit);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"[warn] Cannot write the log file {path}: {e.Message}");
            return null;
        }
    }

    public void Write(string level, string line) =>
        Append($"{DateTime.Now.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture)} {level,-6} {line}\n");

    /// <summary>Appends <paramref name="text"/> as it is (it should end its line), rotating first when it would not fit.</summary>
    public void Append(string text)
    {
        if (_writer.BaseStream.Length > 0 && _writer.BaseStream.Length + Encoding.UTF8.GetByteCount(text) > Limit)
            Rotate();
        _writer.Write(text);
    }

    public void Dispose() => _writer.Dispose();

    private void Rotate()
    {
        _writer.Dispose();
        File.Move(FilePath, PreviousPath, overwrite: true);
        _writer = OpenWriter();
    }

    private StreamWriter OpenWriter() =>
        new(new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete),
            new UTF8Encoding(encoderShouldEmitUTF8Identifier: false)) { AutoFlush = true };
}
