namespace MergeTanks.Profile;

public sealed partial class GameDataBase
{
    /// <summary>Where the menu music's playback position is kept, in seconds, so that the level road plays the music on
    /// from where the menu left it.</summary>
    public const string MenuMusicPositionKey = "saveMenuMusic";

    private const string UserNameKey = "UserName";
    private const string PendingNameKey = "PendingName";
    private const string TankKey = "IdTank";
    private const string AvatarKey = "AvatarId";
    private const string OwnedAvatarPrefix = "Avatar:";
    private const string OwnedCharacterPrefix = "Character:";
    public const string SoundKey = "Sound";
    public const string MusicKey = "Music";

    public string GetUserName() => _prefs.GetString(UserNameKey, "");

    public void SetUserName(string name)
    {
        var shown = GetUserName();
        userName = name;
        if (name != shown)
            MarkUnsynced();
        _prefs.SetString(UserNameKey, name);
    }

    /// <summary>A name the player chose while the game server could not take it, or empty: the device shows it as the
    /// player's name and the menu asks the server for it at its next chance, while "UserName" stays the name the
    /// server knows.</summary>
    public string GetPendingName() => _prefs.GetString(PendingNameKey, "");

    public void SetPendingName(string name) => _prefs.SetString(PendingNameKey, name);

    /// <summary>The name the player knows as theirs: the one waiting for the server, else the account's.</summary>
    public string GetShownName() => GetPendingName() is { Length: > 0 } pending ? pending : GetUserName();

    public int GetIdTank() => _prefs.GetInt(TankKey, 1);

    public void SetMyTank(int id)
    {
        var shown = GetIdTank();
        idMyTank = id;
        WriteSynced(TankKey, shown, id);
    }

    public int GetAvatarId() => _prefs.GetInt(AvatarKey, 0);

    public void SetAvatar(int id)
    {
        var shown = GetAvatarId();
        avatarId = id;
        WriteSynced(AvatarKey, shown, id);
    }

    public bool GetBuyedAvatar(int id) => _prefs.GetBool(ProfileKey.WithId(OwnedAvatarPrefix, id), false);

    /// <summary>Marks the avatar owned; there is no way to un-own one.</summary>
    public void SetBuyedAvatar(int id) => _prefs.SetBool(ProfileKey.WithId(OwnedAvatarPrefix, id), true);

    public bool GetStateBuyCharacter(int id) => _prefs.GetBool(ProfileKey.WithId(OwnedCharacterPrefix, id), false);

    public void SetStateBuyCharacter(int id, bool owned) =>
        _prefs.SetBool(ProfileKey.WithId(OwnedCharacterPrefix, id), owned);

    public bool GetSound() => _prefs.GetBool(SoundKey, true);

    public void SetSound(bool on)
    {
        sound = on;
        _prefs.SetBool(SoundKey, on);
    }

    public bool Getmusic() => _prefs.GetBool(MusicKey, true);

    public void Setmusic(bool on)
    {
        music = on;
        _prefs.SetBool(MusicKey, on);
    }
}
