/*
 * Exercises emotes from both sides of a duel. The player's go out by key or by button and are read
 * back from the socket's sent events, while the opponent's come in as server messages or from the
 * bot. What shows over a tank is read from the bar's two bubbles, where -1 means that none is up.
 * The mute switch lives in the preferences, which the settings panel writes and the bar obeys. The
 * last test feeds the designer's emote file with bad numbers.
 */
using MergeTanks.Duel;
using MergeTanks.Platform;
using MergeTanks.Tests.Duel.Flow;
using MergeTanks.Tests.Scenes.InGame;

namespace MergeTanks.Tests.Duel.Hud;

/// <summary>The duel's emotes: sending by key or row, the pace, the opponent's bubbles, the mute switch and the bot's emotes.</summary>
public class EmoteTests
{
    [Fact]
    public void A_key_sends_its_emote_once_every_two_seconds_with_a_bubble_over_the_players_tank()
    {
        using var game = new InGameFixture();
        DuelMessagesTests.StartHumanMatch(game);
        var bar = Bar(game);

        // Keys count from 1 and emotes from 0, so key 3 sends emote 2. Key 8 follows within the
        // gap and is dropped, not queued: neither the sent list nor the bubble changes.
        Press(game, Key.D3);
        Press(game, Key.D8);
        Assert.Equal(["""{"UserName":"Me","Emote":2}"""], Emotes(game));
        Assert.Equal(2, bar.Mine!.Shown);
        Assert.All(bar.Buttons, b => Assert.False(b.Interactable));

        game.Host.RunSeconds(EmoteBar.GapSeconds);
        Assert.All(bar.Buttons, b => Assert.True(b.Interactable));
        // The row is opened before one of its buttons is clicked; the click goes through the same
        // sending as the keys, hence the second event.
        bar.Toggle!.Click();
        bar.Buttons[7].Click();
        Assert.Equal(7, bar.Mine.Shown);
        Assert.Equal(2, Emotes(game).Count);
        game.Host.RunSeconds(EmoteSettings.Load().bubbleSeconds + 0.1);
        Assert.Equal(-1, bar.Mine.Shown);
    }

    /// <summary>
    /// The refused rows are a muted opponent, a number past the last emote (the eighth has number
    /// 7), and a message carrying the player's own name.
    /// </summary>
    [Theory]
    [InlineData("""{"UserName":"Rival","Emote":5}""", false, 5)]
    [InlineData("""{"UserName":"Rival","Emote":5}""", true, -1)]
    [InlineData("""{"UserName":"Rival","Emote":8}""", false, -1)]
    [InlineData("""{"UserName":"Me","Emote":5}""", false, -1)]
    public void The_opponents_emote_shows_over_its_tank_unless_muted_mistaken_or_ones_own(string relay, bool muted, int shown)
    {
        using var game = new InGameFixture();
        // Written before the match starts, so the duel begins with the switch already set.
        game.Prefs.SetBool(EmoteBar.MutedKey, muted);
        DuelMessagesTests.StartHumanMatch(game);

        game.Socket!.Receive("ResponseSendEmote", relay);
        game.Host.RunFrames(1);

        Assert.Equal(shown, Bar(game).Theirs!.Shown);
        Assert.Equal(-1, Bar(game).Mine!.Shown);
    }

    [Fact]
    public void The_settings_panels_emotes_row_mutes_the_opponents_emotes_and_says_so()
    {
        using var game = new InGameFixture();
        var settings = game.Menu.PanelSettings!.GetComponent<MergeTanks.Meta.SettingsPanel>()!;
        game.Menu.SettingUpAndDown();
        game.Host.RunSeconds(0.4);
        string Shown() => settings.Emotes.GameObject.Find("Label")!.GetComponent<MergeTanks.Platform.UiText>()!.Text;
        Assert.Equal("On", Shown());

        settings.Emotes.Click();
        game.Host.RunFrames(1);
        // The fallback is the opposite of the expected value here and below, so the check can't
        // pass on a setting that was never stored.
        Assert.True(game.Prefs.GetBool(EmoteBar.MutedKey, false));
        Assert.Equal("Off", Shown());
        settings.Emotes.Click();
        Assert.False(game.Prefs.GetBool(EmoteBar.MutedKey, true));
    }

