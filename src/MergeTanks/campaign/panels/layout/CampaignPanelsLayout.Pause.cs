/*
 * Builds the pause panel and the first-run tutorial, and hands their parts to the panel
 * controller. Pause assembles its own shade, key handling and animated background, while Tutorial
 * starts from the shared panel helper and places a TutorialWalkthrough inside the card. Both
 * finish by calling Keys, which needs a PanelKeys component already on the panel.
 */
using System.Numerics;
using MergeTanks.Kit;
using MergeTanks.Platform;
using MergeTanks.Tank;

namespace MergeTanks.Campaign;

public static partial class CampaignPanelsLayout
{
    /// <summary>The pause panel, a card with its ribbon like the others: its background grows in, then its buttons
    /// come one by one: the road, replay, the sound switch and resume.</summary>
    private static void Pause(GameObject canvas, PanelManagementStoryLine panels)
    {
        var shade = UiBuilder.Image(canvas, "panelPause", Vector2.Zero, MenuStyle.Screen, Color.Black.WithAlpha(0.6f));
        var panel = shade.GameObject;
        // Must be added before Keys runs below, which fetches this component and would fail on
        // null.
        panel.AddComponent<PanelKeys>();
        Scrim.On(panel);
        var background = UiBuilder.Node(panel, "bgPausepanel", Vector2.Zero);
        // One animator is shared by the AnimatorScale component and the controller's bgPausepanel,
        // so both act on the same animation.
        var animator = background.AddComponent<Animator>();
        animator.Controller = AnimatorScale.Controller;
        background.AddComponent(new AnimatorScale { Anim = animator });
        // The returned card is not needed: the buttons are attached to the background beside it,
        // and being created later they draw over it.
        Card(background, Texts.Get("level.paused"), 760, MenuPalette.Action, out var title);
        panels.btnHome = Labelled(background, "btnHome", CampaignIcons.Home, Texts.Get("level.road"), new Vector2(-230, 120), MenuPalette.Action, panels.GotoLevelSelecetedPause);
        panels.btnReplay = Labelled(background, "btnReplay", CampaignIcons.Replay, Texts.Get("level.replay"), new Vector2(0, 120), MenuPalette.Amber, panels.RestartLevelpause);
        // The icon's image comes back through face so the controller can swap the sound picture
        // later.
        var volume = MenuStyle.IconButton(background, "btnvolumn", MenuIcons.Sound, new Vector2(230, 120), 150, MenuPalette.Purple,
            panels.ClickVolommn, out var face);
        MenuStyle.Label(volume.GameObject, "Caption", Texts.Get("level.sound"), new Vector2(0, -115), new Vector2(220, 50), 40);
        panels.btnvolumn = volume.GameObject;
        var resume = MenuStyle.Button(background, "ClosePanel", Texts.Get("level.resume"), new Vector2(0, -200), new Vector2(520, 150), MenuPalette.Play,
            panels.ClosePausePanel, 64);
        // The buttons start hidden and appear only when something activates them, so a button
        // added here needs the same step elsewhere.
        foreach (var part in (ReadOnlySpan<GameObject?>)[panels.btnHome, panels.btnReplay, panels.btnvolumn, resume.GameObject])
            part!.SetActive(false);
        // Enter and Escape both resume.
        Keys(panel, resume, resume);
        (panels.panelPause, panels.objTxtPause, panels.ClosePanel, panels.bgPausepanel) = (panel, title.GameObject.Parent, resume.GameObject, animator);
        (panels.imgVolumn, panels.spMuteVolumn, panels.spUnmuteVolumn) = (face, MenuIcons.Sound, MenuIcons.SoundOff);
        panel.SetActive(false);
    }

    /// <summary>
    /// Makes an icon button with its caption as a child, so hiding the button hides the caption
    /// too. The button reaches 75 below its centre and the caption starts at 90, which keeps them
    /// apart.
    /// </summary>
    private static GameObject Labelled(GameObject parent, string name, Sprite icon, string caption, Vector2 at, Color color, Action click)
    {
        var button = MenuStyle.IconButton(parent, name, icon, at, 150, color, click, out _);
        MenuStyle.Label(button.GameObject, "Caption", caption, new Vector2(0, -115), new Vector2(220, 50), 40);
        return button.GameObject;
    }

    /// <summary>The first-run tutorial: the walkthrough and the play button that starts the zombies.</summary>
    private static void Tutorial(GameObject canvas, PanelManagementStoryLine panels, TankLook tankLook, ZombieLook zombieLook)
    {
        var panel = MenuStyle.Panel(canvas, "FirstLoginPanel", out var content, dim: 0.75f);
        var card = Card(content, Texts.Get("tutorial.title"), 1340, MenuPalette.Action, out _, 20);
        var view = UiBuilder.Node(card, "RenderVideoAmozesh", new Vector2(0, 110));
        // Both looks are set in the initializer, before the walkthrough can be drawn. Prepare is
        // not called here, so that is left to whoever holds VideoPlayerAmozesh.
        var walkthrough = view.AddComponent(new TutorialWalkthrough { Size = new Vector2(820, 820), TankLook = tankLook, ZombieLook = zombieLook });
        var play = MenuStyle.Button(card, "BtnPlay", Texts.Get("menu.play"), new Vector2(0, -530), new Vector2(520, 160), MenuPalette.Play, panels.PlayFirstLogin, 76);
        // There is no cancel button, so Escape has nothing to press and play is the way out.
        Keys(panel, play, null);
        (panels.FirstLoginPanel, panels.VideoPlayerAmozesh, panels.RenderVideoAmozesh) = (panel, walkthrough, view);
    }
}
