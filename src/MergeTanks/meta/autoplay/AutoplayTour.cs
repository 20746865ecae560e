using MergeTanks.Platform;

namespace MergeTanks.Meta;

/// <summary>
/// The autoplayer's walk through the whole game, once, before it settles into duel after duel: from the menu it
/// buys a tank in the shop, plays a duel with it, claims the daily gift, spins the lucky wheel, looks at the
/// leaderboard, then goes to the level road, plays a level there, comes back to the road and to the menu. A fresh
/// install, which starts in the campaign's first level, plays it and comes by the road to the menu first. Later,
/// whenever the coins do not cover a stake, it goes to play a level on the road for more. Each scene
/// gets a guide that does that scene's part, looking at every panel a moment before it presses, as a player would.
/// </summary>
public sealed class AutoplayTour
{
    /// <summary>What the tour does next in the menu.</summary>
    public enum Errand { Shop, Duel, Gift, Wheel, Ranking, Road, Done }

    /// <summary>The trip to the road: not under way, on the way to play a level, or on the way back.</summary>
    public enum RoadTrip { None, Going, Returning }

    public Errand Next { get; set; } = Errand.Shop;

    public RoadTrip Trip { get; set; } = RoadTrip.None;

    /// <summary>Every errand done, in order, for a test to read.</summary>
    public List<string> Done { get; } = [];

    /// <summary>Gives every menu, road and level scene the engine loads from now on its guide.</summary>
    public static AutoplayTour Attach(Engine engine)
    {
        var tour = new AutoplayTour();
        engine.Scenes.Loaded += scene =>
        {
            if (scene == MenuScene)
                engine.Create("MenuGuide").AddComponent<MenuGuide>().Tour = tour;
            else if (scene == RoadScene)
                engine.Create("RoadGuide").AddComponent<RoadGuide>().Tour = tour;
            else if (scene == LevelScene)
                engine.Create("LevelGuide").AddComponent<LevelGuide>().Tour = tour;
        };
        return tour;
    }

    public const string MenuScene = "InGame";
    public const string RoadScene = "RoadLevel";
    public const string LevelScene = "GenerateLevel";

    internal void Finish(Errand errand, Engine engine)
    {
        if (Next == Errand.Done)
            return;
        Done.Add(errand.ToString());
        engine.Log.Info("Autoplay tour: " + errand + " done.");
        Next = errand + 1;
    }
}
