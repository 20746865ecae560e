using System.Numerics;
using MergeTanks.Meta;
using MergeTanks.Platform;

namespace MergeTanks.Scenes;

/// <summary>
/// Stands in for the campaign level scene until the campaign is built: the same night sky as the splash, a note that
/// the zombie campaign is on its way, and a button back to the menu and its duels, which Enter presses too.
/// </summary>
public static class CampaignPlaceholderScene
{
    public const string Name = "GenerateLevel";

    public static void Build(Engine engine)
    {
        engine.Create("Main Camera").AddComponent<Camera>().BackgroundColor = SplashScreenScene.SkyTop;
        var canvas = UiBuilder.Canvas(engine, "Canvas");
        var sky = UiBuilder.Image(canvas, "Sky", Vector2.Zero, new Vector2(VirtualScreen.Width, VirtualScreen.Height),
            SplashScreenScene.SkyTop);
        sky.BottomColor = SplashScreenScene.SkyBottom;
        sky.RaycastTarget = false;

        var title = UiBuilder.Text(canvas, "Title", "CAMPAIGN", new Vector2(0, 380), new Vector2(1000, 200), 130, Color.White);
        title.Outline = Color.Hex("#10214a");
        var note = UiBuilder.Text(canvas, "Note", "The zombie campaign is on its way.\nUntil it arrives, duel online from the menu.",
            new Vector2(0, 120), new Vector2(920, 260), 52, Color.Hex("#ffe9a8"));
        note.Wrap = true;
        note.Outline = Color.Hex("#10214a");
        var toMenu = UiBuilder.Button(canvas, "ButtonMenu", "TO THE MENU", new Vector2(0, -260), new Vector2(560, 150), Color.Hex("#22c55e"),
            () => engine.Scenes.Load(InGameScene.Name), 64);
        canvas.AddComponent<PanelKeyRouter>();
        canvas.AddComponent<PanelKeys>().Confirm = toMenu;
    }
}
