namespace MergeTanks.Meta;

/// <summary>The panels of the "InGame" scene, opened with <see cref="OnlineMenuPanelManagment.SetActiveMenu"/> and
/// closed with <see cref="OnlineMenuPanelManagment.SetDisableActiveMenu"/>.</summary>
public enum EnumOnlinePanels
{
    PanelGame = 0,
    MainMenu = 1,
    EditName = 2,
    Exit = 3,
    VsMatch = 4,
    Win = 5,
    Lose = 6,
    Broken = 7,
    Avatar = 8,
    Raise = 9,
    LeaderBoard = 10,
    popUp2xWin = 11,
    popUpVideoDailyVideo = 12,
}
