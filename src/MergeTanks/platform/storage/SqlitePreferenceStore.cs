using Microsoft.Data.Sqlite;

namespace MergeTanks.Platform;

/// <summary>
/// The game's preference store: one SQLite file, every write durable when it returns, every read served from memory.
/// A file that cannot be read is never overwritten: it is moved aside and logged, and the store starts fresh; if even
/// that fails, the store keeps preferences in memory for this session. A file that can be read but not written (a
/// read-only file, a full disk, a disk that refuses a write) is kept as it is and the game plays on from memory: what
/// it held is read, and nothing more is saved this session. <see cref="TypedPreferenceStore.Notice"/> tells the
/// player.
/// </summary>
public sealed class SqlitePreferenceStore : TypedPreferenceStore, IDisposable
{
    private readonly ILog _log;
    private PreferenceDatabase? _database;
    private bool _disposed;

    public SqlitePreferenceStore(string filePath, ILog log)
    {
        _log = log;
        FilePath = Path.GetFullPath(filePath);
        (_database, Notice) = OpenOrRecover(log);
        if (_database is { IsReadOnly: true })
            StopSaving($"The preferences file {FilePath} is read-only",
                $"{Path.GetFileName(FilePath)} is read-only: the game plays on, but nothing is saved until it can be written.");
    }

    /// <summary>The full path of the store's file.</summary>
    public string FilePath { get; }

    /// <summary>Whether writes reach the file; false when the store fell back to memory for this session.</summary>
    public bool IsPersistent => _database != null;

    public void Dispose()
    {
        _disposed = true;
        _database?.Dispose();
    }

    private protected override void Persist(string key, object value) => Write(db => db.Upsert(key, value));
    private protected override void PersistDelete(string key) => Write(db => db.Delete(key));
    private protected override void PersistDeleteAll() => Write(db => db.DeleteAll());

    /// <summary>Runs a write on the file; one the disk refuses leaves the store in memory for the rest of the session.</summary>
    private void Write(Action<PreferenceDatabase> write)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (_database == null)
            return;
        try
        {
            write(_database);
        }
        catch (Exception e) when (IsStorageFailure(e))
        {
            StopSaving($"The preferences file {FilePath} refused a write ({Reason(e)})",
                $"{Path.GetFileName(FilePath)} refused to save (is the disk full?): the game plays on, but nothing more is saved this session.");
        }
    }

    private void StopSaving(string logLine, string message)
    {
        _database?.Dispose();
        _database = null;
        _log.Error($"{logLine}; preferences are kept in memory only: nothing will be saved this session.");
        Notice = new PreferenceNotice(CannotSaveTitle, message);
    }

    private const string CannotSaveTitle = "Progress is not saved";

    private (PreferenceDatabase?, PreferenceNotice? Notice) OpenOrRecover(ILog log)
    {
        try
        {
            return (Open(), null);
        }
        catch (SqliteException e) when (e.SqliteErrorCode is SQLitePCL.raw.SQLITE_BUSY or SQLitePCL.raw.SQLITE_LOCKED)
        {
            // The file is in use elsewhere, which says nothing against its contents: leave it be.
            log.Error($"The preferences file {FilePath} is in use by another program ({Reason(e)}).");
            return (null, KeepInMemory(log));
        }
        catch (Exception e) when (e is InvalidDataException || IsStorageFailure(e))
        {
            log.Error($"The preferences file {FilePath} cannot be read: {Reason(e)}.");
        }

        string movedTo;
        try
        {
            movedTo = BrokenFileMover.MoveAside(FilePath, DateTime.Now);
        }
        catch (Exception e) when (IsStorageFailure(e))
        {
            log.Error($"Could not move {FilePath} aside: {Reason(e)}.");
            return (null, KeepInMemory(log));
        }
        log.Error($"Moved the unreadable preferences file to {movedTo}; starting with fresh preferences at {FilePath}.");
        try
        {
            return (Open(), new PreferenceNotice("Saved data could not be read",
                $"The game started afresh. The old file was kept beside the new one, as {Path.GetFileName(movedTo)}."));
        }
        catch (Exception e) when (IsStorageFailure(e))
        {
            log.Error($"Could not create fresh preferences at {FilePath}: {Reason(e)}.");
            return (null, KeepInMemory(log));
        }
    }

    private PreferenceDatabase Open()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
        var database = PreferenceDatabase.Open(FilePath);
        try
        {
            foreach (var (key, value) in database.ReadAll())
                Restore(key, value);
            return database;
        }
        catch
        {
            database.Dispose();
            throw;
        }
    }

    private PreferenceNotice KeepInMemory(ILog log)
    {
        log.Error($"Preferences are kept in memory only: nothing will be saved this session (file: {FilePath}).");
        return new PreferenceNotice(CannotSaveTitle,
            $"{Path.GetFileName(FilePath)} cannot be opened: the game plays on, but nothing is saved this session. The log says why.");
    }

    private static string Reason(Exception e) => e.Message.TrimEnd('.');

    private static bool IsStorageFailure(Exception e) => e is SqliteException or IOException or UnauthorizedAccessException;
}
