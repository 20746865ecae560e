using MergeTanks.Platform;

namespace MergeTanks.Meta;

/// <summary>The leaderboard panel as it stands: its view holds no rows yet, so the card says so.</summary>
public static class LeaderBoardPanelLayout
{
    public static SetLeaderBoardVariableforUi Build(GameObject parent, OnlineMenuPanelManagment menu, DataAvatars avatars)
    {
        var panel = NoticeLayout.Build(parent, "PanelLeaderBoard", "Ranking",
            "The ten best players will show here. Coming soon!", MenuIcons.Podium);
        menu.PanelLeaderBoard = panel;
        var view = panel.AddComponent<SetLeaderBoardVariableforUi>();
        view.Avatars = avatars;
        return view;
    }
}
