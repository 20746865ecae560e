/*
 * Checks what the SQLite preference store does with its file: exact round trips, damaged or
 * foreign files, and files it cannot read or write. Most tests open a store, dispose it, and then
 * open another or look at what is left in the folder. A file that cannot be read is moved to a
 * .broken- name and replaced by a fresh, persistent store; where that or writing is impossible,
 * the store works on from memory with IsPersistent false. Either way the tests expect a Notice for
 * the player and an error in the log.
 */
using System.Runtime.Versioning;
using MergeTanks.Platform;
using Microsoft.Data.Sqlite;

namespace MergeTanks.Tests.Platform;

public sealed class SqlitePreferenceStoreTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly RecordingLog _log = new();

    public void Dispose() => _folder.Dispose();

    private string StorePath => _folder.File("preferences.db");

    [Fact]
    public void EdgeValuesSurviveReopeningExactly()
    {
        float[] floats = [float.NaN, -0f, float.Epsilon, float.MaxValue, float.NegativeInfinity, 0.1f];
        // Quotes, SQL text, several scripts and a long value must come back unchanged, and none
        // may be run as SQL.
        string[] strings = ["", "it's \"quoted\"'); DROP TABLE preferences; --", "żółw 🐢 戦車", new string('x', 100_000)];
        using (var store = new SqlitePreferenceStore(StorePath, _log))
        {
            for (var i = 0; i < floats.Length; i++)
                store.SetFloat($"float {i}", floats[i]);
            for (var i = 0; i < strings.Length; i++)
                store.SetString($"string {i}", strings[i]);
            store.SetInt("min", int.MinValue);
            store.SetInt("max", int.MaxValue);
            // The empty string is a valid key.
            store.SetBool("", true);
        }

        using var reopened = new SqlitePreferenceStore(StorePath, _log);
        // Compared by bits, because -0f equals 0f and would hide a lost sign. The default 1f is
        // not among the values, so a missing entry fails too.
        for (var i = 0; i < floats.Length; i++)
            Assert.Equal(BitConverter.SingleToInt32Bits(floats[i]), BitConverter.SingleToInt32Bits(reopened.GetFloat($"float {i}", 1f)));
        for (var i = 0; i < strings.Length; i++)
            Assert.Equal(strings[i], reopened.GetString($"string {i}", "missing"));
        Assert.Equal(int.MinValue, reopened.GetInt("min"));
        Assert.Equal(int.MaxValue, reopened.GetInt("max"));
        Assert.True(reopened.GetBool(""));
        Assert.Null(reopened.Notice);
        Assert.Empty(_log.Errors);
    }

    [Fact]
    public void CreatesTheMissingDataFolder()
    {
        // Neither data nor merge-tanks exists yet, so two levels must be created.
        var path = Path.Combine(_folder.Path, "data", "merge-tanks", "preferences.db");
        using (var store = new SqlitePreferenceStore(path, _log))
            store.SetInt("level", 3);
        using var reopened = new SqlitePreferenceStore(path, _log);
        Assert.Equal(3, reopened.GetInt("level"));
    }

    [Theory]
    [InlineData("garbage bytes")]
    [InlineData("another program's database")]
    [InlineData("newer schema version")]
    [InlineData("a row this game does not write")]
    public void AnUnreadableFileIsMovedAsideLoggedAndReplacedByAFreshStore(string damage)
    {
        Damage(damage);
        // Read before the store opens, to show later that the moved file is byte for byte the
        // damaged one.
        var brokenBytes = File.ReadAllBytes(StorePath);

        PreferenceNotice? notice;
        using (var store = new SqlitePreferenceStore(StorePath, _log))
        {
            notice = store.Notice;
            Assert.True(store.IsPersistent);
            Assert.False(store.HasKey("volume"));
            store.SetInt("volume", 8);
        }

        var moved = Assert.Single(Directory.GetFiles(_folder.Path, "preferences.db.broken-*"));
        Assert.Equal(brokenBytes, File.ReadAllBytes(moved));
        Assert.Contains(_log.Errors, line => line.Contains(StorePath) && line.Contains("cannot be read"));
        Assert.Contains(_log.Errors, line => line.Contains(moved));
        Assert.Contains(Path.GetFileName(moved), notice!.Message);

        // _log already holds errors by now, so the reopening gets a log of its own, which must
        // stay empty.
        var quietLog = new RecordingLog();
        using var reopened = new SqlitePreferenceStore(StorePath, quietLog);
        Assert.Equal(8, reopened.GetInt("volume"));
        Assert.Null(reopened.Notice);
        Assert.Empty(quietLog.Errors);
    }

    [Fact]
    public void TheSideFilesOfABrokenFileMoveWithItUntouched()
    {
        Damage("garbage bytes");
        // SQLite keeps its write-ahead log and shared index beside the database under these
        // suffixes. They belong to the broken file, and left behind they would lie next to the
        // fresh one.
        File.WriteAllBytes(StorePath + "-wal", [1, 2, 3]);
        File.WriteAllBytes(StorePath + "-shm", [4, 5]);

        using (new SqlitePreferenceStore(StorePath, _log))
        {
        }

        // The pattern also matches the moved -wal and -shm files; the main file is the one whose
        // name ends in a digit.
        var moved = Assert.Single(Directory.GetFiles(_folder.Path, "preferences.db.broken-*"), path => char.IsDigit(path[^1]));
        Assert.Equal([1, 2, 3], File.ReadAllBytes(moved + "-wal"));
        Assert.Equal([4, 5], File.ReadAllBytes(moved + "-shm"));
    }

    [Theory]
    [InlineData("a folder where the file should be")]
    [InlineData("a file where the folder should be")]
    public void WhenTheFileCannotBeMovedAsideTheStoreKeepsPreferencesInMemory(string obstacle)
    {
        string path;
        if (obstacle == "a folder where the file should be")
        {
            path = StorePath;
            Directory.CreateDirectory(path);
        }
        else
        {
            File.WriteAllText(_folder.File("data"), "not a folder");
            // The folder part of this path is a plain file, so no database can be created below
            // it.
            path = Path.Combine(_folder.File("data"), "preferences.db");
        }

        using var store = new SqlitePreferenceStore(path, _log);
        store.SetInt("coins", 120);

        Assert.False(store.IsPersistent);
        Assert.Equal(120, store.GetInt("coins"));
        Assert.NotNull(store.Notice);
        Assert.Contains(_log.Errors, line => line.Contains(path) && line.Contains("nothing will be saved"));
        Assert.Empty(Directory.GetFileSystemEntries(_folder.Path, "*.broken-*"));
    }

    [ReadOnlyFileFact]
    [UnsupportedOSPlatform("windows")]
    public void AReadOnlyFileIsReadKeptAsItIsAndTheGamePlaysOnFromMemorySayingSo()
    {
        using (var store = new SqlitePreferenceStore(StorePath, _log))
            store.SetInt("coins", 700);
        var bytes = File.ReadAllBytes(StorePath);

        // Disposal runs in reverse order: the store closes before the file is made writable again.
        using (ReadOnlyFile.Make(StorePath))
        using (var store = new SqlitePreferenceStore(StorePath, _log))
        {
            Assert.Equal(700, store.GetInt("coins"));
            store.SetInt("coins", 650);
            Assert.Equal(650, store.GetInt("coins"));
            Assert.False(store.IsPersistent);
            Assert.Contains("read-only", store.Notice!.Message);
        }

        // The 650 lived only in memory, so the file must still be the one that holds 700.
        Assert.Equal(bytes, File.ReadAllBytes(StorePath));
        Assert.Empty(Directory.GetFiles(_folder.Path, "*.broken-*"));
        Assert.Contains(_log.Errors, line => line.Contains(StorePath) && line.Contains("read-only"));
    }

    /// <summary>
    /// The store already has its files open, and mode bits are checked only on opening, so this
    /// needs the immutable flag; where that cannot be set, the test is skipped.
    /// </summary>
    [ReadOnlyFileFact(whileOpen: true)]
    [UnsupportedOSPlatform("windows")]
    public void AWriteTheDiskRefusesMidSessionLeavesTheStoreInMemorySayingSo()
    {
        using var store = new SqlitePreferenceStore(StorePath, _log);
        store.SetInt("coins", 700);
        Assert.Null(store.Notice);

        // The first write went through the -wal file, so freezing that file makes the next write
        // fail.
        using (ReadOnlyFile.Make(StorePath + "-wal"))
        {
            store.SetInt("coins", 650);
            store.SetString("name", "Ann");
        }

        Assert.Equal((650, "Ann"), (store.GetInt("coins"), store.GetString("name")));
        // Still false, although the -wal file is writable again by now.
        Assert.False(store.IsPersistent);
        Assert.Equal("Progress is not saved", store.Notice!.Title);
        // Two writes but one error: after the first refusal the store no longer tries the disk.
        Assert.Single(_log.Errors, line => line.Contains("refused a write"));
    }

    [FileModeFact]
    [UnsupportedOSPlatform("windows")]
    public void AFileWithoutReadPermissionIsMovedAside()
    {
        using (var store = new SqlitePreferenceStore(StorePath, _log))
            store.SetInt("volume", 5);
        // On Unix, renaming a file needs rights on its folder, not on the file, so the store can
        // still move aside what it cannot read.
        File.SetUnixFileMode(StorePath, UnixFileMode.None);

        using (var store = new SqlitePreferenceStore(StorePath, _log))
        {
            Assert.True(store.IsPersistent);
            Assert.False(store.HasKey("volume"));
            Assert.NotNull(store.Notice);
        }

        Assert.Contains(_log.Errors, line => line.Contains(StorePath) && line.Contains("cannot be read"));
        var moved = Assert.Single(Directory.GetFiles(_folder.Path, "preferences.db.broken-*"));
        File.SetUnixFileMode(moved, UnixFileMode.UserRead | UnixFileMode.UserWrite);
    }

    private void Damage(string damage)
    {
        if (damage == "garbage bytes")
        {
            var bytes = new byte[10_000];
            // The fixed seed gives the same bytes on every run.
            new Random(17).NextBytes(bytes);
            File.WriteAllBytes(StorePath, bytes);
            return;
        }
        if (damage == "another program's database")
        {
            // This creates the file: a valid SQLite database, but with a table that is not the
            // store's.
            RunSql("CREATE TABLE scores (name TEXT, points INTEGER); INSERT INTO scores VALUES ('ann', 3)");
            return;
        }
        // Both remaining kinds of damage start from a good store, closed before RunSql changes its
        // file.
        using (var store = new SqlitePreferenceStore(StorePath, _log))
            store.SetInt("volume", 5);
        // One sets a schema version the store does not accept, the other puts text into a row
        // marked as int.
        RunSql(damage == "newer schema version"
            ? "PRAGMA user_version = 2"
            : "INSERT INTO preferences (key, kind, value) VALUES ('music', 'int', 'loud')");
    }

    private void RunSql(string sql)
    {
        // Without pooling, disposing the connection really closes the file, so nothing here holds
        // it when the store moves it.
        using var connection = new SqliteConnection($"Data Source={StorePath};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
