/*
 * Drives the level road through RoadFixture, which prepares stored progress and runs the scene on
 * a headless host, and checks the outcome in buttons, boards, scene name and stored preferences. A
 * test seeds the store first, then clicks, presses keys or calls the road's methods, and lets
 * frames run before it reads results that arrive later, such as a scene change. Progress is given
 * as stars per won level, so Won(2, 2) makes level 3 the current one. Stored values are read back
 * through new database objects over the same preferences, which shows that they were written and
 * not just held by the scene.
 */
using MergeTanks.Campaign;
using MergeTanks.Platform;
using MergeTanks.Profile;
using MergeTanks.Scenes;
using MergeTanks.Tests.Meta.Services;

namespace MergeTanks.Tests.Scenes.Road;

public class RoadTests
{
    /// <summary>What a level button shows: padlock, its row of stars (the lit ones counted, -1 for no row), highlight.</summary>
    private static (bool Lock, int Stars, bool Highlight) Look(InfoLevel b) =>
        (b.Lock!.ActiveSelf, b.ObjStarts!.ActiveSelf ? new[] { b.ObjOneStar, b.ObjTwoStar, b.ObjThreeStar }.Count(s => s!.ActiveSelf) : -1,
            b.obgEffect!.ActiveSelf);

    /// <summary>The level scene's eight backgrounds, and the piece that shows one, started in the next frame.</summary>
    private static GameObject[] Backgrounds(RoadFixture road)
    {
        var backgrounds = Enumerable.Range(0, 8).Select(i => road.Host.Engine.Create("bg" + i)).ToArray();
        // Call this after the stored background is set and before the next RunFrames, because the
        // component picks its background when it starts. The array index is the stored number, so
        // backgrounds[0] goes to objBg1.
        var change = road.Host.Engine.Create("Backgrounds").AddComponent<ChangeBackgroundsStoryLine>();
        (change.objBg1, change.objBg2, change.objBg3, change.objBg4, change.objBg5, change.objBg6, change.objBg7, change.objBg8) =
            (backgrounds[0], backgrounds[1], backgrounds[2], backgrounds[3], backgrounds[4], backgrounds[5], backgrounds[6], backgrounds[7]);
        return backgrounds;
    }

    [Fact]
    public void A_fresh_install_opens_level_1_and_locks_the_rest_and_won_levels_show_their_stars_even_none()
    {
        // The block disposes the fresh fixture before the second one is built, so the two roads
        // never run side by side.
        using (var fresh = new RoadFixture())
        {
            Assert.Equal((false, -1, true), Look(fresh.Button(1)));
            Assert.All(fresh.Road.Buttons.Skip(1), b => Assert.Equal((true, -1, false), Look(b)));
            Assert.Equal(0, new StoryLineDatabaseForLevel(fresh.Prefs).GetLevelResult(1));
        }

        // Level 2 was won before its first star: it looks won, and only the current level stands out.
        using var road = new RoadFixture(RoadFixture.Won(3, 0, 2));
        // Three results make level 4 current and leave level 5 locked. A count of 0 means the star
        // row is showing with none lit, as on won level 2, while -1 means there is no row at all,
        // as on levels 4 and 5.
        Assert.Equal([(false, 3, false), (false, 0, false), (false, 2, false), (false, -1, true), (true, -1, false)],
            Enumerable.Range(1, 5).Select(n => Look(road.Button(n))));
        Assert.True(road.Button(5).LevelIsloched);
        Assert.Equal([4], road.Road.Buttons.Where(b => b.Transform.LocalScale.X > 1f).Select(b => b.NumberLevel));
    }

