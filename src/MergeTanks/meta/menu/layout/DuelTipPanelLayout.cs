using System.Numerics;
using MergeTanks.Board;
using MergeTanks.Kit;
using MergeTanks.Platform;

namespace MergeTanks.Meta;

/// <summary>
/// The first-duel tip, shown once before the player's first stake: how a duel is won, what fires the tank, and what
/// the arrow and bomb blocks do, each beside its picture, and "Got it!" (Enter or Escape too).
/// </summary>
public static class DuelTipPanelLayout
{
    private const float CardHeight = 1180f;
    private const float RowPitch = 205f;

    public static GameObject Build(GameObject parent, OnlineMenuPanelManagment menu)
    {
        var panel = MenuStyle.Panel(parent, "PanelDuelTip", out var content, dim: 0.7f);
        var card = MenuStyle.Card(content, "Card", Vector2.Zero, new Vector2(920, CardHeight)).GameObject;
        MenuStyle.Ribbon(card, Texts.Get("duelTip.title"), CardHeight);
        (Sprite Picture, Sprite? Mark, string Text)[] rows =
        [
            (MenuIcons.Cup, null, Texts.Get("duelTip.clock")),
            (MenuIcons.Flame, null, Texts.Get("duelTip.gauge")),
            (TileSprites.Tile(4), OverlaySprites.Line(vertical: false), Texts.Get("duelTip.arrows")),
            (TileSprites.Tile(5), OverlaySprites.Bomb(1), Texts.Get("duelTip.bomb")),
        ];
        for (var i = 0; i < rows.Length; i++)
        {
            var y = 350f - i * RowPitch;
            var picture = MenuStyle.Picture(card, "Picture" + i, rows[i].Picture, new Vector2(-320, y), new Vector2(150));
            if (rows[i].Mark is { } mark)
                MenuStyle.Picture(picture.GameObject, "Mark", mark, Vector2.Zero, new Vector2(150));
            var text = MenuStyle.Label(card, "Tip" + i, rows[i].Text, new Vector2(90, y), new Vector2(600, 170), 46, MenuPalette.Cream,
                TextAnchor.MiddleLeft);
            text.Wrap = true;
        }
        var ok = MenuStyle.Button(card, "BtnGotIt", Texts.Get("duelTip.gotIt"), new Vector2(0, -455), new Vector2(440, 150), MenuPalette.Play,
            menu.CloseDuelTip, 72);
        var keys = panel.GetComponent<PanelKeys>()!;
        (keys.Confirm, keys.Cancel) = (ok, ok);
        menu.PanelDuelTip = panel;
        return panel;
    }
}
