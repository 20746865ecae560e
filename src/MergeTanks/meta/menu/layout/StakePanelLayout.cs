/*
 * Builds the stake card and connects three parts: the menu, which owns the stake and its plus and
 * minus steps; StakeMarks, which recolours the marks and play button and writes the prize line
 * when stake or balance changes; and PanelKeys, which clicks the same buttons from the keyboard.
 * Build only places and links them.
 */
using System.Numerics;
using MergeTanks.Platform;
using MergeTanks.Scenes;

namespace MergeTanks.Meta;

/// <summary>
/// The stake panel: the stake between a minus and a plus button, three marks for 500, 1000 and 1500, what a win pays,
/// and the play button that starts the search. The arrow keys change the stake, Enter plays, Escape closes.
/// </summary>
public static class StakePanelLayout
{
    /// <summary>
    /// StakeMarks.Choose makes at most as many steps in each direction as this array has entries,
    /// so each stake must be within three presses of any other. The mark positions below are also
    /// laid out for three entries.
    /// </summary>
    private static readonly int[] Stakes = [OnlineMenuPanelManagment.MinRaise, 1000, OnlineMenuPanelManagment.MaxRaise];

    public static GameObject Build(GameObject parent, OnlineMenuPanelManagment menu)
    {
        var panel = MenuStyle.Panel(parent, "PanelRaise", out var content);
        var card = MenuStyle.Card(content, "Card", new Vector2(0, -40), new Vector2(900, 900)).GameObject;
        MenuStyle.Ribbon(card, "Your stake", 900);
        MenuStyle.Label(card, "Hint", "Winner takes double!", new Vector2(0, 300), new Vector2(800, 60), 44, MenuPalette.Cream);

        var well = UiBuilder.Image(card, "StakeWell", new Vector2(0, 150), new Vector2(420, 170), MenuPalette.Well, 40);
        well.OutlineColor = Color.White.WithAlpha(0.25f);
        well.OutlineWidth = 4;
        MenuStyle.Picture(well.GameObject, "Coin", MenuIcons.Coin, new Vector2(-130, 0), new Vector2(100));
        menu.txtRaise = MenuStyle.Label(well.GameObject, "txtRaise", "500", new Vector2(50, 0), new Vector2(260, 130), 104, MenuPalette.Gold);
        var less = MenuStyle.IconButton(card, "BtnDecrease", MenuIcons.Minus, new Vector2(-320, 150), 140, MenuPalette.Danger,
            menu.DecreaseRaise, out _);
        var more = MenuStyle.IconButton(card, "BtnIncrease", MenuIcons.Plus, new Vector2(320, 150), 140, MenuPalette.Play,
            menu.IncreaseRaise, out _);

        var marks = card.AddComponent<StakeMarks>();
        marks.Menu = menu;
        marks.Marks = new UiImage[Stakes.Length];
        for (var i = 0; i < Stakes.Length; i++)
        {
            var x = (i - 1) * 250f;
            // Declared inside the loop, so each button's lambda keeps its own stake.
            var stake = Stakes[i];
            var mark = MenuStyle.Button(card, "Stake" + stake, stake.ToString(System.Globalization.CultureInfo.InvariantCulture),
                new Vector2(x, -40), new Vector2(220, 100), MenuPalette.Action, () => marks.Choose(stake), 48);
            marks.Marks[i] = mark.GetComponent<UiImage>()!;
        }
        // Marks and Stakes are matched by index, so both must keep the same order. With stake 500
        // and 700 coins, mark 0 is lit and the other two are greyed out.
        marks.Stakes = Stakes;
        // Left empty because StakeMarks fills it on its first update: its remembered stake and
        // balance start at -1, which differs from any real pair.
        marks.Prize = MenuStyle.Label(card, "Prize", "", new Vector2(0, -160), new Vector2(800, 60), 42);

        // StakeMarks swaps this button's label and colours when the balance is below the stake,
        // but the click handler stays the same, so ClickRaiseForVs is called in both cases.
        var play = MenuStyle.Button(card, "BtnPlayStake", StakeMarks.FightLabel, new Vector2(0, -310), new Vector2(520, 160), MenuPalette.Play,
            menu.ClickRaiseForVs, 84);
        marks.PlayLabel = play.GameObject.Find("Label")!.GetComponent<UiText>();
        marks.PlayImage = play.GetComponent<UiImage>();
        var close = MenuStyle.IconButton(card, "BtnClose", MenuIcons.Cross, new Vector2(410, 410), 96, MenuPalette.Danger,
            () => OnlineMenuPanelManagment.Close(panel), out _);
        var keys = panel.GetComponent<PanelKeys>()!;
        (keys.Confirm, keys.Cancel, keys.Left, keys.Right) = (play, close, less, more);
        menu.PanelRaise = panel;
        return panel;
    }
}
