/*
 * Builds the ranking panel and, as its sibling, the SetLeaderBoardVariableforUi view that holds
 * the rows. Build makes the card, creates the view, then stores each ListRow result in
 * view.Numbers and the OwnRow result in view.NumberMe. Rows are handed over as bare objects, so
 * their texts and pictures are reached through child names, which makes those names part of the
 * contract. The caller gets the view, while the panel itself goes to menu.PanelLeaderBoard.
 */
using System.Globalization;
using System.Numerics;
using MergeTanks.Kit;
using MergeTanks.Platform;

namespace MergeTanks.Meta;

/// <summary>
/// The leaderboard panel: the ten players with the most cups, each row with its place (a medal for the first three),
/// the avatar, the name and the cups, the player's own row marked; under them the player's own rank, avatar and cups.
/// Beside it, the notice for when there is no ranking to show.
/// </summary>
public static class LeaderBoardPanelLayout
{
    private const float Height = 1500f;
    private const float RowPitch = 104f;

    /// <summary>
    /// In order of place, first to third. The length also decides how many rows ListRow gives a
    /// medal.
    /// </summary>
    private static readonly Color[] Medals = [Color.Hex("#fbbf24"), Color.Hex("#cbd5e1"), Color.Hex("#d97706")];

    public static SetLeaderBoardVariableforUi Build(GameObject parent, OnlineMenuPanelManagment menu, DataAvatars avatars)
    {
        var panel = MenuStyle.Panel(parent, "PanelLeaderBoard", out var content);
        var card = MenuStyle.Card(content, "Card", new Vector2(0, -20), new Vector2(940, Height)).GameObject;
        MenuStyle.Ribbon(card, Texts.Get("ranking.title"), Height);
        var close = MenuStyle.IconButton(card, "BtnClose", MenuIcons.Cross, new Vector2(415, Height * 0.5f - 20), 100, MenuPalette.Danger,
            () => OnlineMenuPanelManagment.Close(panel), out _);
        MenuStyle.Label(card, "Hint", Texts.Get("ranking.hint"), new Vector2(0, Height * 0.5f - 110), new Vector2(840, 50), 38,
            MenuPalette.Cream);

        // The view waits for the server's answer while its panel is still hidden, so it lives beside it.
        var view = parent.Engine.Create("SetLeaderBoardVariableforUi", parent).AddComponent<SetLeaderBoardVariableforUi>();
        view.Avatars = avatars;
        var top = Height * 0.5f - 200;
        // Numbers is not allocated here, so the view must already have a slot for each of its
        // Rows. The first row sits at y = 750 - 200 = 550 and the tenth at 550 - 9 * 104 = -386,
        // above the own row at -630.
        for (var i = 0; i < SetLeaderBoardVariableforUi.Rows; i++)
            view.Numbers[i] = ListRow(card, i, new Vector2(0, top - i * RowPitch));
        view.NumberMe = OwnRow(card, new Vector2(0, -Height * 0.5f + 120));

        var keys = panel.GetComponent<PanelKeys>()!;
        (keys.Confirm, keys.Cancel) = (close, close);
        menu.PanelLeaderBoard = panel;
        view.PanelUnavailable = NoticeLayout.Build(parent, "PanelLeaderBoardUnavailable", Texts.Get("ranking.title"), SetLeaderBoardVariableforUi.Offline,
            MenuIcons.Podium);
        // Keeps the notice's message text so the view can change it. The path follows the object
        // names inside the notice; renaming any of them makes this lookup throw.
        view.txtUnavailable = view.PanelUnavailable.Find("Content/Card/Message")!.GetComponent<UiText>();
        return view;
    }

    /// <summary>
    /// One row of the list, with i counted from zero and the shown rank i + 1. The name, cups and
    /// avatar are placeholders.
    /// </summary>
    private static GameObject ListRow(GameObject card, int i, Vector2 at)
    {
        var row = UiBuilder.Image(card, "Row" + i.ToString(CultureInfo.InvariantCulture), at, new Vector2(860, RowPitch - 12),
            Color.White.WithAlpha(0.06f), 26);
        row.RaycastTarget = false;
        var go = row.GameObject;
        MenuStyle.Label(go, "Name", "-", new Vector2(10, 0), new Vector2(420, 60), 44, alignment: TextAnchor.MiddleLeft);
        var cups = MenuStyle.Label(go, "Cups", "", new Vector2(290, 0), new Vector2(140, 60), 44, MenuPalette.Gold, TextAnchor.MiddleRight);
        MenuStyle.Picture(cups.GameObject, "CupIcon", MenuIcons.Cup, new Vector2(105, 0), new Vector2(50));
        MenuStyle.Picture(go, "Avatar", MenuIcons.Podium, new Vector2(-250, 0), new Vector2(80));
        var rank = (i + 1).ToString(CultureInfo.InvariantCulture);
        // The rank label is a child of "Medal" in the medal rows but of the row itself in the
        // others, so a lookup by name has to handle both "Medal/Rank" and "Rank".
        if (i < Medals.Length)
        {
            var medal = UiBuilder.Image(go, "Medal", new Vector2(-365, 0), new Vector2(72), Medals[i], 36);
            medal.OutlineColor = MenuPalette.Ink;
            medal.OutlineWidth = 5;
            medal.RaycastTarget = false;
            MenuStyle.Label(medal.GameObject, "Rank", rank, Vector2.Zero, new Vector2(60, 56), 42);
        }
        else
            MenuStyle.Label(go, "Rank", rank, new Vector2(-365, 0), new Vector2(80, 56), 42, MenuPalette.Cream);
        return go;
    }

    /// <summary>
    /// The player's own row. Unlike in ListRow, the rank and the cup icon are direct children of
    /// the row, and there is no name label, only the fixed "You" caption.
    /// </summary>
    private static GameObject OwnRow(GameObject card, Vector2 at)
    {
        var row = UiBuilder.Image(card, "NumberMe", at, new Vector2(860, 140), MenuPalette.Gold.WithAlpha(0.25f), 36);
        row.OutlineColor = MenuPalette.Gold;
        row.OutlineWidth = 6;
        row.RaycastTarget = false;
        var go = row.GameObject;
        MenuStyle.Label(go, "Cups", "0", new Vector2(270, 0), new Vector2(160, 70), 52, MenuPalette.Gold, TextAnchor.MiddleRight);
        MenuStyle.Label(go, "Rank", "-", new Vector2(-340, 0), new Vector2(150, 70), 56);
        MenuStyle.Picture(go, "Avatar", MenuIcons.Podium, new Vector2(-200, 0), new Vector2(104));
        MenuStyle.Label(go, "You", Texts.Get("ranking.you"), new Vector2(20, 0), new Vector2(260, 70), 54, alignment: TextAnchor.MiddleLeft);
        MenuStyle.Picture(go, "CupIcon", MenuIcons.Cup, new Vector2(385, 0), new Vector2(60));
        return go;
    }
}
