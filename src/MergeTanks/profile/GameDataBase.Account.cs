namespace MergeTanks.Profile;

public sealed partial class GameDataBase
{
    /// <summary>
    /// Takes an account of the server as the device's own (a transfer code moved it here): its name and whether the
    /// player chose it, coins, cups, wins, losses and games, its avatar and its tank, both owned from now on. The
    /// device is then in step with the server.
    /// </summary>
    public void TakeAccount(string name, bool nameChosen, int coins, int cups, int wins, int losses, int games, int avatar, int tank)
    {
        _prefs.SetString(UserNameKey, userName = name);
        _prefs.DeleteKey(PendingNameKey);
        setEditedName(nameChosen);
        _prefs.SetInt(CoinKey, coin = coins);
        _prefs.SetInt(CupKey, cup = cups);
        _prefs.SetInt(WinKey, numberGamesWin = wins);
        _prefs.SetInt(LoseKey, numberGamesLose = losses);
        _prefs.SetInt(TotalKey, totalGames = games);
        SetBuyedAvatar(avatar);
        _prefs.SetInt(AvatarKey, avatarId = avatar);
        SetStateBuyCharacter(tank, true);
        _prefs.SetInt(TankKey, idMyTank = tank);
        SetIsSync(true);
    }
}
