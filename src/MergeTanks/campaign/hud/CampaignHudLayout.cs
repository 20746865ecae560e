/*
 * Builds the campaign level's HUD in code and returns the StoryLineUiManagement that holds its
 * movable parts. Build makes one root node, and the private helpers hang the top bar, abilities
 * and intro banner under it, storing each label, fill and star the level changes later in the
 * returned object. Wiring runs both ways with the panels: their click handlers go into the
 * buttons, while the pause button and the healing hint are handed back to them. Nothing is
 * refreshed here, so texts, fills and stars keep their starting state until the HUD object updates
 * them.
 */
using System.Numerics;
using MergeTanks.Kit;
using MergeTanks.Platform;

namespace MergeTanks.Campaign;

/// <summary>
/// The level screen's HUD on the canvas: a top bar with the pause button, the level title, the score bar with its
/// three stars and the score, and the kill counter with its bar; along the band of earth between the field and the
/// board, the five-cell fire gauge and the three ability buttons with their counts and the healing hint; the combo
/// label over the board; and the floating numbers, which are world templates.
/// </summary>
public static class CampaignHudLayout
{
    /// <summary>
    /// The middle of the bar, not its top: at a height of 190 it spans 775 to 965, which is why its
    /// rim is placed 95 below this value.
    /// </summary>
    public const float TopBarY = 870f;
    /// <summary>
    /// Shared by the gauge, the ability buttons and the healing hint, so changing it moves the
    /// whole strip together.
    /// </summary>
    public const float StripY = 152f;

    /// <summary>The score bar, between the pause button and the kill counter; its third star, at its right end,
    /// stays clear of the counter.</summary>
    public static readonly Vector2 ScoreBarAt = new(-40, 852);
    /// <summary>
    /// Centred on x -40, the bar runs from -260 to 180. A 72-wide star at its right end reaches
    /// 216, and 252 while popping at double scale; the kill counter begins at 395 - 125 = 270.
    /// </summary>
    public static readonly Vector2 ScoreBarSize = new(440, 40);

    private const float GageCell = 66f;
    private const float GagePitch = 80f;
    /// <summary>
    /// Works out to -470 + 200 + 10 = -260. The 2.5 is half of the five cells, so a change in the
    /// number of cells must change it too.
    /// </summary>
    private const float GageX = -470f + GagePitch * 2.5f + 10f;
    /// <summary>
    /// The buttons stand 150 apart, which leaves 28 between neighbours; a size above 150 would make
    /// them overlap.
    /// </summary>
    private const float AbilitySize = 122f;

    /// <summary>
    /// The panels must already exist, because their click handlers are bound while the buttons are
    /// made and two of their fields are filled here.
    /// </summary>
    public static StoryLineUiManagement Build(GameObject canvas, PanelManagementStoryLine panels)
    {
        var engine = canvas.Engine;
        // The HUD component sits on an object of its own rather than under the root, so hiding the
        // root, as the level manager does for a refused level, does not switch this component off.
        var hud = engine.Create("StoryLineUiManagement").AddComponent<StoryLineUiManagement>();
        var root = UiBuilder.Node(canvas, "Hud", Vector2.Zero);
        hud.Root = root;
        TopBar(root, hud, panels);
        hud.firesGage = HudPieces.Gage(root, new Vector2(GageX, StripY), GageCell, GagePitch);
        Abilities(root, hud, panels);
        hud.combo = HudPieces.Combo(root, -260);
        Intro(root, hud);
        // These two take no canvas node, unlike the pieces above, so they are not part of what the
        // root shows or hides.
        hud.TinyScoretxtBlocks = HudPieces.PointsTemplate(0.4f);
        hud.TinyDamageMe = HudPieces.DamageTemplate("TinyDamageMe", 0.48f, TextAnchor.MiddleCenter);
        return hud;
    }

