using MergeTanks.Kit;
using MergeTanks.Platform;

namespace MergeTanks.Meta;

public sealed partial class OnlineMenuPanelManagment
{
    /// <summary>Shows the panels of <paramref name="p"/>; it never hides another panel, except that the game panel
    /// hides the menu.</summary>
    public void SetActiveMenu(EnumOnlinePanels p)
    {
        switch (p)
        {
            case EnumOnlinePanels.PanelGame:
                Show(PanelGame);
                Hide(PanelMenu);
                break;
            case EnumOnlinePanels.MainMenu:
                Show(PanelMenu);
                break;
            case EnumOnlinePanels.EditName:
                Show(PanelName, PanelMenu);
                FocusNameInput();
                break;
            case EnumOnlinePanels.Exit:
                Show(PanelExit, PanelMenu);
                break;
            case EnumOnlinePanels.VsMatch:
                Show(PanelVs, PanelMenu);
                break;
            case EnumOnlinePanels.Win:
                Show(PanelGame, PanelWin);
                break;
            case EnumOnlinePanels.Lose:
                Show(PanelGame, PanelLose);
                break;
            case EnumOnlinePanels.Broken:
                Show(PanelBroken, PanelGame);
                break;
            case EnumOnlinePanels.Avatar:
                Show(PanelAvatar, PanelMenu);
                break;
            case EnumOnlinePanels.Raise:
                Show(PanelMenu, PanelRaise);
                break;
            case EnumOnlinePanels.LeaderBoard:
                Show(PanelLeaderBoard, PanelMenu);
                Log.Debug("leader BOARD");
                break;
        }
    }

    /// <summary>Closes one panel: the name, search and avatar panels and the two video pop-ups with their closing
    /// animation, the win and lose panels at once; other values do nothing.</summary>
    public void SetDisableActiveMenu(EnumOnlinePanels p)
    {
        switch (p)
        {
            case EnumOnlinePanels.EditName:
                Close(PanelName);
                break;
            case EnumOnlinePanels.VsMatch:
                Close(PanelVs);
                break;
            case EnumOnlinePanels.Avatar:
                Close(PanelAvatar);
                break;
            case EnumOnlinePanels.popUp2xWin:
                Close(PanelWin2xPopup);
                break;
            case EnumOnlinePanels.popUpVideoDailyVideo:
                Close(PanelDailyVideo);
                break;
            case EnumOnlinePanels.Win:
                Hide(PanelWin);
                break;
            case EnumOnlinePanels.Lose:
                Hide(PanelLose);
                break;
        }
    }

    /// <summary>Back to the menu, with the duel board cleared.</summary>
    public void GotoMenu()
    {
        SetActiveMenu(EnumOnlinePanels.MainMenu);
        ResetBoard();
    }

    /// <summary>Closes a panel with its closing animation, or at once when it has none.</summary>
    public static void Close(GameObject? panel) => AnimationControllerPanels.Close(panel);

    private static void Show(GameObject? panel) => panel?.SetActive(true);

    private static void Show(GameObject? first, GameObject? second)
    {
        Show(first);
        Show(second);
    }

    private static void Hide(GameObject? panel) => panel?.SetActive(false);
}