    [Fact]
    public void The_road_opens_at_the_current_level_and_a_locked_level_opens_no_board()
    {
        var analytics = new RecordingAnalytics();
        // With 39 levels won, 40 is the current level and 41 the first locked one, far enough
        // along for the view to need scrolling.
        using var road = new RoadFixture(RoadFixture.Won([.. Enumerable.Repeat(3, 39)]), new DeviceServices { Analytics = analytics });
        var view = road.Road.View!;
        var level40 = road.Road.Geometry!.Level(40);

        Assert.Equal(40, road.Road.CurrentLevel);
        Assert.Equal(view.CentreOf(level40.Y), view.ScrollY, 0.5f);

        road.Button(41).BtnClick!.Click();
        road.Host.RunFrames(1);
        Assert.False(road.Road.infoLevelBoard!.ActiveSelf);
        Assert.True(road.Road.LevelNote!.ActiveSelf);
        Assert.Equal("Win level 40 to open it!", road.Road.txtLevelNote!.Text);
        // Running for NoteSeconds uses up the note's whole showing time, so the wait follows the
        // constant if it is changed.
        road.Host.RunSeconds(LevelRoadManagment.NoteSeconds);
        Assert.False(road.Road.LevelNote.ActiveSelf);
        road.Button(40).BtnClick!.Click();
        road.Host.RunFrames(1);
        Assert.True(road.Road.infoLevelBoard!.ActiveSelf);
        Assert.Equal("Level 40", road.Road.numberLevel!.Text);
        // The whole list is compared, so the refused click on level 41 must have recorded no
        // event.
        Assert.Equal(["PlayLevel=40"], analytics.Events);
        // An open board takes the highlight off every button, the current level's included. It
        // returns after closing, and the half second leaves time for that.
        Assert.All(road.Road.Buttons, b => Assert.False(b.obgEffect!.ActiveSelf));
        road.Road.CloseLevelBoardInfo();
        road.Host.RunSeconds(0.5);
        Assert.True(road.Button(40).obgEffect!.ActiveSelf);
    }

    [Theory]
    [InlineData(0, false, 0)]
    [InlineData(1, true, 0)]
    [InlineData(4, true, 3)]
    public void Play_spends_the_level_s_energy_or_offers_more_and_charges_nothing(int energy, bool plays, int left)
    {
        // Both seeds must act on the same store: the wins make level 3 current, and the energy
        // decides whether it can be paid for. Starting from 4, one play leaves 3.
        using var road = new RoadFixture(prefs =>
        {
            RoadFixture.Won(2, 2)(prefs);
            RoadFixture.Energy(energy)(prefs);
        });
        road.Button(3).BtnClick!.Click();
        road.Road.ClickToPlay();
        road.Host.RunFrames(1);

        Assert.Equal(plays ? LevelRoadManagment.LevelScene : RoadLevelScene.Name, road.Scene);
        Assert.Equal(left, road.Power.GetPowerValue());
        // Playing stores the chosen level, 3. When play is refused nothing is stored, and the read
        // gives 1.
        Assert.Equal(plays ? 3 : 1, new StoryLineDataBase(road.Prefs).GetLevelStory());
        if (!plays)
            Assert.Contains("needs 1 energy and you have 0", road.Road.txtNotEnoughPower!.Text);
    }

    /// <summary>
    /// The rows sit on both sides of several band edges: 15 and 16, 67 and 68, 94 and 95. Level 125
    /// falls in the last band, 7.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(15, 0)]
    [InlineData(16, 1)]
    [InlineData(40, 2)]
    [InlineData(67, 3)]
    [InlineData(68, 4)]
    [InlineData(94, 5)]
    [InlineData(95, 6)]
    [InlineData(125, 7)]
    public void A_level_plays_on_the_background_of_its_band_which_the_level_scene_shows(int level, int background)
    {
        // Background 5 is stored beforehand so that a SetLevelBg that wrote nothing would fail in
        // every row except level 94, whose own band is 5.
        using var road = new RoadFixture(prefs => new StoryLineDataBase(prefs).Setbglevel(5));
        road.Road.SetLevelInfoBoard(level);
        road.Road.SetLevelBg();

        Assert.Equal(background, new StoryLineDataBase(road.Prefs).Getbglevel());
        var backgrounds = Backgrounds(road);
        road.Host.RunFrames(1);
        Assert.Equal([background], Enumerable.Range(0, 8).Where(i => backgrounds[i].ActiveSelf));
    }

    [Fact]
    public void A_level_whose_file_is_missing_opens_no_board_says_so_and_charges_nothing()
    {
        using var road = new RoadFixture(prefs =>
        {
            RoadFixture.Won(2, 2)(prefs);
            RoadFixture.Energy(5)(prefs);
        });
        var game = CampaignData.Shared;
        var records = new LevelsStory();
        // Only levels 1 and 2 get a record, so level 3, current after two wins, has none to open.
        // The records must be replaced before the first key press.
        foreach (var n in (int[])[1, 2])
            records.Add($"levels/level-{n:000}.json", () => game.Levels.Levels[n], game.Kinds);
        road.Road.Records = records;

        // Enter twice: the first opens the current level's board were there one, the second would press its Play.
        road.Press(Key.Enter);
        road.Press(Key.Enter);

        Assert.False(road.Road.infoLevelBoard!.ActiveSelf);
        Assert.Equal("This level cannot be played yet.", road.Road.txtLevelNote!.Text);
        Assert.Equal(RoadLevelScene.Name, road.Scene);
        Assert.Equal(5, road.Power.GetPowerValue());
    }

