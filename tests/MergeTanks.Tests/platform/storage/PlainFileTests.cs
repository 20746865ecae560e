/*
 * Checks that PlainFile reads only regular files within a size limit, appends to regular files and
 * character devices, and refuses a pipe without hanging. Tests plant special files in a temporary
 * folder, which xUnit's new instance per test keeps separate and Dispose removes. Calls that could
 * block run on a pool thread under a time limit, so a hang becomes a failed test.
 */
using MergeTanks.Platform;

namespace MergeTanks.Tests.Platform;

public sealed class PlainFileTests : IDisposable
{
    /// <summary>
    /// When this runs out, WaitAsync throws TimeoutException, which is not the IOException the
    /// tests expect, so waiting too long fails them.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    private readonly TempFolder _folder = new();

    [Theory]
    [InlineData("pipe", "a named pipe, not a regular file")]
    [InlineData("zero", "a device, not a regular file")]
    [InlineData("large", "larger than 100 bytes")]
    [InlineData("folder", "a folder, not a regular file")]
    public async Task Reading_takes_only_a_regular_file_within_its_bound_and_never_waits(string kind, string refusal)
    {
        var path = Plant(kind);

        var error = await Assert.ThrowsAsync<IOException>(() => Task.Run(() => PlainFile.ReadAll(path, 100)).WaitAsync(Patience));

        Assert.Contains(refusal, error.Message);
    }

    [Fact]
    public void Reading_a_regular_file_through_a_link_gives_it_whole()
    {
        File.WriteAllText(_folder.File("design.json"), "{\"a\":1}");
        SpecialFiles.LinkTo(_folder.File("alias.json"), _folder.File("design.json"));

        // The text is exactly 7 bytes long, so the limit is inclusive, and it applies to the
        // link's target.
        Assert.Equal("{\"a\":1}", PlainFile.ReadAllText(_folder.File("alias.json"), 7));
    }

    [Fact]
    public async Task Appending_makes_the_file_takes_a_character_device_and_refuses_a_pipe_at_once()
    {
        SpecialFiles.Pipe(_folder.File("pipe.log"));
        SpecialFiles.LinkTo(_folder.File("null.log"), "/dev/null");

        // Both streams are closed before the file is read back below, so the written bytes have
        // reached it.
        using (var made = PlainFile.OpenAppend(_folder.File("new.log")))
            made.Write("line\n"u8);
        using (var discarded = PlainFile.OpenAppend(_folder.File("null.log")))
            discarded.Write("line\n"u8);
        var pipe = await Assert.ThrowsAsync<IOException>(() => Task.Run(() => PlainFile.OpenAppend(_folder.File("pipe.log"))).WaitAsync(Patience));

        Assert.Equal("line\n", File.ReadAllText(_folder.File("new.log")));
        Assert.Contains("a named pipe", pipe.Message);
    }

    public void Dispose() => _folder.Dispose();

    private string Plant(string kind)
    {
        var path = _folder.File(kind + ".json");
        switch (kind)
        {
            case "pipe":
                SpecialFiles.Pipe(path);
                break;
            case "zero":
                // This device never reaches an end, so a reader that went on to end of file would
                // not return.
                SpecialFiles.LinkTo(path, "/dev/zero");
                break;
            case "large":
                // One byte over the limit of 100 that the test passes.
                File.WriteAllText(path, new string(' ', 101));
                break;
            default:
                Directory.CreateDirectory(path);
                break;
        }
        return path;
    }
}
