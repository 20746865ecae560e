using System.Numerics;
using MergeTanks.Kit;
using MergeTanks.Platform;

namespace MergeTanks.Meta;

/// <summary>
/// The name entry: a card with the text field, the tick or cross beside it and the OK button, which lifts for the
/// keyboard ("GoUp", "GoDown"), and the red error banner that drops from the top of the screen ("DropDown",
/// "DropUp"; a tap folds it away). Enter in the field confirms, Escape closes.
/// </summary>
public static class NamePanelLayout
{
    /// <summary>Room to type a name that is too long, so the player is told rather than cut short.</summary>
    public const int MaxTyped = 16;

    private const float BannerDown = 800f;
    private const float BannerUp = 1060f;

    public static GameObject Build(GameObject parent, OnlineMenuPanelManagment menu)
    {
        var panel = MenuStyle.Panel(parent, "PanelName", out var content);
        var card = MenuStyle.Card(content, "Card", new Vector2(0, 120), new Vector2(900, 640)).GameObject;
        MenuStyle.Ribbon(card, Texts.Get("name.title"), 640);
        MenuStyle.Label(card, "Hint", Texts.Get("name.hint"), new Vector2(0, 190), new Vector2(820, 56), 40, MenuPalette.Cream);

        var input = UiBuilder.Node(card, "inputName", new Vector2(-50, 50)).AddComponent<UiTextInput>();
        input.Size = new Vector2(620, 120);
        input.FontSize = 60;
        input.CornerRadius = 30;
        input.Placeholder = Texts.Get("name.placeholder");
        input.MaxLength = MaxTyped;
        input.OutlineColor = MenuPalette.Ink;
        input.FocusedOutlineColor = MenuPalette.Gold;
        input.OutlineWidth = 6;
        input.Changed += _ => menu.CheckUserTypeName();
        input.Submitted += _ => menu.EditName();
        menu.inputName = input;
        menu.ShowIconErorrName = MenuStyle.Picture(card, "IconName", MenuIcons.Tick, new Vector2(335, 50), new Vector2(90));
        (menu.Correct, menu.inCorrect) = (MenuIcons.Tick, MenuIcons.Cross);

        var ok = MenuStyle.Button(card, "BtnOk", Texts.Get("button.ok"), new Vector2(0, -170), new Vector2(440, 150), MenuPalette.Play, menu.EditName, 80);
        var close = MenuStyle.IconButton(card, "BtnClose", MenuIcons.Cross, new Vector2(410, 280), 96, MenuPalette.Danger,
            () => menu.SetDisableActiveMenu(EnumOnlinePanels.EditName), out _);
        var keys = panel.GetComponent<PanelKeys>()!;
        (keys.Confirm, keys.Cancel) = (ok, close);

        var lift = card.AddComponent<Animator>();
        lift.Controller = AnimatorPose.Controller("NameInput", "Down", "GoDown", "Up", "GoUp", 0.25f);
        Pose(card, lift, "Up", card.Transform.LocalPosition + new Vector2(0, 220));
        menu.panelInput = lift;

        BuildBanner(panel, menu);
        menu.PanelName = panel;
        return panel;
    }

    private static void BuildBanner(GameObject panel, OnlineMenuPanelManagment menu)
    {
        var banner = UiBuilder.Image(panel, "ErorrName", new Vector2(0, BannerUp), new Vector2(900, 140), MenuPalette.Danger.Shade(0.1f), 40);
        banner.BottomColor = MenuPalette.Danger.Shade(-0.3f);
        banner.OutlineColor = MenuPalette.Ink;
        banner.OutlineWidth = 6;
        banner.GameObject.AddComponent<UiButton>().OnClick += menu.DropUpErorr;
        MenuStyle.Label(banner.GameObject, "Text", "", Vector2.Zero, new Vector2(840, 100), 52);
        var drop = banner.GameObject.AddComponent<Animator>();
        drop.Controller = AnimatorPose.Controller("ErrorBanner", "Up", "DropUp", "Down", "DropDown", 0.3f);
        Pose(banner.GameObject, drop, "Down", new Vector2(0, BannerDown));
        menu.ErorrName = drop;
    }

    private static void Pose(GameObject target, Animator animator, string stateB, Vector2 positionB)
    {
        var pose = target.AddComponent<AnimatorPose>();
        pose.Animator = animator;
        pose.StateB = stateB;
        pose.PositionA = target.Transform.LocalPosition;
        pose.PositionB = positionB;
    }
}
