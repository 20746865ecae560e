namespace MergeTanks.Platform;

/// <summary>
/// The key-value preference store: integers, floats, strings and booleans by key, each read with a default.
/// A value written under one type is read back only under that type; another type's read gives its default.
/// A write is durable when it returns.
/// </summary>
public interface IPreferenceStore
{
    int GetInt(string key, int defaultValue = 0);
    void SetInt(string key, int value);
    float GetFloat(string key, float defaultValue = 0f);
    void SetFloat(string key, float value);
    string GetString(string key, string defaultValue = "");
    void SetString(string key, string value);
    bool GetBool(string key, bool defaultValue = false);
    void SetBool(string key, bool value);
    bool HasKey(string key);
    void DeleteKey(string key);
    void DeleteAll();

    /// <summary>What the player must be told about the store, or null when all is well. It can appear at any time
    /// (a disk that refuses a write); the game shows each new one.</summary>
    PreferenceNotice? Notice { get; }
}
