using System.Numerics;
using MergeTanks.Board;
using MergeTanks.Campaign;
using MergeTanks.Kit;
using MergeTanks.Meta;
using MergeTanks.Platform;
using MergeTanks.Profile;
using MergeTanks.Tank;

namespace MergeTanks.Scenes;

/// <summary>
/// The "GenerateLevel" scene: one campaign level, the one the road stored ("LevelUser"). The camera looks at the
/// battlefield of the level's land (the road's band, "bgLevels"), with the track the tank and the zombies stand on and
/// the ground the wall and the balloon zombies land on; the board lies in the lower half. It makes the level manager
/// with the campaign tanks and the shield wall, the board, the spawner, the sound player, the campaign's ad manager,
/// and lays out the HUD and the panels on the canvas.
/// </summary>
public static class GenerateLevelScene
{
    public const string Name = "GenerateLevel";

    /// <summary>Half the screen's height in world units: the field above, the board below.</summary>
    public const float CameraSize = 7.2f;

    /// <summary>Where the middle of the board lies, in world units, whatever its side.</summary>
    public static readonly Vector2 BoardCenter = new(0f, -3.2f);

    public static void Build(Engine engine) => Build(engine, CampaignData.Shared);

    public static void Build(Engine engine, CampaignData data)
    {
        var field = data.Field;
        var camera = engine.Create("Main Camera").AddComponent<Camera>();
        camera.OrthographicSize = CameraSize;
        camera.BackgroundColor = MenuPalette.Night;
        var canvas = UiBuilder.Canvas(engine, "Canvas");
        var tanks = TankCatalogue.Of(engine);
        engine.BeginBuild();
        try
        {
            var panels = Backdrops(engine, field);
            Ground(engine, field);
            var manager = engine.Create("GameManagementStoryLine").AddComponent(new GameManagementStoryLine
            {
                Levels = data.Levels,
                Characters = CampaignTanks.Load(field, tanks),
                WallObj = WallTemplate.Create(field.WallHp),
                posWall = field.PosWall.ToVector(),
                BoardAt = BoardCenter,
            });
            var board = StoryLineBoardRig.Build(engine, StoryLineBoardArt.Create(), manager);
            BoardTray.AddTo(board.Builder);
            var keyboard = board.Controller.GameObject.AddComponent<KeyboardBoardInput>();
            BoardCursorView.AddTo(board.Builder, keyboard);
            var hint = board.Controller.GameObject.AddComponent(new Hint { Controller = board.Controller });
            HintGlow.Markers(hint, StoryLineGenerateLevel.Spacing);
            (manager.Scgamecontroller, manager.scStoryLineGenerateLevel, manager.lineMobileTouchManagement, manager.hint) =
                (board.Controller, board.Builder, board.Touch, hint);

            manager.ScZombieManagement = engine.Create("ZombieManagerStoryLine").AddComponent(new ZombieManagerStoryLine
            {
                Zombies = data.Kinds.Kinds,
                ZombiesStartPos = field.ZombiesStartPos.ToVector(),
                Respite = field.RepairRespite,
            });
            engine.Create("SoundsManagementStoryLine").AddComponent(new SoundsManagementStoryLine { Music = manager.SoundsPack.BgGame });
            manager.AdManagerStoryLine = engine.Create("GoogleAdManagerStoryLine").AddComponent(new GoogleAdManagerStoryLine { Level = manager });

            canvas.AddComponent<PanelKeyRouter>();
            var controller = engine.Create("PanelManagementStoryLine").AddComponent<PanelManagementStoryLine>();
            controller.ImgbgBlocks = panels;
            manager.panelManagement = controller;
            var hud = CampaignHudLayout.Build(canvas, controller);
            hud.DamagePosition = field.TankPlay.ToVector() + new Vector2(0, 1.15f);
            var zombie = data.Kinds.Find(0) ?? data.Kinds.Kinds[0];
            CampaignPanelsLayout.Build(canvas, controller, tanks.LookOf(new GameDataBase(engine.Prefs).GetIdTank()), zombie.Look);
            canvas.AddComponent(new LevelKeys { Panels = controller });
        }
        finally
        {
            engine.EndBuild();
        }
    }

    /// <summary>The eight lands' battlefields, the one the road chose shown, each with the backdrop behind its board
    /// that turns red at a loss.</summary>
    private static ColorFadeWhiteToRed[] Backdrops(Engine engine, CampaignField field)
    {
        var road = RoadData.Load();
        var holder = engine.Create("ChangeBackgroundsStoryLine");
        var changer = holder.AddComponent<ChangeBackgroundsStoryLine>();
        var fades = new ColorFadeWhiteToRed[RoadData.BandCount];
        var objects = new GameObject[RoadData.BandCount];
        for (var i = 0; i < RoadData.BandCount; i++)
        {
            var band = road.Bands[i];
            var land = engine.Create("objBg" + (i + 1), holder);
            land.AddComponent(new LevelBackdrop(band, field.GroundY));
            var well = engine.Create("ImgbgBlocks", land);
            well.Transform.Position = BoardCenter;
            var picture = well.AddComponent(new SpriteRenderer
            {
                Sprite = BoardBackdropArt.Sprite(band),
                Size = new Vector2(LevelBackdrop.HalfWidth * 2, 8.6f),
                SortingOrder = LevelBackdrop.Order + 1,
            });
            fades[i] = well.AddComponent(new ColorFadeWhiteToRed { rend = picture, fadeToRedAmount = 0.35f });
            objects[i] = land;
        }
        (changer.objBg1, changer.objBg2, changer.objBg3, changer.objBg4) = (objects[0], objects[1], objects[2], objects[3]);
        (changer.objBg5, changer.objBg6, changer.objBg7, changer.objBg8) = (objects[4], objects[5], objects[6], objects[7]);
        return fades;
    }

    /// <summary>The ground under the track: solid, tagged "Ground", for the wall and the falling balloon zombies.</summary>
    private static void Ground(Engine engine, CampaignField field)
    {
        var ground = engine.Create("Ground");
        ground.Tag = ShieldAbility.GroundTag;
        ground.Transform.Position = new Vector2(0, field.GroundY - 1f);
        ground.AddComponent(new BoxCollider2D { Size = new Vector2(40f, 2f) });
    }
}