    private static void TopBar(GameObject root, StoryLineUiManagement hud, PanelManagementStoryLine panels)
    {
        var bar = UiBuilder.Image(root, "TopBar", new Vector2(0, TopBarY), new Vector2(1080, 190), MenuPalette.Night.WithAlpha(0.78f));
        bar.BottomColor = MenuPalette.Ink.WithAlpha(0.88f);
        // Decorative images give up touches, here and below, so that they do not catch a press
        // meant for something else.
        bar.RaycastTarget = false;
        UiBuilder.Image(root, "TopBarRim", new Vector2(0, TopBarY - 95), new Vector2(1080, 6), MenuPalette.Gold.WithAlpha(0.8f)).RaycastTarget = false;
        var pause = MenuStyle.IconButton(root, "btnPause", CampaignIcons.Pause, new Vector2(-465, TopBarY), 112, MenuPalette.Action,
            panels.ClickOpenPause, out _);
        panels.btnPause = pause;
        hud.LevelNumber = MenuStyle.Label(root, "LevelNumber", "", new Vector2(ScoreBarAt.X, 918), new Vector2(460, 62), 54, MenuPalette.Gold);

        // The track is 10 larger than the fill each way, leaving a margin of 5 all round. Its
        // corner radius of 25 is half of its height of 50, as the fill's 20 is half of 40, so both
        // ends stay round; resize them together.
        var track = UiBuilder.Image(root, "ScoreTrack", ScoreBarAt, ScoreBarSize + new Vector2(10), MenuPalette.Well, 25);
        track.OutlineColor = MenuPalette.Gold.WithAlpha(0.55f);
        track.OutlineWidth = 4;
        track.RaycastTarget = false;
        var fill = UiBuilder.Image(root, "LoadingScore", ScoreBarAt, ScoreBarSize, Color.Hex("#ffd166"), 20);
        fill.BottomColor = Color.Hex("#f08a24");
        // The bar grows by its fill amount from 0, not by its width, so the rounded image keeps
        // its full size at every score.
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0;
        fill.RaycastTarget = false;
        hud.LoadingScore = fill;
        hud.StarOne = Star(root, "StarOne");
        hud.StarTwo = Star(root, "StarTwo");
        hud.StarThree = Star(root, "StarThree");
        hud.txtScore = MenuStyle.Label(root, "txtScore", Texts.Get("level.score", ("score", 0)), new Vector2(ScoreBarAt.X, 808), new Vector2(460, 44), 38, MenuPalette.Cream);
        MenuStyle.Pop(hud.txtScore.GameObject, 1.2f, 0.18f);

        var kills = UiBuilder.Image(root, "Kills", new Vector2(395, 885), new Vector2(250, 84), MenuPalette.Night.WithAlpha(0.85f), 42);
        kills.OutlineColor = Color.White.WithAlpha(0.3f);
        kills.OutlineWidth = 4;
        kills.RaycastTarget = false;
        MenuStyle.Picture(kills.GameObject, "ZombieHead", CampaignIcons.ZombieHead, new Vector2(-88, 0), new Vector2(78));
        // The text box starts at 32 - 80 = -48 inside the counter, just past the zombie head,
        // which ends at -88 + 39 = -49. Widening either makes them overlap.
        hud.CountZombiesDie = MenuStyle.Label(kills.GameObject, "CountZombiesDie", "", new Vector2(32, 0), new Vector2(160, 66), 50);
        var killTrack = UiBuilder.Image(root, "KillTrack", new Vector2(395, 820), new Vector2(230, 22), MenuPalette.Well, 11);
        killTrack.RaycastTarget = false;
        // Smaller than its track by 8 each way, so a rim of 4 stays visible even when the bar is
        // full.
        var killFill = UiBuilder.Image(root, "fillZombiesDie", new Vector2(395, 820), new Vector2(222, 14), Color.Hex("#9be15d"), 7);
        killFill.BottomColor = Color.Hex("#3f9d3a");
        killFill.FillMethod = FillMethod.Horizontal;
        killFill.FillAmount = 0;
        killFill.RaycastTarget = false;
        hud.fillZombiesDie = killFill;
    }

    /// <summary>The level's intro banner, across the field.</summary>
    private static void Intro(GameObject root, StoryLineUiManagement hud)
    {
        var banner = UiBuilder.Node(root, "Intro", new Vector2(0, 520));
        var band = UiBuilder.Image(banner, "Band", Vector2.Zero, new Vector2(1080, 250), MenuPalette.Night.WithAlpha(0.82f));
        band.BottomColor = MenuPalette.Ink.WithAlpha(0.9f);
        band.RaycastTarget = false;
        UiBuilder.Image(banner, "RimTop", new Vector2(0, 125), new Vector2(1080, 6), MenuPalette.Gold).RaycastTarget = false;
        UiBuilder.Image(banner, "RimBottom", new Vector2(0, -125), new Vector2(1080, 6), MenuPalette.Gold).RaycastTarget = false;
        hud.IntroTitle = MenuStyle.Label(banner, "Title", Texts.Get("level.introTitle", ("level", 1)), new Vector2(0, 45), new Vector2(900, 120), 110, MenuPalette.Gold);
        hud.IntroTitle.Outline = Color.Hex("#7a2e00");
        hud.IntroLand = MenuStyle.Label(banner, "Land", "", new Vector2(0, -35), new Vector2(900, 56), 46, MenuPalette.Cream);
        hud.IntroZombies = MenuStyle.Label(banner, "Zombies", "", new Vector2(0, -88), new Vector2(900, 48), 38);
        // The banner unfolds vertically: its width scale stays 1 while its height goes from 0 to
        // 1. Closing starts from the current scale, so a banner dismissed halfway through opening
        // does not jump to full height first.
        var grow = banner.AddComponent<Transition>();
        grow.Kind = TransitionKind.Scale;
        (grow.In.From, grow.In.To, grow.In.Duration, grow.In.Ease) = (new Vector2(1f, 0f), Vector2.One, 0.3f, Ease.OutBack);
        (grow.Out.FromCurrent, grow.Out.To, grow.Out.Duration, grow.Out.Ease) = (true, new Vector2(1f, 0f), 0.25f, Ease.InQuad);
        // Hidden only after its children and transition are complete; the HUD gets it inactive and
        // has to activate it to show the level's title.
        banner.SetActive(false);
        hud.Intro = banner;
    }

