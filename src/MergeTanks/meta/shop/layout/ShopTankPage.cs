using System.Numerics;
using MergeTanks.Kit;
using MergeTanks.Platform;
using MergeTanks.Tank;

namespace MergeTanks.Meta;

/// <summary>
/// The tank tab: a card per tank of the catalogue, two to a row, three rows in view and the rest a scroll (the mouse
/// wheel or a drag) away; a tank that joins the catalogue while the menu is open gets its card at once. A card shows
/// the tank's picture and name, and a press anywhere on it opens the tank's info panel; by position, child 2 is the
/// veil over a tank not owned, child 3 the plate along the card's foot, whose children are the price, the coin icon
/// and the state label ("Use", "In use"). The tank in use wears a gold rim and a gold plate.
/// </summary>
public static class ShopTankPage
{
    private static readonly Vector2 CardSize = new(450, 420);
    private const float RowPitch = 440f;
    private const float ViewTop = 505f;
    private const float ViewBottom = -805f;

    public static GameObject Build(GameObject card, ShopPanelUiLayout shop, CharacterPack tanks)
    {
        var page = UiBuilder.Node(card, "PanelTank", Vector2.Zero);
        MenuStyle.Label(page, "Hint", Texts.Get("shop.tanksHint"), new Vector2(0, ShopPanelLayout.PageTop),
            new Vector2(900, 50), 34, MenuPalette.Cream);
        var view = UiBuilder.Node(page, "Cards", new Vector2(0, (ViewTop + ViewBottom) * 0.5f)).AddComponent<UiScrollView>();
        view.Size = new Vector2(960, ViewTop - ViewBottom);
        var content = UiBuilder.Node(view.GameObject, "Content", new Vector2(0, view.Size.Y * 0.5f));
        view.Content = content;
        var more = MenuStyle.Label(page, "More", Texts.Get("shop.more"), new Vector2(0, ViewBottom - 22), new Vector2(900, 40), 30, MenuPalette.Cream);
        var rims = new List<UiImage>();
        var cards = new List<GameObject>();
        void Add(InfoCharacters tank)
        {
            var rim = BuildCard(content, shop, tank);
            cards.Add(rim.GameObject);
            rims.Add(rim);
            Lay(view, cards);
            more.GameObject.SetActive(view.MaxScroll > 0);
            shop.CharactersInShop = [.. cards];
        }
        foreach (var tank in tanks.Characters)
            Add(tank.Info);
        tanks.Joined += tank =>
        {
            Add(tank.Info);
            shop.CheckCharactersInShop();
        };
        shop.CardsShown += () =>
        {
            var current = shop.DataBase.GetIdTank();
            for (var i = 0; i < rims.Count && i < shop.CharacterInfo.Length; i++)
            {
                var inUse = shop.CharacterInfo[i].idCharacter == current;
                rims[i].OutlineColor = inUse ? MenuPalette.Gold : Color.White.WithAlpha(0.18f);
                PaintPlate(rims[i].Transform.GetChild(3).GameObject.GetComponent<UiImage>()!, inUse ? MenuPalette.Amber : MenuPalette.Action);
            }
        };
        return page;
    }

    /// <summary>Two cards to a row from the content's top, a last one alone in the middle; the content as tall as its
    /// rows.</summary>
    private static void Lay(UiScrollView view, List<GameObject> cards)
    {
        for (var i = 0; i < cards.Count; i++)
        {
            var lastAlone = i == cards.Count - 1 && cards.Count % 2 == 1;
            cards[i].Transform.LocalPosition = new Vector2(lastAlone ? 0 : (i % 2 == 0 ? -235 : 235), -(CardSize.Y * 0.5f + 5) - i / 2 * RowPitch);
        }
        view.ContentHeight = (cards.Count + 1) / 2 * RowPitch - RowPitch + CardSize.Y + 10;
    }

    /// <summary>A card of <paramref name="tank"/>, which is its own button; returns its image, whose rim marks the tank
    /// in use.</summary>
    private static UiImage BuildCard(GameObject page, ShopPanelUiLayout shop, InfoCharacters tank)
    {
        var card = UiBuilder.Image(page, "Card" + tank.idCharacter, Vector2.Zero, CardSize, MenuPalette.Well, 40);
        card.BottomColor = MenuPalette.Night;
        card.OutlineWidth = 7;
        var id = tank.idCharacter;
        card.GameObject.AddComponent<UiButton>().OnClick += () => shop.ClickToChooseCharacter(id);
        var go = card.GameObject;
        MenuStyle.Picture(go, "Picture", tank.SpThisTank, new Vector2(0, 75), new Vector2(380, 190));
        MenuStyle.Label(go, "Name", tank.NameTank, new Vector2(0, -52), new Vector2(400, 56), 46);

        var veil = UiBuilder.Node(go, "NotOwned", Vector2.Zero);
        var shade = UiBuilder.Image(veil, "Veil", new Vector2(0, 75), new Vector2(400, 200), Color.Black.WithAlpha(0.3f), 26);
        shade.RaycastTarget = false;
        MenuStyle.Picture(veil, "Lock", MenuIcons.Padlock, new Vector2(165, 150), new Vector2(64));

        var plate = UiBuilder.Image(go, "Plate", new Vector2(0, -145), new Vector2(400, 100), MenuPalette.Action, 30);
        PaintPlate(plate, MenuPalette.Action);
        plate.OutlineColor = MenuPalette.Ink;
        plate.OutlineWidth = 6;
        MenuStyle.Label(plate.GameObject, "Price", "0", new Vector2(30, 0), new Vector2(240, 80), 54, MenuPalette.Gold);
        MenuStyle.Picture(plate.GameObject, "Coin", MenuIcons.Coin, new Vector2(-110, 0), new Vector2(64));
        MenuStyle.Label(plate.GameObject, "State", ShopPanelUiLayout.Use, Vector2.Zero, new Vector2(360, 80), 52);
        return card;
    }

    private static void PaintPlate(UiImage plate, Color tone)
    {
        plate.Color = tone.Shade(0.1f);
        plate.BottomColor = tone.Shade(-0.3f);
    }
}
