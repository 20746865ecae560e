/*
 * Checks the services around the game: the store page, sharing, push messages, analytics and the
 * crash notice. Recording or throwing doubles are handed in through DeviceServices, and the
 * results are read from those doubles, the log and the ToastOverlay found in the engine. Tests
 * that need the menu or its socket use the fixture, and the others run a bare HeadlessHost.
 */
using MergeTanks.Meta;
using MergeTanks.Platform;
using MergeTanks.Tests.Scenes.InGame;

namespace MergeTanks.Tests.Meta.Services;

public class PlayerServicesTests
{
    private const string Store = "https://store.example/merge-tanks";

    /// <summary>
    /// The number of stars must not decide who is sent to the store, so low and high choices expect
    /// the same single page.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(4)]
    public void Every_rater_is_taken_to_the_store_page_whatever_the_stars(int star)
    {
        var browser = new NoBrowser();
        using var game = new InGameFixture(device: new DeviceServices { Browser = browser, Settings = Settings() });
        var rate = game.Menu.PanelRateUs!;
        rate.SetActive(true);
        rate.GetComponent<RateUs>()!.ClickStars(star);
        rate.GetComponent<RateUs>()!.RateUsClick();
        // The panel does not have to close at once, so time runs before the page and the panel are
        // checked.
        game.Host.RunSeconds(2.5);

        Assert.Equal([new Uri(Store)], browser.Asked);
        Assert.False(rate.ActiveInHierarchy);
    }

    [Fact]
    public void Sharing_puts_the_invitation_and_link_on_the_clipboard_and_says_so()
    {
        var clipboard = new MemoryClipboard();
        var host = new HeadlessHost(new EngineServices { Device = new DeviceServices { Clipboard = clipboard, Settings = Settings() } });
        string? result = null;
        // The callback joins result and target into one text, so a callback that never came shows
        // as null.
        ShareSheet.ShareGame(host.Engine, (r, target) => result = r + "/" + target);
        host.RunFrames(2);

        Assert.Equal(ShareSheet.InvitationSubject + "\n" + Store, clipboard.Text);
        Assert.Equal("Copied/Clipboard", result);
        Assert.Equal("Invitation copied", host.Engine.FindComponent<ToastOverlay>()!.CurrentTitle);
    }

    [Fact]
    public void A_push_message_shows_as_a_note_over_the_game_and_goes_after_a_while()
    {
        using var game = new InGameFixture();
        var receiver = PushMessageReceiver.For(game.Socket!);
        // Asking again for the same socket must give the same receiver; with a second one
        // listening, a message could be handled twice.
        Assert.Same(receiver, PushMessageReceiver.For(game.Socket!));

        game.Socket!.Receive("PushMessage", """{"title":"Weekend cup","body":"Double cups until Sunday!","from":"operator","data":{"cup":"2"}}""");
        game.Host.RunFrames(2);
        var toast = game.Host.Engine.FindComponent<ToastOverlay>()!;
        Assert.Equal(("Weekend cup", "Double cups until Sunday!"), (toast.CurrentTitle, toast.CurrentMessage));
        Assert.Equal(1, receiver.Received);
        // The message's extra data does not show in the toast; each entry goes to the log as an
        // indented name and value.
        Assert.Contains("  cup: 2", game.Log.Recent);

        // Runs a second past the showing time, after which a null title means that no toast is up.
        game.Host.RunSeconds(ToastOverlay.ShowSeconds + 1);
        Assert.Null(toast.CurrentTitle);
    }

    [Fact]
    public void The_start_up_records_its_analytics_event_and_tells_of_the_last_crash_once()
    {
        var analytics = new RecordingAnalytics();
        var host = new HeadlessHost(new EngineServices
        {
            Device = new DeviceServices { Analytics = analytics, UnannouncedCrashReport = "/data/logs/crash-1.txt" },
        });
        // A scene with nothing but the start-up component, which can be loaded twice to act out
        // two starts within one run.
        host.Engine.Scenes.Register("Start", engine => engine.Create("Services").AddComponent<InitGoogleServices>());
        host.Engine.Scenes.Load("Start");
        host.RunFrames(3);
        host.Engine.Scenes.Load("Start");
        host.RunFrames(3);

        // The event is recorded at each load, but the crash report can be taken only once, so none
        // is left at the end.
        Assert.Equal(["PlayerHasEnterSplash", "PlayerHasEnterSplash"], analytics.Events);
        var toast = host.Engine.FindComponent<ToastOverlay>()!;
        Assert.Equal("Sorry about the crash", toast.CurrentTitle);
        Assert.Contains("/data/logs/crash-1.txt", toast.CurrentMessage);
        Assert.Null(host.Engine.Device.TakeCrashReport());
    }

    [Fact]
    public void An_analytics_sink_that_throws_never_reaches_the_game()
    {
        // The property does not give back the object it was set to but a GuardedAnalytics around
        // it, which the cast below relies on.
        var guarded = new DeviceServices { Analytics = new ThrowingAnalytics() }.Analytics;
        guarded.LogEvent("PlayerHasPlayOnline");
        guarded.SetUserProperty("coin", "5");
        // A getter that throws reads as false. This read is itself a failure, so it must come
        // before the count: one event, one property and this make three.
        Assert.False(guarded.Enabled);
        Assert.Equal(3, ((GuardedAnalytics)guarded).Failures);
    }

    /// <summary>
    /// Hands the test's own store link to the code under test, so the expected page and clipboard
    /// text do not depend on a settings file.
    /// </summary>
    private static GameSettings Settings() => new() { DataFolder = "", StorePageLink = Store };

    /// <summary>
    /// Throws from every member of the interface, so a call that is passed on without a guard fails
    /// the test.
    /// </summary>
    private sealed class ThrowingAnalytics : IAnalytics
    {
        public bool Enabled => throw new IOException("disk full");
        public void LogEvent(string name) => throw new IOException("disk full");
        public void SetUserProperty(string name, string value) => throw new IOException("disk full");
    }
}
