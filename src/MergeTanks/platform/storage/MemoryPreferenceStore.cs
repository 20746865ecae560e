namespace MergeTanks.Platform;

/// <summary>A preference store that lives only as long as the process: for the headless host and tests.</summary>
public sealed class MemoryPreferenceStore : TypedPreferenceStore
{
    private protected override void Persist(string key, object value)
    {
    }

    private protected override void PersistDelete(string key)
    {
    }

    private protected override void PersistDeleteAll()
    {
    }
}
