/*
 * Checks that FolderWork answers null for work still blocked at its 300 ms limit, and runs new
 * work once the blocked calls are released.
 */
using MergeTanks.Server.Services;

namespace MergeTanks.Server.Tests.Services;

public class FolderWorkTests
{
    [Fact]
    public async Task WorkThatHangsIsGivenUpInTimeAndHoldsNoMoreThanItsOwnThreads()
    {
        var work = new FolderWork(TimeSpan.FromMilliseconds(300));
        using var drive = new ManualResetEventSlim();

        // The event is set after these calls return, so the limit alone ends them.
        var hung = await Task.WhenAll(Enumerable.Range(0, FolderWork.Threads + 1).Select(_ => work.RunAsync(() =>
        {
            drive.Wait();
            return "late";
        })));
        drive.Set();

        Assert.All(hung, Assert.Null);
        Assert.Equal("read", await work.RunAsync(() => "read"));
    }
}
