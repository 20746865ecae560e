using Microsoft.Data.Sqlite;

namespace MergeTanks.Platform;

/// <summary>
/// The game's preference store: one SQLite file, every write durable when it returns, every read served from memory.
/// A file that cannot be read is never overwritten: it is moved aside and logged, and the store starts fresh; if even
/// that fails, the store keeps preferences in memory for this session. <see cref="RecoveryNotice"/> tells the player.
/// Writes throw <see cref="SqliteException"/> when the disk refuses them, and then change nothing.
/// </summary>
public sealed class SqlitePreferenceStore : TypedPreferenceStore, IDisposable
{
    private readonly PreferenceDatabase? _database;
    private bool _disposed;

    public SqlitePreferenceStore(string filePath, ILog log)
    {
        FilePath = Path.GetFullPath(filePath);
        (_database, RecoveryNotice) = OpenOrRecover(log);
    }

    /// <summary>The full path of the store's file.</summary>
    public string FilePath { get; }

    /// <summary>Whether writes reach the file; false when the store fell back to memory for this session.</summary>
    public bool IsPersistent => _database != null;

    /// <summary>A message for the player when the saved preferences were lost or will not be saved; null when all is well.</summary>
    public string? RecoveryNotice { get; }

    public void Dispose()
    {
        _disposed = true;
        _database?.Dispose();
    }

    private protected override void Persist(string key, object value) => Live()?.Upsert(key, value);
    private protected override void PersistDelete(string key) => Live()?.Delete(key);
    private protected override void PersistDeleteAll() => Live()?.DeleteAll();

    private PreferenceDatabase? Live()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        return _database;
    }

    private (PreferenceDatabase?, string? Notice) OpenOrRecover(ILog log)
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
            return (Open(), $"Your saved preferences could not be read, so the game started with fresh ones. The old file was kept as {movedTo}.");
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

    private string KeepInMemory(ILog log)
    {
        log.Error($"Preferences are kept in memory only: nothing will be saved this session (file: {FilePath}).");
        return $"Your preferences cannot be saved this session. See the log about {FilePath}.";
    }

    private static string Reason(Exception e) => e.Message.TrimEnd('.');

    private static bool IsStorageFailure(Exception e) => e is SqliteException or IOException or UnauthorizedAccessException;
}
