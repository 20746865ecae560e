/*
 * Builds the stake panel and wires its buttons to the menu, which holds the stake and changes it.
 * StakeMarks, added to the card first, collects references to the controls as they are made; its
 * Update then recolours, enables and rewrites them whenever the stake or the coin balance changes.
 * A tap on a mark goes through StakeMarks.Choose, which calls the menu's same increase and
 * decrease methods as the plus and minus buttons. The keyboard shortcuts are attached last, since
 * they point at finished buttons.
 */
using System.Numerics;
using MergeTanks.Kit;
using MergeTanks.Platform;

namespace MergeTanks.Meta;

/// <summary>
/// The stake panel: the stake between a minus and a plus button, three marks for 500, 1000 and 1500, what a win pays
/// and the energy the duel costs, the play button that starts the search, and under it "Play a friend". The arrow
/// keys change the stake, Enter plays, F plays a friend, Escape closes.
/// </summary>
public static class StakePanelLayout
{
    private const float CardHeight = 1040f;

    /// <summary>The button under the play button that opens the friend room panel (the F key too).</summary>
    public static string FriendLabel => Texts.Get("friend.button");

    /// <summary>
    /// Choose makes at most as many steps each way as this array has entries, three here, so a mark
    /// further away than that would not be reached in one tap.
    /// </summary>
    private static readonly int[] Stakes = [OnlineMenuPanelManagment.MinRaise, 1000, OnlineMenuPanelManagment.MaxRaise];

    public static GameObject Build(GameObject parent, OnlineMenuPanelManagment menu)
    {
        var panel = MenuStyle.Panel(parent, "PanelRaise", out var content);
        var card = MenuStyle.Card(content, "Card", new Vector2(0, -60), new Vector2(900, CardHeight)).GameObject;
        MenuStyle.Ribbon(card, Texts.Get("stake.title"), CardHeight);
        MenuStyle.Label(card, "Hint", Texts.Get("stake.hint"), new Vector2(0, 320), new Vector2(800, 60), 44, MenuPalette.Cream);

        var marks = card.AddComponent<StakeMarks>();
        marks.Menu = menu;
        var well = UiBuilder.Image(card, "StakeWell", new Vector2(0, 170), new Vector2(420, 170), MenuPalette.Well, 40);
        well.OutlineColor = Color.White.WithAlpha(0.25f);
        well.OutlineWidth = 4;
        marks.StakeCoin = MenuStyle.Picture(well.GameObject, "Coin", MenuIcons.Coin, new Vector2(-140, 0), new Vector2(100));
        // One label with two users: the menu holds it as txtRaise, and StakeMarks greys it when
        // the balance is below the stake.
        menu.txtRaise = marks.Stake = MenuStyle.Label(well.GameObject, "txtRaise", GameText.Count(OnlineMenuPanelManagment.MinRaise),
            new Vector2(50, 0), new Vector2(280, 130), 104, MenuPalette.Gold);
        // The tone comes from StakeMarks so that re-enabling the button later restores the colour
        // it was built with.
        var less = marks.Less = MenuStyle.IconButton(card, "BtnDecrease", MenuIcons.Minus, new Vector2(-320, 170), 140, marks.LessTone,
            menu.DecreaseRaise, out _);
        var more = marks.More = MenuStyle.IconButton(card, "BtnIncrease", MenuIcons.Plus, new Vector2(320, 170), 140, marks.MoreTone,
            menu.IncreaseRaise, out _);

        marks.Marks = new UiButton[Stakes.Length];
        for (var i = 0; i < Stakes.Length; i++)
        {
            // Declared inside the loop so each mark's lambda keeps its own stake.
            var stake = Stakes[i];
            marks.Marks[i] = MenuStyle.Button(card, "Stake" + stake, GameText.Count(stake), new Vector2((i - 1) * 250f, -20),
                new Vector2(220, 100), MenuPalette.Action, () => marks.Choose(stake), 48);
        }
        // Has to match Marks index by index: StakeMarks lights and disables Marks[i] by looking at
        // Stakes[i].
        marks.Stakes = Stakes;
        // Left blank because StakeMarks starts from a shown state of (-1, -1), so its first Update
        // with a real stake fills it in.
        marks.Prize = MenuStyle.Label(card, "Prize", "", new Vector2(0, -145), new Vector2(800, 60), 46);
        // A parent node for the bolt and the text, so StakeMarks can hide both at once when the
        // stake is not affordable.
        marks.Cost = UiBuilder.Node(card, "Cost", new Vector2(0, -210));
        MenuStyle.Picture(marks.Cost, "Bolt", MenuIcons.Bolt, new Vector2(-330, 0), new Vector2(52));
        MenuStyle.Label(marks.Cost, "Text", StakeMarks.EnergyNote, new Vector2(25, 0), new Vector2(640, 52), 38, MenuPalette.Cream);

        // StakeMarks changes only this button's label and colours when coins run short; the click
        // still goes to ClickRaiseForVs, whichever label is showing.
        var play = MenuStyle.Button(card, "BtnPlayStake", StakeMarks.FightLabel, new Vector2(0, -340), new Vector2(520, 150), MenuPalette.Play,
            menu.ClickRaiseForVs, 84);
        marks.PlayLabel = play.GameObject.Find("Label")!.GetComponent<UiText>();
        marks.PlayImage = play.GetComponent<UiImage>();
        // At (410, 480) on a card reaching 450 by 520 from its centre, the cross sits over the top
        // right corner.
        var close = MenuStyle.IconButton(card, "BtnClose", MenuIcons.Cross, new Vector2(410, CardHeight * 0.5f - 40), 96, MenuPalette.Danger,
            () => OnlineMenuPanelManagment.Close(panel), out _);
        var friend = MenuStyle.Button(card, "BtnPlayFriend", FriendLabel, new Vector2(0, -465), new Vector2(460, 96), MenuPalette.Action,
            menu.OpenFriendRoom, 46);
        var keys = panel.GetComponent<PanelKeys>()!;
        (keys.Confirm, keys.Cancel, keys.Left, keys.Right) = (play, close, less, more);
        keys.More = [(Key.F, friend)];
        menu.PanelRaise = panel;
        return panel;
    }
}
