using System.Numerics;
using MergeTanks.Kit;
using MergeTanks.Meta;
using MergeTanks.Platform;

namespace MergeTanks.Scenes;

/// <summary>
/// A development scene: a reward break over the menu's sky, offering full energy, with a note from the game server
/// above it; the break opens again a moment after it is closed. It works with any ad network, as the game's does.
/// </summary>
public static class RewardBreakShowcaseScene
{
    public const string Name = "RewardBreak";

    public static void Build(Engine engine)
    {
        engine.Create("Main Camera").AddComponent<Camera>().BackgroundColor = MenuPalette.SkyTop;
        var canvas = UiBuilder.Canvas(engine, "Canvas");
        var sky = UiBuilder.Image(canvas, "Sky", Vector2.Zero, MenuStyle.Screen, MenuPalette.SkyTop);
        sky.BottomColor = MenuPalette.SkyBottom;
        canvas.AddComponent<Showcase>();
    }

    private sealed class Showcase : Component
    {
        private IRewardedAd? _ad;
        private float _wait;

        protected internal override void Start() =>
            ToastOverlay.Show(Engine, "Weekend cup", "Double cups on every duel won until Sunday night!");

        protected internal override void Update()
        {
            if (_ad is { } shown && (shown.IsLoaded() || Engine.FindComponent<RewardBreakPanel>() != null))
            {
                if (shown.IsLoaded())
                    shown.Show(Texts.Get("ads.offerEnergy"));
                return;
            }
            _wait -= Time.UnscaledDeltaTime;
            if (_wait > 0)
                return;
            _wait = 1f;
            _ad = Engine.Device.Ads.CreateRewarded(Engine, Engine.Device.Settings.RewardedAdUnitId);
            _ad.Load();
        }
    }
}
