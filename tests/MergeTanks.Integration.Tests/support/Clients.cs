using System.Diagnostics;
using MergeTanks.Platform;

namespace MergeTanks.Integration.Tests.Support;

/// <summary>
/// Steps game clients side by side, one frame each in turn, with game time running no faster than
/// <c>speed</c> times real time: the server and the connections between them run on the real clock.
/// </summary>
internal static class Clients
{
    /// <summary>Game time as fast as real time: what the start-up's probe timing needs.</summary>
    public const double RealTime = 1;

    public static void RunUntil(Func<bool> done, double maxGameSeconds, string what, double speed, params GameClient[] clients)
    {
        var clock = Stopwatch.StartNew();
        var limit = (int)Math.Ceiling(maxGameSeconds / HeadlessHost.FrameSeconds);
        for (var frame = 1; !done(); frame++)
        {
            if (frame > limit)
                throw new TimeoutException($"Still waiting after {maxGameSeconds} s of game time for {what}. "
                    + string.Concat(clients.Select((c, i) => $"\nClient {i + 1}'s last lines:\n  " + string.Join("\n  ", c.Log.Lines.TakeLast(15)))));
            foreach (var client in clients)
                client.Step();
            var ahead = frame * HeadlessHost.FrameSeconds / speed - clock.Elapsed.TotalSeconds;
            if (ahead > 0)
                Thread.Sleep(TimeSpan.FromSeconds(ahead));
        }
    }

    public static void RunFor(double gameSeconds, double speed, params GameClient[] clients)
    {
        var frames = 0;
        var count = (int)Math.Ceiling(gameSeconds / HeadlessHost.FrameSeconds);
        RunUntil(() => frames++ >= count, gameSeconds + 1, "the time to pass", speed, clients);
    }
}