    [Fact]
    public void The_bot_emotes_now_and_then_by_the_score_and_nothing_goes_to_the_server()
    {
        // A fixed seed keeps the bot's choices the same from run to run.
        using var game = new InGameFixture(seed: 3);
        game.StartSearch();
        game.Host.RunUntil(() => game.Manager.PlayingWithBot, 20, "the bot");
        game.RunUntilPlaying();
        var bar = Bar(game);
        var seen = new List<int>();
        var previous = -1;
        // 3600 frames are one minute at 60 frames a second.
        for (var frame = 0; frame < 60 * 60; frame++)
        {
            game.Host.RunFrames(1);
            // An emote counts when the bubble changes to it, not on each frame it stays up. The
            // same emote twice counts twice if the bubble went away in between.
            if (bar.Theirs!.Shown != previous && bar.Theirs.Shown >= 0)
                seen.Add(bar.Theirs.Shown);
            previous = bar.Theirs.Shown;
        }

        var settings = EmoteSettings.Load();
        // The longest waits give the fewest emotes in the minute and the shortest the most, with
        // one to spare. Waits of 9 to 20 seconds, for instance, would allow 3 to 7.
        Assert.InRange(seen.Count, (int)(60 / settings.botMaxWait), (int)(60 / settings.botMinWait) + 1);
        Press(game, Key.D8);
        // The player's own key press stays local as well, since no server takes part in a bot
        // duel.
        Assert.Empty(Emotes(game));
    }

    /// <summary>
    /// Each row spoils one number of an otherwise valid file. The second sets the longest wait to
    /// 5, below the shortest of 9, so a rule between two fields is covered too.
    /// </summary>
    [Theory]
    [InlineData("bubbleSeconds", "0", "bubbleSeconds must be more than 0")]
    [InlineData("botMaxWait", "5", "botMaxWait at least botMinWait")]
    [InlineData("botAnswerChance", "1.5", "botAnswerChance must be from 0 to 1")]
    public void An_emotes_file_with_a_number_out_of_range_is_refused_naming_it(string field, string value, string said)
    {
        var json = $$"""{"bubbleSeconds":2.5,"botMinWait":9,"botMaxWait":20,"botAnswerChance":0.5,"botAnswerDelay":1,"botMoodLead":150}""";
        // Swaps the number after the named field and leaves the rest of the file as it is.
        json = System.Text.RegularExpressions.Regex.Replace(json, $"\"{field}\":[0-9.]+", $"\"{field}\":{value}");

        var refused = Assert.Throws<MergeTanks.Data.DesignerDataException>(() =>
            MergeTanks.Data.DesignerData.Parse<EmoteSettings>(new MemoryStream(System.Text.Encoding.UTF8.GetBytes(json)), EmoteSettings.FileName));
        // The message has to lead with the file's path, so that whoever edits it knows where to
        // look.
        Assert.StartsWith("data/emotes.json: ", refused.Message);
        Assert.Contains(said, refused.Message);
    }

    /// <summary>
    /// Looked up in the running scene, so the duel must have been started first.
    /// </summary>
    private static EmoteBar Bar(InGameFixture game) => game.Host.Engine.FindComponent<EmoteBar>()!;

    private static List<string> Emotes(InGameFixture game) => game.Socket!.Sent.Where(s => s.Event == "SendEmote").Select(s => s.Payload).ToList();

    private static void Press(InGameFixture game, Key key)
    {
        // Down for one frame and up for one, so that two presses in a row are seen as separate.
        game.Host.Input.SetKey(key, true);
        game.Host.RunFrames(1);
        game.Host.Input.SetKey(key, false);
        game.Host.RunFrames(1);
    }
}
