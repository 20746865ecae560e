using MergeTanks.Campaign;
using MergeTanks.Meta;
using MergeTanks.Platform;
using MergeTanks.Profile;

namespace MergeTanks.Scenes;

/// <summary>
/// Development scenes: a campaign level brought to one of the moments a player sees, to look at and to screenshot.
/// "LevelStart" is level 12 dropping in; "LevelWave" level 45 played by the autoplayer; "LevelSiege" level 40 with
/// the board left alone, so the zombies reach the tank and strike it; "LevelAbility" level 18 with
/// its wall dropped and its bomb fired; "LevelContinue" the continue offer; "LevelWin" and "LevelLose" the result
/// panels; "LevelPause" the pause panel; "LevelTutorial" the first-run tutorial. Each plays on a profile of its
/// own, written into the store when the scene loads, and runs its level fast until its moment is on screen (within
/// about 90 frames), then at its own pace.
/// </summary>
public static class LevelShowcaseScene
{
    public static readonly string[] Names =
        ["LevelStart", "LevelWave", "LevelSiege", "LevelAbility", "LevelContinue", "LevelWin", "LevelLose", "LevelPause", "LevelTutorial"];

    public static void Register(Engine engine)
    {
        foreach (var name in Names)
            engine.Scenes.Register(name, e => Build(e, name));
    }

    private static void Build(Engine engine, string moment)
    {
        var story = new StoryLineDataBase(engine.Prefs);
        story.SetLevelStory(moment switch { "LevelWave" => 45, "LevelSiege" => 40, "LevelAbility" => 18, "LevelTutorial" or "LevelWin" => 1, "LevelLose" => 33, _ => 12 });
        story.SetIsFirstLoginForAmozesh(moment != "LevelTutorial");
        story.SetIsFirstDamage(true);
        story.SetAbilityHp(2);
        story.SetAbilityShield(3);
        story.SetAbilityBoomb(2);
        story.Setbglevel(RoadData.Load().BandOf(story.GetLevelStory()));
        var power = new PowerData(engine.Prefs, engine.WallClock);
        PowerManager.SetUp(power);
        power.SetPowerValue(8);
        GenerateLevelScene.Build(engine);
        engine.Create("LevelShowcase").AddComponent(new Director { Moment = moment });
    }

    private sealed class Director : Component
    {
        public string Moment = "";

        private bool _done;
        private double _doneAt;
        private bool _arrived;

        private static GameManagementStoryLine Level => GameManagementStoryLine.instance!;

        /// <summary>How many times faster than its own pace the level runs until the moment is on screen.</summary>
        private float Speed => Moment switch
        {
            "LevelWave" or "LevelWin" => 5f,
            "LevelSiege" => 18f,
            "LevelAbility" => 6f,
            "LevelContinue" or "LevelLose" or "LevelPause" => 3f,
            _ => 1f,
        };

        protected internal override void Start()
        {
            if (Moment is "LevelWave" or "LevelAbility")
                GameObject.AddComponent(new CampaignAutoplayer { LeaveResults = false, AbilityPause = 1000f });
        }

        protected internal override void Update()
        {
            // The win's interstitial break is not the moment shown here.
            Engine.FindComponent<RewardBreakPanel>()?.Close();
            Act();
            Pace();
        }

        /// <summary>Fast until the moment is on screen, then the level's own pace; a pause is left as it is.</summary>
        private void Pace()
        {
            if (_arrived || Time.TimeScale == 0f)
                return;
            _arrived = Arrived();
            Time.TimeScale = _arrived ? 1f : Speed;
        }

        private bool Arrived() => Moment switch
        {
            "LevelWave" => Time.Now >= 7,
            "LevelSiege" => Zombies.All(Engine).Exists(z => z.isAttacking),
            "LevelAbility" => _done && Time.Now >= _doneAt + 1,
            "LevelContinue" => _done && Time.Now >= _doneAt + 1.6,
            "LevelWin" => _done && Time.Now >= _doneAt + 4.2,
            "LevelLose" => _done && Time.Now >= _doneAt + 0.6,
            "LevelPause" => false,
            _ => true,
        };

        private void Act()
        {
            if (_done || Level.scManagementStoryLineCharacter is not { Health.ActiveSelf: true } tank)
                return;
            var panels = Level.panelManagement!;
            switch (Moment)
            {
                case "LevelSiege":
                    Level.Scgamecontroller!.Enabled = false;
                    return;
                case "LevelAbility" when Time.Now > 8:
                    panels.ClickShield_A();
                    panels.ClickBoomb_A();
                    break;
                case "LevelContinue" when Time.Now > 3:
                    tank.HpThis = 0;
                    tank.UpdateHp();
                    break;
                case "LevelLose" when Time.Now > 3:
                    tank.HpThis = 0;
                    tank.UpdateHp();
                    panels.GiveUp();
                    break;
                case "LevelWin" when Time.Now > 3:
                    // A level played to its third star.
                    Level.SaveScoreMe(Level.levelsData!.ThreeStarScore);
                    Level.ShowResultLevel(true);
                    break;
                case "LevelPause" when Time.Now > 3:
                    panels.ClickOpenPause();
                    break;
                default:
                    return;
            }
            _done = true;
            _doneAt = Time.Now;
        }
    }
}
