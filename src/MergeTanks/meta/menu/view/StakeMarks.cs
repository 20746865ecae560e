using System.Globalization;
using MergeTanks.Platform;

namespace MergeTanks.Meta;

/// <summary>
/// The stake panel's three marks (500, 1000, 1500): the one of the current stake is lit, and a tap on a mark steps
/// the stake to it through the panel's plus and minus. Also shows what a win pays.
/// </summary>
public sealed class StakeMarks : Component
{
    private static readonly Color Lit = MenuPalette.Gold;
    private static readonly Color Unlit = MenuPalette.Action;

    public OnlineMenuPanelManagment? Menu;
    public UiImage[] Marks = [];
    public int[] Stakes = [];
    public UiText? Prize;

    private int _shown = -1;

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
        var raise = Menu?.DataBase.raise ?? 0;
        if (raise == _shown)
            return;
        _shown = raise;
        for (var i = 0; i < Marks.Length && i < Stakes.Length; i++)
        {
            var lit = Stakes[i] == raise;
            Marks[i].Color = (lit ? Lit : Unlit).Shade(0.1f);
            Marks[i].BottomColor = (lit ? MenuPalette.Amber : Unlit).Shade(-0.3f);
        }
        if (Prize != null)
            Prize.Text = "Win " + (2 * raise).ToString(CultureInfo.InvariantCulture) + " coins  -  costs 1 energy";
    }
}
