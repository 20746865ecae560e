using System.Globalization;
using MergeTanks.Platform;

namespace MergeTanks.Meta;

/// <summary>
/// The stake panel's three marks (500, 1000, 1500): the one of the current stake is lit, those above the balance are
/// dimmed, and a tap on a mark steps the stake to it through the panel's plus and minus. Also shows what a win pays,
/// or, when the balance is below the lowest stake, why the duel cannot start, and the play button says so too.
/// </summary>
public sealed class StakeMarks : Component
{
    public const string FightLabel = "FIGHT!";
    public const string GetCoinsLabel = "GET COINS";

    private static readonly Color Lit = MenuPalette.Gold;
    private static readonly Color Unlit = MenuPalette.Action;
    private static readonly Color OutOfReach = Color.Hex("#64748b");

    public OnlineMenuPanelManagment? Menu;
    public UiImage[] Marks = [];
    public int[] Stakes = [];
    public UiText? Prize;

    /// <summary>The play button's label and image: green to fight, the shop's purple to get coins.</summary>
    public UiText? PlayLabel;
    public UiImage? PlayImage;

    private (int Raise, int Coins) _shown = (-1, -1);

    /// <summary>Steps the stake up or down to <paramref name="stake"/>.</summary>
    public void Choose(int stake)
    {
        if (Menu == null)
            return;
        for (var guard = 0; guard < Stakes.Length && Menu.DataBase.raise < stake; guard++)
            Menu.IncreaseRaise();
        for (var guard = 0; guard < Stakes.Length && Menu.DataBase.raise > stake; guard++)
            Menu.DecreaseRaise();
    }

    protected internal override void Update()
    {
        if (Menu == null)
            return;
        var data = Menu.DataBase;
        var shown = (data.raise, data.GetCoin());
        if (shown == _shown)
            return;
        _shown = shown;
        var (raise, coins) = shown;
        for (var i = 0; i < Marks.Length && i < Stakes.Length; i++)
        {
            var tone = Stakes[i] == raise ? Lit : Stakes[i] > coins ? OutOfReach : Unlit;
            Marks[i].Color = tone.Shade(0.1f);
            Marks[i].BottomColor = (tone == Lit ? MenuPalette.Amber : tone).Shade(-0.3f);
        }
        var affordable = coins >= raise;
        if (Prize != null)
        {
            Prize.Text = affordable
                ? "Win " + Number(2 * raise) + " coins  -  costs 1 energy"
                : "You have " + Number(coins) + " coins: a duel needs at least " + Number(OnlineMenuPanelManagment.MinRaise);
            Prize.Color = affordable ? Color.White : MenuPalette.Warning;
        }
        if (PlayLabel != null)
            PlayLabel.Text = affordable ? FightLabel : GetCoinsLabel;
        if (PlayImage != null)
        {
            var button = affordable ? MenuPalette.Play : MenuPalette.Purple;
            PlayImage.Color = button.Shade(0.1f);
            PlayImage.BottomColor = button.Shade(-0.3f);
        }
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