    /// <summary>
    /// The values lie just outside the valid range 0 to 7, one on each side.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(8)]
    public void A_stored_background_that_is_no_land_shows_the_level_s_own_land_and_says_so(int stored)
    {
        using var road = new RoadFixture(prefs =>
        {
            new StoryLineDataBase(prefs).Setbglevel(stored);
            // Level 40 belongs to background 2, as the band test above shows, so 2 is the expected
            // fallback.
            new StoryLineDataBase(prefs).SetLevelStory(40);
        });
        var backgrounds = Backgrounds(road);
        road.Host.RunFrames(1);

        Assert.Equal([2], Enumerable.Range(0, 8).Where(i => backgrounds[i].ActiveSelf));
        Assert.Contains(road.Log.Warnings, l => l.Contains($"stored background {stored} is not one of the 8 lands"));
    }

    [Fact]
    public void A_level_beyond_the_road_opens_no_board_and_keeps_the_background()
    {
        using var road = new RoadFixture(prefs => new StoryLineDataBase(prefs).Setbglevel(5));
        // One past level 125, the highest the band test uses. The stored 5 must survive the
        // refused call.
        road.Road.SetLevelInfoBoard(126);
        road.Host.RunFrames(1);
        Assert.False(road.Road.infoLevelBoard!.ActiveSelf);
        Assert.Equal(5, new StoryLineDataBase(road.Prefs).Getbglevel());
    }

    [Fact]
    public void The_keyboard_moves_among_the_open_levels_and_enter_opens_the_ringed_one()
    {
        // Level 5 is the current one: Up goes no further, Down rings level 4.
        using var road = new RoadFixture(RoadFixture.Won(1, 2, 3, 1));
        // If Up had moved on to level 6, Down would ring level 5 and the board would show the
        // wrong number.
        road.Press(Key.Up);
        road.Press(Key.Down);
        road.Press(Key.Enter);

        Assert.Equal("Level 4", road.Road.numberLevel!.Text);
        Assert.Equal("PLAY LEVEL 4", road.Road.txtPlay!.Text);
        road.Press(Key.Escape);
        road.Host.RunSeconds(0.5);
        Assert.False(road.Road.infoLevelBoard!.ActiveSelf);
        // Home moves the ring to the first level. The board has to be closed by then, or Enter
        // would act on it instead.
        road.Press(Key.Home);
        road.Press(Key.Enter);
        Assert.Equal("Level 1", road.Road.numberLevel!.Text);
    }

    [Fact]
    public void The_menu_music_plays_on_from_where_the_menu_left_it_and_back_keeps_the_place()
    {
        using var road = new RoadFixture(prefs => prefs.SetFloat(GameDataBase.MenuMusicPositionKey, 12.5f));
        road.Host.RunSeconds(1);
        // Read before leaving, since the next frame replaces the scene.
        var playing = road.Road.MenuMusic!.Time;

        road.Road.BackToMainMenu();
        road.Host.RunFrames(1);

        // The last argument is a number of decimals, so both sides round to 13.5 and a frame of
        // 1/60 s more or less does not matter.
        Assert.Equal(12.5f + 1f + 1f / 60, playing, 1);
        Assert.Equal(LevelRoadManagment.MenuScene, road.Scene);
        Assert.Equal(playing, road.Prefs.GetFloat(GameDataBase.MenuMusicPositionKey), 1);
    }

    [Fact]
    public void The_energy_notice_s_shop_asks_the_menu_for_the_shop()
    {
        using var road = new RoadFixture();
        road.Road.GotoShop();
        road.Host.RunFrames(1);

        // The wish is kept with the energy data, so it is still there once the menu scene has
        // loaded.
        Assert.True(road.Power.GetWantTobuyPower());
        Assert.Equal(LevelRoadManagment.MenuScene, road.Scene);
    }
}
