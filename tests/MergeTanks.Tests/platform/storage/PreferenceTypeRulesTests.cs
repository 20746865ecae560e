/*
 * Runs the same checks against each kind of preference store, so that types and deletions behave
 * alike in memory and on disk. Open returns a store together with a reopen function; a test
 * writes, passes the store through reopen and goes on with what comes back, because the earlier
 * instance may have been disposed by then.
 */
using MergeTanks.Platform;

namespace MergeTanks.Tests.Platform;

/// <summary>The type rules, on the memory store, the SQLite store, and the SQLite store after reopening its file.</summary>
public sealed class PreferenceTypeRulesTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    public static TheoryData<string, string> StoresAndTypes()
    {
        var data = new TheoryData<string, string>();
        // Three stores by five written types give 15 cases; "none" stands for a key that was
        // deleted after a write.
        foreach (var store in new[] { "memory", "sqlite", "sqlite reopened" })
            foreach (var type in new[] { "int", "float", "string", "bool", "none" })
                data.Add(store, type);
        return data;
    }

    [Theory]
    [MemberData(nameof(StoresAndTypes))]
    public void AValueIsReadOnlyUnderTheTypeItWasWrittenWith(string storeKind, string writtenType)
    {
        var (store, reopen) = Open(storeKind);
        // Overwriting under another type replaces the value and its type.
        store.SetString("k", "first, as a string");
        switch (writtenType)
        {
            case "int": store.SetInt("k", -42); break;
            case "float": store.SetFloat("k", 2.5f); break;
            case "string": store.SetString("k", "hello"); break;
            case "bool": store.SetBool("k", false); break;
            case "none": store.DeleteKey("k"); break;
        }
        store = reopen(store);

        Assert.Equal(writtenType != "none", store.HasKey("k"));
        // The defaults differ from the values written, so a result shows whether the entry was
        // found: after SetInt, GetInt gives -42, while GetFloat gives its default 0.25.
        Assert.Equal(writtenType == "int" ? -42 : 7, store.GetInt("k", 7));
        Assert.Equal(writtenType == "float" ? 2.5f : 0.25f, store.GetFloat("k", 0.25f));
        Assert.Equal(writtenType == "string" ? "hello" : "fallback", store.GetString("k", "fallback"));
        // False was stored and the default is true, so false comes back only when the bool was
        // found.
        Assert.Equal(writtenType != "bool", store.GetBool("k", true));
        Assert.Equal(0, store.GetInt("absent"));
        Assert.Equal("", store.GetString("absent"));
        (store as IDisposable)?.Dispose();
    }

    [Theory]
    [InlineData("memory")]
    [InlineData("sqlite reopened")]
    public void DeleteKeyAndDeleteAllRemoveOnlyWhatTheySay(string storeKind)
    {
        var (store, reopen) = Open(storeKind);
        store.SetInt("a", 1);
        store.SetBool("b", true);
        store.SetString("c", "three");
        store.DeleteKey("b");
        // Deleting a key that was never there must do no harm to the others.
        store.DeleteKey("never written");
        store = reopen(store);
        Assert.True(store.HasKey("a"));
        Assert.False(store.HasKey("b"));
        Assert.Equal("three", store.GetString("c"));

        store.DeleteAll();
        store = reopen(store);
        Assert.False(store.HasKey("a"));
        Assert.False(store.HasKey("c"));

        // After DeleteAll the store must still take writes and keep them.
        store.SetInt("a", 2);
        store = reopen(store);
        Assert.Equal(2, store.GetInt("a"));
        (store as IDisposable)?.Dispose();
    }

    /// <summary>The store, and how to get it back as a later session would see it.</summary>
    private (IPreferenceStore Store, Func<IPreferenceStore, IPreferenceStore> Reopen) Open(string storeKind)
    {
        var path = _folder.File("preferences.db");
        // Closes the old store before opening the file again, so what is read afterwards must have
        // come from disk.
        IPreferenceStore Reopened(IPreferenceStore store)
        {
            ((IDisposable)store).Dispose();
            return new SqlitePreferenceStore(path, new RecordingLog());
        }

        return storeKind switch
        {
            "memory" => (new MemoryPreferenceStore(), store => store),
            "sqlite" => (new SqlitePreferenceStore(path, new RecordingLog()), store => store),
            _ => (new SqlitePreferenceStore(path, new RecordingLog()), Reopened),
        };
    }
}
