namespace MergeTanks.Profile;

public sealed partial class GameDataBase
{
    private const string IsSyncKey = "IsSync";
    private const string RetryKey = "Retry";
    private const string FirstLoginKey = "FirstLogin";
    private const string EditNameKey = "EditName";
    private const string UserOfflineEnterKey = "UserOfflineEnter";
    private const string NumberOfEnterKey = "NumberOfEnter";

    /// <summary>Whether the server's copy of the profile matches the device: false from the first change of a field
    /// the server keeps until the profile sync (<c>ProfileSync</c>, with the connection) has the server's word that it
    /// holds the changed profile.</summary>
    public bool GetIsSync() => _prefs.GetBool(IsSyncKey, true);

    public void SetIsSync(bool sync)
    {
        IsSync = sync;
        _prefs.SetBool(IsSyncKey, sync);
    }

    /// <summary>Writes a field of the server's copy. A new value marks the profile unsynced first, so a game that stops
    /// between the two writes can at worst upload an unchanged profile once more, never forget a change.</summary>
    private void WriteSynced(string key, int shown, int value)
    {
        if (value != shown)
            MarkUnsynced();
        _prefs.SetInt(key, value);
    }

    private void MarkUnsynced()
    {
        if (GetIsSync())
            SetIsSync(false);
    }

    /// <summary>Whether a duel retry was asked for on the result panel.</summary>
    public bool GetRetry() => _prefs.GetBool(RetryKey, false);
    public void setRetry(bool b) => _prefs.SetBool(RetryKey, b);

    /// <summary>Whether the profile still needs its first-entry set-up.</summary>
    public bool GetFirstEnter() => _prefs.GetBool(FirstLoginKey, true);
    public void setFirstEnter(bool b) => _prefs.SetBool(FirstLoginKey, b);

    /// <summary>Whether the player has chosen a name.</summary>
    public bool GetEditedName() => _prefs.GetBool(EditNameKey, false);
    public void setEditedName(bool b) => _prefs.SetBool(EditNameKey, b);

    /// <summary>Whether the last start-up reached the menu without the server.</summary>
    public bool GetUserOfflineEnter() => _prefs.GetBool(UserOfflineEnterKey, true);
    public void SetUserOfflineEnter(bool b) => _prefs.SetBool(UserOfflineEnterKey, b);

    /// <summary>How often the "InGame" scene has started.</summary>
    public int GetNumberOfEnterGame() => _prefs.GetInt(NumberOfEnterKey, 0);

    /// <summary>Counts one more start of the "InGame" scene.</summary>
    public void SetNumberOfEnterGame() => _prefs.SetInt(NumberOfEnterKey, GetNumberOfEnterGame() + 1);
}
