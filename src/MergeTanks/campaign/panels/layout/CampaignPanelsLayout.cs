using System.Numerics;
using MergeTanks.Kit;
using MergeTanks.Platform;
using MergeTanks.Tank;

namespace MergeTanks.Campaign;

/// <summary>
/// Lays out the level's panels on the canvas, over the HUD, and hands them to the panel controller: the continue
/// offer, the energy notice, the win and lose panels, the pause panel, the first-run tutorial and the notice of a
/// level that cannot be played. Each panel dims the screen, takes every press and answers Enter and Escape.
/// </summary>
public static partial class CampaignPanelsLayout
{
    public const float CardWidth = 900f;

    /// <summary>Builds the panels under <paramref name="canvas"/> (after the HUD, so they draw over it); the tutorial
    /// shows the tank and the zombie of <paramref name="tankLook"/> and <paramref name="zombieLook"/>.</summary>
    public static void Build(GameObject canvas, PanelManagementStoryLine panels, TankLook tankLook, ZombieLook zombieLook)
    {
        Continue(canvas, panels);
        Win(canvas, panels);
        Lose(canvas, panels);
        Pause(canvas, panels);
        Tutorial(canvas, panels, tankLook, zombieLook);
        Refusal(canvas, panels);
        Notice(canvas, panels);
    }

    private static void Keys(GameObject panel, UiButton? confirm, UiButton? cancel)
    {
        var keys = panel.GetComponent<PanelKeys>()!;
        (keys.Confirm, keys.Cancel) = (confirm, cancel);
    }

    /// <summary>A card with a ribbon title; returns the card.</summary>
    /// <summary>The energy price on the right of a wide button; the button's label keeps to the room left of it.</summary>
    private static UiText EnergyPrice(UiButton button)
    {
        var label = button.GameObject.Find("Label")!.GetComponent<UiText>()!;
        label.Transform.LocalPosition = new Vector2(-105, 0);
        label.Size = label.Size with { X = 320 };
        return MenuStyle.Pill(button.GameObject, "Price", MenuIcons.Bolt, new Vector2(170, 0), 200, 90);
    }

    private static GameObject Card(GameObject content, string title, float height, Color ribbon, out UiText titleText, float y = 0)
    {
        var card = MenuStyle.Card(content, "Card", new Vector2(0, y), new Vector2(CardWidth, height)).GameObject;
        titleText = MenuStyle.Ribbon(card, title, height, 680, ribbon);
        return card;
    }

    private static void Refusal(GameObject canvas, PanelManagementStoryLine panels)
    {
        var panel = MenuStyle.Panel(canvas, "PanelRefusal", out var content, dim: 0.75f);
        var card = Card(content, Texts.Get("level.closed"), 760, MenuPalette.Danger, out _);
        var text = MenuStyle.Label(card, "txtRefusal", "", new Vector2(0, 60), new Vector2(780, 400), 44, MenuPalette.Cream);
        text.Wrap = true;
        var back = MenuStyle.Button(card, "BtnRoad", Texts.Get("level.toRoad"), new Vector2(0, -250), new Vector2(520, 140), MenuPalette.Play,
            panels.GotoLevelSeleceted, 62);
        Keys(panel, back, back);
        (panels.PanelRefusal, panels.txtRefusal) = (panel, text);
    }

    private static void Notice(GameObject canvas, PanelManagementStoryLine panels)
    {
        var panel = MenuStyle.Panel(canvas, "NotEnoughPower", out var content, dim: 0.7f);
        var card = Card(content, Texts.Get("noEnergy.title"), 720, MenuPalette.Amber, out _);
        MenuStyle.Picture(card, "Bolt", MenuIcons.Bolt, new Vector2(0, 140), new Vector2(170));
        var text = MenuStyle.Label(card, "Text", Texts.Get("level.energyNote"), new Vector2(0, -20),
            new Vector2(760, 140), 44, MenuPalette.Cream);
        text.Wrap = true;
        var shop = MenuStyle.Button(card, "BtnShop", Texts.Get("level.shop"), new Vector2(-190, -230), new Vector2(340, 130), MenuPalette.Play, panels.GotoShop, 58);
        var close = MenuStyle.Button(card, "BtnClose", Texts.Get("button.closeCaps"), new Vector2(190, -230), new Vector2(340, 130), MenuPalette.Action,
            () => AnimationControllerPanels.Close(panel), 58);
        Keys(panel, shop, close);
        panels.NotEnoughPower = panel;
        panels.NoEnoughPower = panel;
    }
}
