/*
 * Builds the tank info panel's widgets once and stores the ones that change with the tank in
 * fields of the shop's `ShopPanelUiLayout`, so the shop can fill them in later. The names, prices
 * and figures set here are only placeholders. Previews are made in catalogue order, one per tank,
 * and a tank that joins later adds its own at the end. The two buttons are built before the keys
 * are bound to them.
 */
using System.Numerics;
using MergeTanks.Kit;
using MergeTanks.Platform;
using MergeTanks.Tank;

namespace MergeTanks.Meta;

/// <summary>
/// The tank info panel over the shop: the tank's name, its idle preview on a little stage, its health, attack and
/// repair as bars of segments with their figures, its price (or its state) and the button that buys or chooses it.
/// Enter presses that button, Escape closes.
/// </summary>
public static class TankInfoPanelLayout
{
    /// <summary>
    /// The card spans y -640 to 640 around its middle, so the fixed rows below must stay inside
    /// that; the buy button reaches down to -550.
    /// </summary>
    private const float Height = 1280f;
    private const float SegmentPitch = 74f;

    /// <summary>
    /// Call it once per shop: the `Joined` handler added here is not removed, so a second call
    /// would append two previews for each new tank.
    /// </summary>
    public static void Build(GameObject parent, ShopPanelUiLayout shop, CharacterPack tanks)
    {
        var panel = MenuStyle.Panel(parent, "PanelInfoTank", out var content, dim: 0.55f);
        var card = MenuStyle.Card(content, "Card", Vector2.Zero, new Vector2(900, Height)).GameObject;
        shop.txtNameTank = MenuStyle.Ribbon(card, "", Height);
        var close = MenuStyle.IconButton(card, "BtnClose", MenuIcons.Cross, new Vector2(395, Height * 0.5f - 20), 100, MenuPalette.Danger,
            () => OnlineMenuPanelManagment.Close(panel), out _);

        var stage = UiBuilder.Image(card, "Stage", new Vector2(0, 330), new Vector2(780, 400), MenuPalette.SkyBottom, 40);
        stage.BottomColor = MenuPalette.SkyTop;
        stage.RaycastTarget = false;
        var ground = UiBuilder.Image(stage.GameObject, "Ground", new Vector2(0, -150), new Vector2(700, 60), Color.Hex("#4e9a3c"), 30);
        ground.RaycastTarget = false;
        // Same order as `CharacterInfo`, which the shop layout fills from the same catalogue, so
        // one index fits both arrays.
        var previews = tanks.Characters.Select(t => Preview(stage.GameObject, t.Info)).ToArray();
        shop.IdlePreviews = previews;
        // Reads the shop's current array at each join, so successive tanks accumulate; the named
        // idle fields below keep the first five.
        tanks.Joined += tank => shop.IdlePreviews = [.. shop.IdlePreviews, Preview(stage.GameObject, tank.Info)];
        (shop.G_Idle_DaiNasor, shop.G_Idle_Goril, shop.G_Idle_Corocodil, shop.G_Idle_Yeti, shop.G_Idle_Rabbit) =
            (At(previews, 0), At(previews, 1), At(previews, 2), At(previews, 3), At(previews, 4));

        var segments = ShopData.Load().BarSegments;
        shop.HpUpgrade = Bar(card, "Health", MenuPalette.Danger, 40, segments, out shop.txtHp);
        shop.AttackUpgrade = Bar(card, "Attack", MenuPalette.Amber, -70, segments, out shop.txtAttack);
        shop.RepaireUpgrade = Bar(card, "Repair", MenuPalette.Cyan, -180, segments, out shop.txtRepair);

        // The state label lies across the coin and the price in this row, so only one of the two
        // can be shown legibly at a time.
        var priceRow = UiBuilder.Node(card, "Price", new Vector2(0, -310));
        shop.img_coin_info = MenuStyle.Picture(priceRow, "Coin", MenuIcons.Coin, new Vector2(-110, 0), new Vector2(80)).GameObject;
        shop.txtPriceToBuy = MenuStyle.Label(priceRow, "Value", "0", new Vector2(40, 0), new Vector2(260, 84), 68, MenuPalette.Gold);
        shop.txtuseOrInUse = MenuStyle.Label(priceRow, "State", ShopPanelUiLayout.Use, Vector2.Zero, new Vector2(500, 84), 60, MenuPalette.Cream);
        var buy = MenuStyle.Button(card, "BtnBuy", Texts.Get("shop.buy"), new Vector2(0, -475), new Vector2(480, 150), MenuPalette.Play,
            shop.ClickToBuyCharacter, 76);
        shop.txtBuyButton = buy.GameObject.Find("Label")!.GetComponent<UiText>();
        shop.BtnBuyCharacter = buy;

        var keys = panel.GetComponent<PanelKeys>()!;
        (keys.Confirm, keys.Cancel) = (buy, close);
        shop.PanelInfoTank = panel;
    }

    /// <summary>
    /// Previews share one spot on the stage, so each starts inactive and has to be switched on to
    /// be seen.
    /// </summary>
    private static GameObject Preview(GameObject stage, InfoCharacters tank)
    {
        var preview = TankIdlePreview.Add(stage, "Idle" + tank.idCharacter, tank.Look, new Vector2(620, 300)).GameObject;
        preview.Transform.LocalPosition = new Vector2(0, -10);
        preview.SetActive(false);
        return preview;
    }

    /// <summary>
    /// Null when the catalogue is shorter: with three tanks, indexes 3 and 4 give null.
    /// </summary>
    private static GameObject? At(GameObject[] previews, int i) => i < previews.Length ? previews[i] : null;

    /// <summary>A stat's caption, its segments over dark slots, and its figure.</summary>
    private static GameObject[] Bar(GameObject card, string caption, Color tone, float y, int count, out UiText figure)
    {
        // The caption is also the text key and the prefix of the node names: "Health" reads
        // "tank.health".
        MenuStyle.Label(card, caption, Texts.Get("tank." + caption.ToLowerInvariant()), new Vector2(-305, y), new Vector2(200, 60), 44, alignment: TextAnchor.MiddleLeft);
        var left = -170f;
        var filled = new GameObject[count];
        for (var k = 0; k < count; k++)
        {
            // Middle of slot k: -133 for the first, -59 for the second.
            var at = new Vector2(left + k * SegmentPitch + SegmentPitch * 0.5f, y);
            var slot = UiBuilder.Image(card, caption + "Slot" + k, at, new Vector2(SegmentPitch - 10, 44), MenuPalette.Well, 12);
            slot.OutlineColor = Color.White.WithAlpha(0.15f);
            slot.OutlineWidth = 3;
            slot.RaycastTarget = false;
            var segment = UiBuilder.Image(card, caption + "Segment" + k, at, new Vector2(SegmentPitch - 16, 36), tone.Shade(0.2f), 10);
            segment.BottomColor = tone.Shade(-0.2f);
            segment.RaycastTarget = false;
            // Only the segments are returned, so hiding one leaves its dark slot in place.
            filled[k] = segment.GameObject;
        }
        // The figure follows the last slot: five segments put its middle at 270, six at 344, where
        // it ends at 409 of the card's 450.
        figure = MenuStyle.Label(card, caption + "Figure", "0", new Vector2(left + count * SegmentPitch + 70, y), new Vector2(130, 56), 42,
            MenuPalette.Cream);
        return filled;
    }
}
