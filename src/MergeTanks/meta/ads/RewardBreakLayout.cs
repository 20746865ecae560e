/*
 * Builds the whole object tree of a reward break in code and returns the panel that runs it.
 * RewardBreak.Show calls Build, then subscribes to the panel's Finished and Closed events. Build
 * only sets the starting look and hands the panel its bar, countdown, button parts and grow-in;
 * from Start onwards RewardBreakPanel plays, updates and recolours them.
 */
using System.Numerics;
using MergeTanks.Kit;
using MergeTanks.Platform;

namespace MergeTanks.Meta;

/// <summary>
/// Lays out a reward break on a canvas of its own above everything else in the scene: a dimmed screen that takes
/// every press, a card with its title, the little animation (<see cref="BreakReel"/>), what the break pays, the
/// countdown bar and the one button, which closes it ("Close: no reward" until the countdown ends, then "Collect").
/// </summary>
public static class RewardBreakLayout
{
    public const int SortOrder = 900;
    private const float CardHeight = 1300f;

    public static RewardBreakPanel Build(Engine engine, bool rewarded, string offer, float seconds)
    {
        // Paired with EndBuild in the finally block, so the build is ended even when a step in
        // between throws.
        engine.BeginBuild();
        try
        {
            var canvas = UiBuilder.Canvas(engine, "RewardBreak", SortOrder);
            // The panel sits on the canvas root, so its Close destroys the shade, card and button
            // along with it.
            var panel = canvas.AddComponent<RewardBreakPanel>();
            panel.Seconds = seconds;
            panel.Rewarded = rewarded;

            var shade = UiBuilder.Image(canvas, "Shade", Vector2.Zero, MenuStyle.Screen, Color.Black.WithAlpha(0.82f));
            var content = UiBuilder.Node(shade.GameObject, "Content", Vector2.Zero);
            var grow = content.AddComponent<Transition>();
            // Runs on unscaled time because a campaign level sets the time scale to 0 when the
            // break opens; on scaled time the card would stay at its starting size of zero.
            grow.Kind = TransitionKind.Scale;
            (grow.In.Duration, grow.In.Ease, grow.In.Unscaled) = (0.28f, Ease.OutBack, true);
            grow.In.From = Vector2.Zero;
            grow.In.To = Vector2.One;
            panel.Grow = grow;

            var card = MenuStyle.Card(content, "Card", Vector2.Zero, new Vector2(900, CardHeight)).GameObject;
            MenuStyle.Ribbon(card, Texts.Get(rewarded ? "ads.rewardTitle" : "ads.quickTitle"), CardHeight, 640, rewarded ? MenuPalette.Purple : MenuPalette.Action);
            var reel = UiBuilder.Image(card, "Reel", new Vector2(0, 260), new Vector2(780, 470), MenuPalette.SkyBottom, 36);
            reel.RaycastTarget = false;
            reel.GameObject.AddComponent<BreakReel>().Build(reel, engine);

            // An interstitial ignores the offer text; a rewarded break with an empty offer falls
            // back to a general line.
            var what = rewarded
                ? (string.IsNullOrEmpty(offer) ? Texts.Get("ads.watchForReward") : Texts.Get("ads.watchFor", ("offer", offer)))
                : Texts.Get("ads.quickMessage");
            MenuStyle.Label(card, "Offer", what, new Vector2(0, -50), new Vector2(780, 90), 54, MenuPalette.Cream).Wrap = true;

            var well = UiBuilder.Image(card, "BarWell", new Vector2(0, -180), new Vector2(720, 60), MenuPalette.Well, 30);
            well.OutlineColor = Color.White.WithAlpha(0.25f);
            well.OutlineWidth = 4;
            well.RaycastTarget = false;
            // Six units smaller than the well on each side (708 in 720, 48 in 60), which leaves a
            // rim. The panel sets the fill to elapsed over total, so 5 of 20 seconds gives 0.25.
            panel.Bar = UiBuilder.Image(well.GameObject, "Bar", Vector2.Zero, new Vector2(708, 48), MenuPalette.Gold, 24);
            panel.Bar.BottomColor = MenuPalette.Amber;
            panel.Bar.FillMethod = FillMethod.Horizontal;
            panel.Bar.RaycastTarget = false;
            panel.Countdown = MenuStyle.Label(card, "Countdown", "", new Vector2(0, -270), new Vector2(700, 70), 50);

            var button = MenuStyle.Button(card, "BtnClose", Texts.Get(rewarded ? "ads.closeNoReward" : "ads.skip"), new Vector2(0, -450),
                new Vector2(560, 150), rewarded ? MenuPalette.Danger : MenuPalette.Action, panel.Close, 58);
            // Found by name: without a child called "Label" this throws.
            panel.ButtonLabel = button.GameObject.Find("Label")!.GetComponent<UiText>();
            panel.ButtonImage = button.GetComponent<UiImage>();
            return panel;
        }
        finally
        {
            engine.EndBuild();
        }
    }
}
