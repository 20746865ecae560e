using MergeTanks.Duel;
using MergeTanks.Meta;
using MergeTanks.Platform;
using MergeTanks.Profile;

namespace MergeTanks.Scenes;

/// <summary>
/// Development scenes: the duel brought to one of the moments a player sees, to look at and to screenshot.
/// "DuelStake" is the stake panel with 2,400 coins, "DuelStakePoor" the same with 300; "DuelSearch" the search for an
/// opponent a few seconds in; "DuelPlay" a bot duel being played; "DuelLeft" a duel whose human opponent has gone
/// quiet; "DuelWin" and "DuelLose" the result panels; "DuelFriend" the friend room panel with a mistyped code,
/// "DuelFriendCode" a room waiting with its code, "DuelRematch" the result of a duel against a human whose opponent
/// asks for a rematch, "DuelEmotes" a bot duel with the emote row out and a bubble over each tank. Each plays on a profile of its own, written into the store when
/// the scene loads, as if the game server answered. The way to a moment runs fast, so it shows within four seconds.
/// </summary>
public static class DuelShowcaseScene
{
    public static readonly string[] Names =
    [
        "DuelStake", "DuelStakePoor", "DuelSearch", "DuelPlay", "DuelLeft", "DuelWin", "DuelLose",
        "DuelFriend", "DuelFriendCode", "DuelRematch", "DuelEmotes",
    ];

    public static void Register(Engine engine)
    {
        foreach (var name in Names)
            engine.Scenes.Register(name, e => Build(e, name));
    }

    private static void Build(Engine engine, string moment)
    {
        var data = new GameDataBase(engine.Prefs);
        data.SetAllVariables();
        data.KeepShownBalance();
        data.SetCoin((moment == "DuelStakePoor" ? 300 : 2400) - data.GetCoin());
        data.SetCup(140 - data.GetCup());
        data.SetUserName("Tanker");
        engine.Prefs.SetBool(OnlineMenuPanelManagment.DuelTipSeenKey, true);
        new PowerData(engine.Prefs, engine.WallClock).SetPowerValue(8);
        InGameScene.Build(engine);
        engine.Create("DuelShowcase").AddComponent(new Director { Moment = moment });
    }

    private sealed class Director : Component
    {
        /// <summary>How much faster than real time the way to the moment runs.</summary>
        private const float Haste = 8f;

        public string Moment = "";

        private bool _arrived;

        private static OnlineGameManagment Duel => OnlineGameManagment.Current;

        protected internal override void Start()
        {
            var duel = Duel;
            var menu = duel.onlineMenuManagment!;
            if (duel.CheckNet is { } net)
                (net.NetworkReachable, net.GameServerOnline) = (() => true, () => true);
            duel.thresholdTimeNotFind = Moment is "DuelSearch" ? 60 : 1;
            if (Moment is "DuelPlay" or "DuelWin" or "DuelLose" or "DuelRematch" or "DuelEmotes")
                GameObject.AddComponent(new DuelAutoplayer { MinThink = 0.3f, MaxThink = 0.6f, ResultPause = 1000f });
            if (Moment is not ("DuelPlay" or "DuelWin" or "DuelLose" or "DuelRematch" or "DuelEmotes"))
                menu.RequestRandomGame();
            if (Moment is "DuelFriend" or "DuelFriendCode")
                menu.OpenFriendRoom();
            if (Moment is "DuelSearch" or "DuelLeft")
                menu.ClickRaiseForVs();
            if (Moment is "DuelLeft" or "DuelRematch")
            {
                // As the game server's match start does it.
                var me = duel.DataBase.GetUserName();
                UiOnlineManagement.Current.ShowName(true, me);
                UiOnlineManagement.Current.ShowName(false, "Rival");
                duel.MatchStarted(me, "Rival", 3, 2);
            }
            Time.TimeScale = Moment is "DuelStake" or "DuelStakePoor" or "DuelFriend" or "DuelFriendCode" ? 1f : Haste;
        }

        protected internal override void Update()
        {
            if (_arrived)
            {
                if (Moment == "DuelEmotes")
                    KeepEmotesShown();
                return;
            }
            var duel = Duel;
            var menu = duel.onlineMenuManagment!;
            _arrived = Moment switch
            {
                "DuelFriend" => Friend(room =>
                {
                    room.CodeInput!.Text = "K7Q0M";
                    room.Join();
                }),
                "DuelFriendCode" => Friend(room =>
                {
                    room.Create();
                    room.RoomMade("K7QXM2");
                }),
                "DuelRematch" => (menu.PanelWin!.ActiveSelf || menu.PanelLose!.ActiveSelf) && Rematch(),
                "DuelEmotes" => duel.DataBase.score >= 200 && KeepEmotesShown(),
                "DuelSearch" => duel.TimeFindMatch >= 3,
                "DuelPlay" => duel.DataBase.score >= 400,
                "DuelLeft" => UiOnlineManagement.Current.GetComponent<OpponentPresence>()!.Said != null,
                "DuelWin" or "DuelLose" => menu.PanelWin!.ActiveSelf || menu.PanelLose!.ActiveSelf,
                _ => true,
            };
            if (Moment is "DuelWin" or "DuelLose" or "DuelRematch" && duel.gameTimer is { time: > 3 } clock && duel.DataBase.score >= 300)
            {
                clock.time = 3;
                if (Moment == "DuelLose")
                    UiOnlineManagement.Current.SetScoreYou("4000");
            }
            if (_arrived)
                Time.TimeScale = 1f;
        }

        /// <summary>Acts on the friend room panel once it shows; true then.</summary>
        private static bool Friend(Action<FriendRoom> act)
        {
            if (FriendRoom.instance is not { IsActiveAndEnabled: true } room)
                return false;
            act(room);
            return true;
        }

        private bool Rematch()
        {
            var offer = Engine.Instances.Find<RematchOffer>()!;
            offer.OpponentAsks();
            return offer.Now == RematchOffer.Stage.TheyAsked;
        }

        /// <summary>The row out and a bubble over each tank, shown again whenever one runs out.</summary>
        private bool KeepEmotesShown()
        {
            var bar = Engine.FindComponent<EmoteBar>();
            if (bar == null)
                return false;
            if (bar.Row is { ActiveSelf: false })
                bar.FlipRow();
            if (bar.Mine is { Shown: -1 })
                bar.Mine.Show(1);
            if (bar.Theirs is { Shown: -1 })
                bar.Theirs.Show(5);
            return true;
        }
    }
}