    /// <summary>A star on the score bar: a dim slot always, the lit star over it once earned (placed by the HUD at
    /// its threshold along the bar).</summary>
    private static GameObject Star(GameObject root, string name)
    {
        // Dim and lit star share this slot, so moving the slot to a score threshold keeps them
        // aligned. The method returns the lit star, whose parent is the slot.
        var slot = UiBuilder.Node(root, name + "Slot", ScoreBarAt);
        MenuStyle.Picture(slot, "Dim", MenuIcons.StarIcon, Vector2.Zero, new Vector2(64)).Color = Color.Black.WithAlpha(0.55f);
        var star = MenuStyle.Picture(slot, name, MenuIcons.StarIcon, Vector2.Zero, new Vector2(72)).GameObject;
        // The landing is set on the Out half: the star shrinks from double size to its own in 0.35
        // s. The In half is left as it comes.
        var pop = star.AddComponent<Transition>();
        pop.Kind = TransitionKind.Scale;
        (pop.Out.From, pop.Out.To, pop.Out.Duration, pop.Out.Ease) = (new Vector2(2f), Vector2.One, 0.35f, Ease.OutBack);
        star.SetActive(false);
        return star;
    }

    private static void Abilities(GameObject root, StoryLineUiManagement hud, PanelManagementStoryLine panels)
    {
        (hud.AbilityHp, hud.txtCountHp_a) = Ability(root, "AbilityHp", CampaignIcons.Heal, 135, MenuPalette.Play, panels.ClickHp_A);
        (hud.AbilityShield, hud.txtCountShield_a) = Ability(root, "AbilityShield", CampaignIcons.Shield, 285, MenuPalette.Action, panels.ClickShield_A);
        (hud.AbilityBoomb, hud.txtCountBoomb_a) = Ability(root, "AbilityBoomb", CampaignIcons.Bomb, 435, MenuPalette.Danger, panels.ClickBoomb_A);
        panels.AmozeshHpAb = HealHint(root, new Vector2(135, StripY + 175));
    }

    private static (UiButton, UiText) Ability(GameObject root, string name, Sprite icon, float x, Color color, Action click)
    {
        var button = MenuStyle.IconButton(root, name, icon, new Vector2(x, StripY), AbilitySize, color, click, out _);
        // The offset is 122 × 0.36, about 44 right and up, so the 54-wide badge overhangs the
        // button's corner by about 10. The radius of 27 is half its size, which makes it a circle.
        var badge = UiBuilder.Image(button.GameObject, "Badge", new Vector2(AbilitySize * 0.36f, AbilitySize * 0.36f), new Vector2(54),
            MenuPalette.Gold, 27);
        badge.OutlineColor = MenuPalette.Ink;
        badge.OutlineWidth = 4;
        badge.RaycastTarget = false;
        var count = MenuStyle.Label(badge.GameObject, "Count", "0", Vector2.Zero, new Vector2(48), 38, MenuPalette.Ink);
        // Clears the outline and shadow for this small dark digit on gold.
        count.Outline = default;
        count.Shadow = default;
        return (button, count);
    }

    /// <summary>A bubble pointing down at the healing button.</summary>
    private static GameObject HealHint(GameObject root, Vector2 at)
    {
        // Build returns a piece inside the bubble; its parent is taken so that bobbing, and any
        // showing or hiding by the panels, affects the bubble as a whole.
        var hint = HintBubble.Build(root, "AmozeshHpAb", Texts.Get("level.tapToHeal"), at, 330).GameObject.Parent!;
        hint.AddComponent(new Bob { Height = 10f, Speed = 5f });
        return hint;
    }
}
