using MergeTanks.Duel;
using MergeTanks.Meta;
using MergeTanks.Platform;
using MergeTanks.Profile;
using MergeTanks.Protocol;

namespace MergeTanks.Scenes;

/// <summary>
/// Development scenes: the menu's rewards at the moments a player sees them, to look at and to screenshot, each on
/// a profile of its own written into the store when the scene loads (one that started online). "DailyRewards" is the
/// shop's gift tab with the gift due and the wheel's countdown running; "LuckyWheel" the wheel turning through a
/// bonus spin; "WheelGift" a bonus spin that stops on the gift slice, with its offer; "LeaderBoard" a ranking of
/// seven players, the player among them.
/// </summary>
public static class RewardShowcaseScene
{
    public static readonly string[] Names = ["DailyRewards", "LuckyWheel", "WheelGift", "LeaderBoard"];

    public static void Register(Engine engine)
    {
        foreach (var name in Names)
            engine.Scenes.Register(name, e => Build(e, name));
    }

    private static void Build(Engine engine, string moment)
    {
        var data = new GameDataBase(engine.Prefs);
        data.SetUserOfflineEnter(false);
        data.SetUserName("Tankmaster");
        data.SetCoin(12_500);
        data.SetCup(1_240);
        data.SetGiftTime(-1);
        data.SetGiftReward(100);
        data.SetSpinerTime(5_400);
        data.SetRestOfVideoAd(3);
        data.SetVideoReward(50);
        InGameScene.Build(engine);
        engine.Create("RewardShowcase").AddComponent(new Director { Moment = moment });
    }

    private sealed class Director : Component
    {
        public string Moment = "";

        private bool _done;

        protected internal override void Update()
        {
            if (_done || Engine.Instances.Find<OnlineGameManagment>() is not { giftsDailyTimer: { } daily } manager)
                return;
            _done = true;
            // The server's answers, as they would come: the gift is due, the free spin 1 h 30 min away.
            daily.GiftDailyTimeIsfinish(100);
            daily.SpinerDailyTimeIsRest(5_400);
            daily.ResponseCheckAndClickVideoAdTimer();
            switch (Moment)
            {
                case "DailyRewards":
                    manager.shopPanelUiLayout?.ClickTabGift();
                    break;
                case "LuckyWheel" or "WheelGift" when daily.spinerLayout is { } wheel:
                    if (Moment == "WheelGift")
                        wheel.dataCoins = StopsOn(wheel.dataCoins, DataItemSpiner.Gift);
                    wheel.Open();
                    // A spin a watched break allowed.
                    manager.DataBase.SetAllowToShowSpinner(true);
                    wheel.ClickSpiner();
                    break;
                case "LeaderBoard" when manager.leaderVariableforUi is { } view:
                    LeaderBoardData[] rows =
                    [
                        new("Ironclad", 4_820, 3, 1), new("Rustbucket", 3_975, 1, 2), new("Tankmaster", 1_240, 0, 3),
                        new("Mudhopper", 960, 2, 4), new("Bolt", 455, 4, 5), new("0123456789abcdef0123456789abcdef", 120, 1, 6),
                        new("Sprocket", 35, 2, 7),
                    ];
                    view.Show(rows);
                    manager.onlineMenuManagment?.SetActiveMenu(EnumOnlinePanels.LeaderBoard);
                    break;
            }
        }

        /// <summary>The wheel's data with one start speed, the one whose spin from rest stops soonest on
        /// <paramref name="slice"/>.</summary>
        private static DataPackValuesSpiner StopsOn(DataPackValuesSpiner wheel, DataItemSpiner slice)
        {
            var speed = WheelSpin.StopSpeed + 1f;
            while (wheel.Segments[WheelSpin.SegmentAt(WheelSpin.TotalTurn(speed), wheel.Segments.Length)] != slice)
                speed += 1f;
            // A little past the slice's edge, so that the pointer rests well inside it.
            speed += 10f;
            return new DataPackValuesSpiner { Segments = wheel.Segments, InitSpeedMin = speed, InitSpeedMax = speed, items = wheel.items };
        }
    }
}
