using MergeTanks.Kit;
using MergeTanks.Platform;

namespace MergeTanks.Meta;

/// <summary>
/// The stake panel's live state: the three marks (500, 1000, 1500) with the current stake's lit, and every stake the
/// balance does not cover greyed out and disabled, as are the minus and plus buttons when they cannot step; a tap on
/// a mark steps the stake to it through the panel's plus and minus. Also shows what a win pays and what the duel
/// costs, or, when the balance is below the lowest stake, why the duel cannot start (the stake itself greyed), and
/// the play button says so too.
/// </summary>
public sealed class StakeMarks : Component
{
    public static string FightLabel => Texts.Get("stake.fight");
    public static string GetCoinsLabel => Texts.Get("stake.getCoins");

    /// <summary>What the duel costs, beside what it pays: the energy unit comes back with a win.</summary>
    public static string EnergyNote => Texts.Get("stake.energyNote");

    private static readonly Color Lit = MenuPalette.Gold;
    private static readonly Color Unlit = MenuPalette.Action;
    private static readonly Color OutOfReach = Color.Hex("#64748b");

    public OnlineMenuPanelManagment? Menu;
    public UiButton[] Marks = [];
    public int[] Stakes = [];
    public UiText? Prize;

    /// <summary>The line under the prize: the energy the duel costs.</summary>
    public GameObject? Cost;

    /// <summary>The minus and plus buttons, with their colours when they can step.</summary>
    public UiButton? Less, More;
    public Color LessTone = MenuPalette.Danger, MoreTone = MenuPalette.Play;

    /// <summary>The stake's number and its coin, greyed while the balance does not cover it.</summary>
    public UiText? Stake;
    public UiImage? StakeCoin;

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
        var affordable = coins >= raise;
        for (var i = 0; i < Marks.Length && i < Stakes.Length; i++)
        {
            var within = Stakes[i] <= coins;
            Show(Marks[i], within, Stakes[i] == raise && within ? Lit : Unlit, bottom: Stakes[i] == raise && within ? MenuPalette.Amber : null);
        }
        Show(Less, raise > OnlineMenuPanelManagment.MinRaise, LessTone);
        Show(More, raise < OnlineMenuPanelManagment.MaxRaise && raise + OnlineMenuPanelManagment.RaiseStep <= coins, MoreTone);
        if (Stake != null)
            Stake.Color = affordable ? MenuPalette.Gold : OutOfReach.Shade(0.3f);
        if (StakeCoin != null)
            StakeCoin.Color = affordable ? Color.White : Color.White.WithAlpha(0.35f);
        if (Prize != null)
        {
            Prize.Text = affordable
                ? Texts.Get("stake.prize", ("coins", 2 * raise))
                : Texts.Get("stake.tooPoor", ("coins", coins), ("least", OnlineMenuPanelManagment.MinRaise));
            Prize.Color = affordable ? Color.White : MenuPalette.Warning;
        }
        Cost?.SetActive(affordable);
        if (PlayLabel != null)
            PlayLabel.Text = affordable ? FightLabel : GetCoinsLabel;
        if (PlayImage != null)
        {
            var button = affordable ? MenuPalette.Play : MenuPalette.Purple;
            PlayImage.Color = button.Shade(0.1f);
            PlayImage.BottomColor = button.Shade(-0.3f);
        }
    }

    /// <summary>A button in its colour and pressable, or greyed out with its icon and label faded, and not pressable.</summary>
    private static void Show(UiButton? button, bool enabled, Color tone, Color? bottom = null)
    {
        if (button == null)
            return;
        button.Interactable = enabled;
        var face = enabled ? tone : OutOfReach;
        if (button.GetComponent<UiImage>() is { } image)
        {
            image.Color = face.Shade(0.1f);
            image.BottomColor = (enabled ? bottom ?? tone : face).Shade(-0.3f);
        }
        var ink = enabled ? Color.White : Color.White.WithAlpha(0.4f);
        if (button.GameObject.Find("Icon")?.GetComponent<UiImage>() is { } icon)
            icon.Color = ink;
        if (button.GameObject.Find("Label")?.GetComponent<UiText>() is { } label)
            label.Color = ink;
    }
}
