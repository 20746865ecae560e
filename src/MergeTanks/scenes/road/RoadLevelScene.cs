using MergeTanks.Campaign;
using MergeTanks.Duel;
using MergeTanks.Kit;
using MergeTanks.Meta;
using MergeTanks.Platform;

namespace MergeTanks.Scenes;

/// <summary>
/// The "RoadLevel" scene: the campaign's level road. It makes the camera, the road's controller with its energy meter
/// (whose video comes from the campaign's ad manager) and the menu's music, and lays out the scrolling road, the bars
/// over it and the road's panels under one canvas.
/// </summary>
public static class RoadLevelScene
{
    public const string Name = "RoadLevel";

    public static void Build(Engine engine)
    {
        engine.Create("Main Camera").AddComponent<Camera>().BackgroundColor = MenuPalette.Night;
        var geometry = new RoadGeometry(RoadData.Load());
        var canvas = UiBuilder.Canvas(engine, "Canvas");
        engine.BeginBuild();
        try
        {
            canvas.AddComponent<PanelKeyRouter>();
            var controller = engine.Create("LevelRoadManagment", canvas);
            var road = controller.AddComponent<LevelRoadManagment>();
            var meter = road.powerManager = engine.Create("PowerManager", canvas).AddComponent(new PowerManager { IsOnline = false });
            meter.adStory = engine.Create("GoogleAdManagerStoryLine", canvas).AddComponent(new GoogleAdManagerStoryLine { powerManager = meter });
            road.MenuMusic = controller.AddComponent(new AudioSource { Loop = true, IsMusic = true, Clip = SoundOnlineGameClips.Shared.BgMenu });

            var view = RoadMapLayout.Build(canvas, road, geometry);
            var keyboard = controller.AddComponent<RoadKeyboard>();
            keyboard.Road = road;
            keyboard.Cursor = RoadMapLayout.BuildCursor(view);
            RoadHudLayout.Build(canvas, road, keyboard);
            LevelBoardLayout.Build(canvas, road);
        }
        finally
        {
            engine.EndBuild();
        }
    }
}
