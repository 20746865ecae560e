/*
 * Walks the level road with a gamepad alone, from choosing a level to starting it. The d-pad has
 * two owners in turn: the road, whose choice shows in the play button's text, and the open level
 * board, whose buttons use the focus ring. The steps build on each other, so their order matters.
 */
using MergeTanks.Campaign;
using MergeTanks.Platform;
using MergeTanks.Tests.Platform;

namespace MergeTanks.Tests.Scenes.Road;

public class PadRoadTests
{
    [Fact]
    public void The_pad_rings_the_open_levels_opens_one_with_A_backs_out_with_B_and_plays_it_from_its_board()
    {
        // Level 5 is the current one.
        using var road = new RoadFixture(RoadFixture.Won(1, 2, 3, 1));
        var ui = road.Host.Engine.Ui.PadFocus;

        // From level 5 this ends on 3, so the step up gains nothing and the two steps down count.
        PadPlayer.Walk(road.Host, "U D D");
        Assert.Equal("PLAY LEVEL 3", road.Road.txtPlay!.Text);
        Assert.Null(ui.Ring);

        PadPlayer.Press(road.Host, PadButton.A);
        road.Host.RunSeconds(0.5);
        Assert.Equal("Level 3", road.Road.numberLevel!.Text);
        Assert.True(road.Road.infoLevelBoard!.ActiveSelf);
        // The board's own buttons take the d-pad now, and the ring starts on its Play.
        PadPlayer.Walk(road.Host, "D");
        Assert.Equal("PLAY LEVEL 3", road.Road.txtPlay.Text);
        Assert.NotNull(ui.Ring);
        var start = ui.Ring!;

        PadPlayer.Press(road.Host, PadButton.B);
        road.Host.RunSeconds(0.5);
        Assert.False(road.Road.infoLevelBoard.ActiveSelf);
        // One step from level 3 gives 2, so the road kept its choice while the board was open.
        PadPlayer.Walk(road.Host, "D");
        Assert.Equal("PLAY LEVEL 2", road.Road.txtPlay.Text);

        PadPlayer.Press(road.Host, PadButton.A);
        road.Host.RunSeconds(0.5);
        // The reopened board puts the ring on the same button as before, so A can start the level
        // without another d-pad press.
        Assert.Same(start, ui.Ring);
        PadPlayer.Press(road.Host, PadButton.A);
        road.Host.RunSeconds(0.5);
        Assert.Equal(LevelRoadManagment.LevelScene, road.Scene);
        // Read through a new object over the same store, so the chosen level was saved for the
        // level scene to pick up.
        Assert.Equal(2, new MergeTanks.Profile.StoryLineDataBase(road.Prefs).GetLevelStory());
    }
}
