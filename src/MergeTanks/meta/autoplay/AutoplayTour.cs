using MergeTanks.Platform;

namespace MergeTanks.Meta;

/// <summary>
/// The autoplayer's walk through the whole game, and then its long run. The walk, once: from the menu it buys a tank
/// in the shop, plays a duel with it, claims the daily gift, spins the lucky wheel, looks at the leaderboard, then
/// goes to the level road, plays a level there, comes back to the road and to the menu (a fresh install, which starts
/// in the campaign's first level, plays it and comes by the road to the menu first). Then it plays the campaign:
/// level after level from the road, always the next open level, <see cref="LevelsPerStay"/> at a time; between two
/// stays it visits the menu for the same errands as the walk (the shop, a duel, the gift, the wheel, the
/// leaderboard), so that every part of the game keeps being played. Energy that runs out is filled the way a player
/// fills it: the energy video, or else time. Each scene gets a guide that does that scene's part, looking at every
/// panel a moment before it presses, as a player would.
/// </summary>
public sealed class AutoplayTour
{
    /// <summary>What the tour does next: an errand of the menu, the walk's one level from the road, or a stay on the
    /// road.</summary>
    public enum Errand { Shop, Duel, Gift, Wheel, Ranking, Road, Campaign }

    /// <summary>The trip to the road: not under way, on the way to play a level, or on the way back.</summary>
    public enum RoadTrip { None, Going, Returning }

    public Errand Next { get; set; } = Errand.Shop;

    public RoadTrip Trip { get; set; } = RoadTrip.None;

    /// <summary>How many levels a stay on the road plays before the next visit to the menu.</summary>
    public int LevelsPerStay { get; set; } = 5;

    /// <summary>The walk is over: from now on the tour stays on the road and visits the menu between stays.</summary>
    public bool Walked { get; private set; }

    /// <summary>Levels played in the stay under way.</summary>
    public int LevelsThisStay { get; private set; }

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

    /// <summary>A level of the stay was played (won or lost); true when the stay goes on.</summary>
    internal bool CountLevel() => ++LevelsThisStay < LevelsPerStay;

    internal void Finish(Errand errand, Engine engine)
    {
        if (errand != Next)
            return;
        Done.Add(errand.ToString());
        engine.Log.Info("Autoplay tour: " + errand + " done.");
        if (errand == Errand.Road)
        {
            Walked = true;
            engine.Log.Info("Autoplay tour: the walk is over; the campaign follows, level after level.");
        }
        LevelsThisStay = 0;
        Next = errand switch
        {
            Errand.Campaign => Errand.Shop,
            // After the walk, a visit to the menu ends on the road again, for a stay.
            Errand.Ranking when Walked => Errand.Campaign,
            _ => errand + 1,
        };
    }
}
