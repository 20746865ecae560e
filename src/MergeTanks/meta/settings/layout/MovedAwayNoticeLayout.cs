using MergeTanks.Kit;
using MergeTanks.Platform;

namespace MergeTanks.Meta;

/// <summary>The question the menu asks once an install's account has moved to another computer.</summary>
public static class MovedAwayNoticeLayout
{
    public static void Build(GameObject parent)
    {
        var watcher = UiBuilder.Node(parent, "MovedAway", System.Numerics.Vector2.Zero).AddComponent<MovedAwayNotice>();
        watcher.Notice = NoticeLayout.Build(parent, "PanelMovedAway", "Progress moved",
            "This account's progress was moved to another computer with a transfer code. Start afresh here with a new account?",
            MenuIcons.Cross, out _, ("Start afresh", MenuPalette.Play, watcher.StartAfresh), ("Not now", MenuPalette.Action, null));
    }
}
