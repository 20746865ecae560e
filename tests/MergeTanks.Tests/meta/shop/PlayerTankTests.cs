/*
 * Compares tanks by the vertices they paint, since a drawer exposes no tank id to these tests. A
 * reference tank with a known id is built in the same engine and box, and its vertices are set
 * against those of the menu emblem or the start-up screen. Both sides are painted without running
 * a frame in between, so an idle animation cannot make them differ.
 */
using System.Numerics;
using MergeTanks.Meta;
using MergeTanks.Platform;
using MergeTanks.Profile;
using MergeTanks.Scenes;
using MergeTanks.Tank;
using MergeTanks.Tests.Meta.Startup;
using MergeTanks.Tests.Scenes.InGame;

namespace MergeTanks.Tests.Meta.Shop;

/// <summary>The menu's emblem and the start-up screen show the tank the player chose in the shop.</summary>
public class PlayerTankTests
{
    /// <summary>What a drawer paints, in its own space, at this moment.</summary>
    private static Vertex[] Painted(Engine engine, CustomDrawer drawer)
    {
        var list = new DrawList();
        var painter = new Painter(engine.Renderer.Text);
        // The identity matrix leaves out where the drawer stands on screen, so two drawers in
        // different places can be compared.
        painter.Begin(list, Matrix3x2.Identity);
        drawer.Paint!(painter);
        painter.End();
        return list.Vertices.ToArray();
    }

    /// <summary>What an idle tank of <paramref name="id"/> fitted into <paramref name="box"/> paints at this moment.</summary>
    private static Vertex[] Tank(Engine engine, int id, Vector2 box) =>
        Painted(engine, TankIdlePreview.Add(engine.Create("Reference"), "Tank", TankCatalogue.Of(engine).LookOf(id), box));

    [Fact]
    public void The_menu_s_emblem_shows_the_player_s_tank_and_follows_a_choice_made_in_the_shop()
    {
        using var game = new InGameFixture(coins: 5000);
        var engine = game.Host.Engine;
        var emblem = game.Menu.PanelMenu!.Find("Emblem/PlayerTank")!.GetComponent<CustomDrawer>()!;
        Assert.Equal(Tank(engine, 1, MenuEmblem.TankBox), Painted(engine, emblem));

        var shop = game.Manager.shopPanelUiLayout!;
        shop.ClickToChooseCharacter(2);
        shop.ClickToBuyCharacter();

        // No frame is run after the purchase, so the emblem has to show the new tank the very next
        // time it paints.
        Assert.Equal(Tank(engine, 2, MenuEmblem.TankBox), Painted(engine, emblem));
        // Without this the test would also pass if both tanks painted the same vertices.
        Assert.NotEqual(Tank(engine, 1, MenuEmblem.TankBox), Painted(engine, emblem));
    }

    [Fact]
    public void The_start_up_screen_shows_the_player_s_tank()
    {
        // The fixture runs this callback before it loads the scene, so tank 3 is already stored
        // when the screen is built.
        var splash = new SplashFixture(prefs => new GameDataBase(prefs).SetMyTank(3), connected: false);
        var engine = splash.Host.Engine;
        var tank = engine.FindComponent<Canvas>()!.GameObject.Find("PlayerTank")!.GetComponent<CustomDrawer>()!;

        Assert.Equal(Tank(engine, 3, SplashScreenScene.TankBox), Painted(engine, tank));
        Assert.NotEqual(Tank(engine, 1, SplashScreenScene.TankBox), Painted(engine, tank));
    }
}
