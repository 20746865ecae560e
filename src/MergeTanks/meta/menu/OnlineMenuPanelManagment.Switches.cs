using MergeTanks.Kit;
using MergeTanks.Scenes;

namespace MergeTanks.Meta;

public sealed partial class OnlineMenuPanelManagment
{
    /// <summary>Flips the sound setting; the click sound follows it.</summary>
    public void ClickSound()
    {
        var data = DataBase;
        data.SetSound(!data.GetSound());
        ShowSwitches(data.GetSound(), data.Getmusic());
    }

    /// <summary>Flips the music setting: off stops the menu music, on starts it from the beginning.</summary>
    public void ClickMusic()
    {
        var data = DataBase;
        var on = !data.Getmusic();
        data.Setmusic(on);
        ShowSwitches(data.GetSound(), on);
        if (on)
            PlayMenuMusic();
        else
            MuteMusic();
    }

    /// <summary>The gear: opens the settings panel when it is put away, and closes it when it is open.</summary>
    public void SettingUpAndDown()
    {
        var wasUp = isUp;
        isUp = !isUp;
        if (PanelSettings == null)
            return;
        if (wasUp)
            PanelSettings.SetActive(true);
        else
            Close(PanelSettings);
    }

    /// <summary>The menu's quit button (and Escape): the leave question, with the settings panel put away.</summary>
    public void AskExit()
    {
        if (!isUp)
            SettingUpAndDown();
        SetActiveMenu(EnumOnlinePanels.Exit);
    }

    /// <summary>Asks the server for the leaderboard; its reply fills the rows and opens the panel. Offline, or without
    /// an answer in time, a notice says why no ranking shows.</summary>
    public void ClickLeaderBoard() => Manager?.leaderVariableforUi?.Ask(HasInternet());

    /// <summary>Loads the scene named <paramref name="next"/>; the menu music's position is kept for the level road.</summary>
    public void NextLevel(string next)
    {
        if (next == "RoadLevel")
            SaveMusicMenu();
        Scenes.Load(next);
    }

    /// <summary>What the offline notice says.</summary>
    public static string OfflineNotice => Texts.Get("menu.offlineNotice");

    /// <summary>The started-offline notice's retry: without a network the notice closes; with one, the start-up runs
    /// again and pushes the profile.</summary>
    public void UserHasOfflineEnterAgain()
    {
        if (!HasInternet())
        {
            Close(PanelOfflineEnter);
            return;
        }
        DataBase.SetIsSync(false);
        Scenes.Load(GameScenes.SplashScreen);
    }

    /// <summary>Quits the game.</summary>
    public void Exit() => Engine.Quit();

    /// <summary>Opens the shop on its coin tab when the player came from the campaign for energy.</summary>
    public void GotoShop()
    {
        if (!Power.GetWantTobuyPower())
            return;
        OpenShopCoins();
        Power.SetWantTobuyPower(false);
    }
}
