namespace MergeTanks.Platform;

/// <summary>
/// The type rules shared by every preference store, over an in-memory table that answers all reads.
/// Each value keeps the type it was written with (int, float, string or bool); a read under another type,
/// or of a missing key, gives the caller's default. Subclasses make writes durable through the
/// <c>Persist</c> hooks, which run before the table changes, so a failed write leaves the table as it was.
/// Like the rest of the game it is used from the main thread only.
/// </summary>
public abstract class TypedPreferenceStore : IPreferenceStore
{
    private readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);

    private protected TypedPreferenceStore()
    {
    }

    public int GetInt(string key, int defaultValue = 0) => Get(key, defaultValue);
    public void SetInt(string key, int value) => Set(key, value);
    public float GetFloat(string key, float defaultValue = 0f) => Get(key, defaultValue);
    public void SetFloat(string key, float value) => Set(key, value);
    public string GetString(string key, string defaultValue = "") => Get(key, defaultValue);
    public void SetString(string key, string value) => Set(key, value);
    public bool GetBool(string key, bool defaultValue = false) => Get(key, defaultValue);
    public void SetBool(string key, bool value) => Set(key, value);

    public PreferenceNotice? Notice { get; private protected set; }

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _values.ContainsKey(key);
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        PersistDelete(key);
        _values.Remove(key);
    }

    public void DeleteAll()
    {
        PersistDeleteAll();
        _values.Clear();
    }

    /// <summary>Fills the table from storage without persisting; for loading what an earlier session wrote.</summary>
    private protected void Restore(string key, object value)
    {
        _values[key] = value;
    }

    private protected abstract void Persist(string key, object value);
    private protected abstract void PersistDelete(string key);
    private protected abstract void PersistDeleteAll();

    private T Get<T>(string key, T defaultValue)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _values.TryGetValue(key, out var stored) && stored is T typed ? typed : defaultValue;
    }

    private void Set(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        Persist(key, value);
        _values[key] = value;
    }
}
