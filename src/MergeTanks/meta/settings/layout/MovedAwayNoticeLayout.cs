using MergeTanks.Kit;
using MergeTanks.Platform;

namespace MergeTanks.Meta;

/// <summary>The question the menu asks once an install's account has moved to another computer.</summary>
public static class MovedAwayNoticeLayout
{
    public static void Build(GameObject parent)
    {
        var watcher = UiBuilder.Node(parent, "MovedAway", System.Numerics.Vector2.Zero).AddComponent<MovedAwayNotice>();
        watcher.Notice = NoticeLayout.Build(parent, "PanelMovedAway", Texts.Get("moved.title"), Texts.Get("moved.message"),
            MenuIcons.Cross, out _, (Texts.Get("moved.startAfresh"), MenuPalette.Play, watcher.StartAfresh),
            (Texts.Get("moved.notNow"), MenuPalette.Action, null));
    }
}
