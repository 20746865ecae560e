using System.Diagnostics;
using System.Formats.Tar;
using System.IO.Compression;

namespace MergeTanks.Desktop.Tests;

/// <summary>
/// The Linux packages as a player and an operator get them: unpacked and started in a mount namespace where the
/// .NET installation is hidden under an empty folder, with a network of its own (so the game's own server takes the
/// default port there, whatever runs on this machine). The game must draw its first level over its own server, and
/// the server archive's program must answer its health check.
/// </summary>
public sealed class PackagedBuildTests
{
    private const string HideDotnetAndRun = """
        set -eu
        ip link set lo up
        mount -t tmpfs none "$DOTNET_FOLDER"
        if command -v dotnet >/dev/null || [ -e "$DOTNET_FOLDER/dotnet" ]; then echo "dotnet is still there" >&2; exit 90; fi
        "$GAME/merge-tanks" --frames 240 --width 540 --height 960 --seed 7 --data-dir "$WORK/game-data" --screenshot "$WORK/shot.png"
        "$SERVER/merge-tanks-server" --port 5090 --data-dir "$WORK/server-data" >"$WORK/server.log" 2>&1 &
        for _ in $(seq 100); do
          if exec 3<>/dev/tcp/127.0.0.1/5090 2>/dev/null; then break; fi
          sleep 0.1
        done
        printf 'GET /health HTTP/1.0\r\n\r\n' >&3
        cat <&3 >"$WORK/health.txt"
        kill %1
        """;

    [PackagedFact]
    public async Task The_game_and_its_server_start_from_their_archives_where_no_dotnet_is_installed()
    {
        Assert.False(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "The package's window needs a display: run ./run-tests.sh.");
        using var temp = new TempFolder();
        var game = Unpack("merge-tanks-", temp["game"]);
        var server = Unpack("merge-tanks-server-", temp["server"]);
        foreach (var file in new[] { "merge-tanks", "libraylib.so", "merge-tanks.desktop", "merge-tanks.png", "README.txt", "licenses/raylib.txt" })
            Assert.True(File.Exists(Path.Combine(game, file)), $"The game's archive has no merge-tanks/{file}.");

        var run = await InNamespace(temp.Path, new()
        {
            ["DOTNET_FOLDER"] = Path.GetDirectoryName(ResolvedDotnet())!,
            ["GAME"] = game,
            ["SERVER"] = server,
            ["WORK"] = temp.Path,
        });

        Assert.True(run.ExitCode == 0, $"Exit code {run.ExitCode}.\n{run.Output}\n{run.Errors}");
        var log = File.ReadAllText(temp["game-data/logs/game.log"]);
        Assert.Contains("Started the game server at http://127.0.0.1:5080/", log);
        Assert.Contains("Connected to the game server", log);
        AssertDrawn(Png.Read(temp["shot.png"]));
        var health = File.ReadAllText(temp["health.txt"]);
        Assert.True(health.StartsWith("HTTP/1.1 200", StringComparison.Ordinal) && health.EndsWith("ok", StringComparison.Ordinal),
            $"The packaged server's health check answered:\n{health}\nIts log:\n{File.ReadAllText(temp["server.log"])}");
    }

    /// <summary>The first level with its tutorial: a full picture of many colours, not a black or blank window.</summary>
    private static void AssertDrawn(Png png)
    {
        Assert.Equal((540, 960), (png.Width, png.Height));
        var (dark, colours) = (0, new HashSet<(byte, byte, byte)>());
        for (var y = 0; y < png.Height; y++)
            for (var x = 0; x < png.Width; x++)
            {
                var pixel = png[x, y];
                dark += pixel.R + pixel.G + pixel.B < 45 ? 1 : 0;
                colours.Add(pixel);
            }
        Assert.True(dark < png.Width * png.Height * 0.3, $"{dark} pixels are black: the level is not drawn.");
        Assert.True(colours.Count > 500, $"Only {colours.Count} colours: the level is not drawn.");
    }

    /// <summary>Unpacks the Linux archive whose name is <paramref name="name"/>, a version and "-linux-x64.tar.gz".</summary>
    private static string Unpack(string name, string into)
    {
        var archive = Assert.Single(Directory.GetFiles(PackagedFactAttribute.Folder, name + "*-linux-x64.tar.gz"),
            path => char.IsAsciiDigit(Path.GetFileName(path)[name.Length]));
        Directory.CreateDirectory(into);
        using (var file = File.OpenRead(archive))
        using (var gzip = new GZipStream(file, CompressionMode.Decompress))
            TarFile.ExtractToDirectory(gzip, into, overwriteFiles: false);
        return Assert.Single(Directory.GetDirectories(into));
    }

    /// <summary>The .NET installation's folder: where the dotnet on the PATH leads, through its links.</summary>
    private static string ResolvedDotnet()
    {
        var onPath = (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':')
            .Select(folder => Path.Combine(folder, "dotnet")).First(File.Exists);
        return new FileInfo(onPath).ResolveLinkTarget(returnFinalTarget: true)?.FullName ?? onPath;
    }

    private static async Task<DesktopProcess.Result> InNamespace(string home, Dictionary<string, string> environment)
    {
        var start = new ProcessStartInfo("unshare", ["--map-root-user", "--mount", "--net", "bash", "-c", HideDotnetAndRun])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = home,
        };
        foreach (var name in start.Environment.Keys.Where(k => k.StartsWith("MERGETANKS_", StringComparison.Ordinal) || k.StartsWith("DOTNET_", StringComparison.Ordinal)).ToList())
            start.Environment.Remove(name);
        start.Environment["XDG_CONFIG_HOME"] = Path.Combine(home, "config");
        foreach (var (name, value) in environment)
            start.Environment[name] = value;
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        using var timeout = new CancellationTokenSource(DesktopProcess.Timeout);
        await process.WaitForExitAsync(timeout.Token);
        return new DesktopProcess.Result(process.ExitCode, await output, await errors);
    }
}
