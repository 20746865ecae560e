using System.Numerics;
using MergeTanks.Kit;
using MergeTanks.Meta;
using MergeTanks.Platform;

namespace MergeTanks.Duel;

/// <summary>
/// The win and lose panels over the game panel: the verdict, the coin counter under a caption that says what it counts
/// (the coins won, up to twice the stake; or the coins lost, the stake), the cups won or lost, the balance the coins
/// fly to or from, and OK and "PLAY AGAIN", one size; after a duel against a human "Rematch" between them, with a line
/// under the row that tells how the rematch goes (see <see cref="RematchOffer"/>). Enter is OK, Escape too, R asks
/// for the rematch.
/// </summary>
public static class ResultPanelLayout
{
    private const int FlyingCoins = 8;
    private const float CardHeight = 1060f;

    /// <summary>The caption over the win panel's counter, which climbs to the coins won.</summary>
    public static string WinCaption => Texts.Get("duel.result.coinsWon");

    /// <summary>The caption over the lose panel's counter, which runs down to the coins lost.</summary>
    public static string LoseCaption => Texts.Get("duel.result.coinsLost");

    /// <summary>The buttons of the panels' last row, one size.</summary>
    private static readonly Vector2 ButtonSize = new(360, 140);
    private const float ButtonFont = 54f;

    public static void Build(GameObject parent, OnlineMenuPanelManagment menu)
    {
        var rematch = UiBuilder.Node(parent, "Rematch", Vector2.Zero).AddComponent<RematchOffer>();
        menu.PanelWin = Build(parent, menu, rematch, true, "PanelWin", Texts.Get("duel.result.victory"), MenuIcons.Cup, WinCaption, "+5", MenuPalette.Gold,
            menu.OkWin, menu.ClickRetryWin, out menu.txtCoinRecciveWin, out var winRow);
        menu.PanelLose = Build(parent, menu, rematch, false, "PanelLose", Texts.Get("duel.result.defeat"), MenuIcons.Cross, LoseCaption, "-3", Color.Hex("#94a3b8"),
            menu.Oklose, menu.ClickRetryLose, out menu.txtCoinRecciveLose, out var loseRow);
        rematch.Rows = [winRow, loseRow];
    }

    private static GameObject Build(GameObject parent, OnlineMenuPanelManagment menu, RematchOffer rematch, bool win, string name,
        string verdict, Sprite icon, string caption, string cups, Color rim, Action ok, Action retry, out UiText? counter,
        out RematchOffer.Row row)
    {
        var panel = MenuStyle.Panel(parent, name, out var content, dim: 0.7f);
        var card = MenuStyle.Card(content, "Card", new Vector2(0, -20), new Vector2(900, CardHeight), rim).GameObject;
        MenuStyle.Ribbon(card, verdict, CardHeight, 640, win ? MenuPalette.Play : MenuPalette.Danger);

        var wallet = MenuStyle.Pill(card, "Balance", MenuIcons.Coin, new Vector2(-170, 360), 320, 84);
        var cupsPill = MenuStyle.Pill(card, "Cups", MenuIcons.Cup, new Vector2(200, 360), 260, 84);
        MenuStyle.Picture(card, "Verdict", icon, new Vector2(0, 170), new Vector2(230));

        MenuStyle.Label(card, "Caption", caption, new Vector2(0, 0), new Vector2(700, 60), 48, MenuPalette.Cream);
        var well = UiBuilder.Image(card, "CounterWell", new Vector2(0, -110), new Vector2(520, 150), MenuPalette.Well, 40);
        well.OutlineColor = rim.WithAlpha(0.6f);
        well.OutlineWidth = 4;
        well.RaycastTarget = false;
        var pot = MenuStyle.Picture(well.GameObject, "CounterCoin", MenuIcons.Coin, new Vector2(-170, 0), new Vector2(100));
        counter = MenuStyle.Label(well.GameObject, "Counter", "0", new Vector2(50, 0), new Vector2(330, 120), 100, MenuPalette.Gold);
        MenuStyle.Label(card, "CupsChange", Texts.Get("duel.result.cups", ("cups", cups)), new Vector2(0, -235), new Vector2(700, 64), 52, win ? MenuPalette.Gold : MenuPalette.Cream);

        var okButton = MenuStyle.Button(card, "BtnOk", Texts.Get("button.ok"), new Vector2(-200, -390), ButtonSize, MenuPalette.Action, ok, ButtonFont);
        var again = MenuStyle.Button(card, "BtnRetry", Texts.Get("duel.result.playAgain"), new Vector2(200, -390), ButtonSize, MenuPalette.Play, retry, ButtonFont);
        var rematchButton = MenuStyle.Button(card, "BtnRematch", RematchOffer.Label, new Vector2(0, -390), new Vector2(270, ButtonSize.Y), MenuPalette.Gold,
            rematch.Ask, ButtonFont);
        rematchButton.GameObject.SetActive(false);
        var line = MenuStyle.Label(card, "RematchLine", "", new Vector2(0, -495), new Vector2(820, 56), 42, MenuPalette.Gold);
        row = new RematchOffer.Row(okButton, rematchButton, again, line);
        var keys = panel.GetComponent<PanelKeys>()!;
        (keys.Confirm, keys.Cancel) = (okButton, okButton);
        keys.More = [(Key.R, rematchButton)];

        var presentation = panel.AddComponent<ResultPresentation>();
        (presentation.IWin, presentation.Menu, presentation.Balance, presentation.Cups, presentation.Retry) = (win, menu, wallet, cupsPill, again);
        presentation.Coins = BuildCoins(card, wallet.GameObject.Parent!.Find("Icon")!, pot.GameObject);
        return panel;
    }

    /// <summary>The flying coins between the balance's coin (the source) and the counter's coin (the pot).</summary>
    private static EffectPanelCoinsOnline BuildCoins(GameObject card, GameObject source, GameObject pot)
    {
        var effect = UiBuilder.Node(card, "EffectPanelCoinsOnline", Vector2.Zero).AddComponent<EffectPanelCoinsOnline>();
        effect.Coins = new MoveCoins[FlyingCoins];
        for (var i = 0; i < FlyingCoins; i++)
        {
            var coin = MenuStyle.Picture(effect.GameObject, "Coin" + i, MenuIcons.Coin, Vector2.Zero, new Vector2(70)).GameObject.AddComponent<MoveCoins>();
            coin.source_pos = source;
            coin.final_pos = pot;
            coin.MoveSpeed = 0.35f + 0.06f * i;
            var angle = i * MathF.PI * 2 / FlyingCoins;
            coin.Spread = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 46f;
            effect.Coins[i] = coin;
        }
        return effect;
    }
}
