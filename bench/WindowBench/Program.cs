/*
 * Builds the game, then runs two child processes together: this same program again with --bare,
 * and the game. Tasks collect the bare window's standard output and the game's standard error; the
 * bare window ends by itself, and the game is stopped after it. Patterns turn the lines into rows
 * of numbers, and medians of the rows after the warm-up give the printed figures. Exit code 2
 * means there is no verdict: the build failed or a window reported too little.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using MergeTanks.Bench;

// Runs the game's window (--fps) and a bare raylib window of the same size side by side, for the same seconds, and
// prints the median of their per-second figures and the ratio of the game's processor use to the bare window's.
//
//   xvfb-run -a -s '-screen 0 2000x2000x24' env LIBGL_ALWAYS_SOFTWARE=1 \
//     dotnet run -c Release --project bench/WindowBench -- [WIDTHxHEIGHT] [SECONDS] [GAME OPTIONS...]
//
// The game is src/MergeTanks.Desktop's Release build (built first), run offline with a fresh data folder; the game's
// options default to --autoplay. The exit code is 1 when the game's window costs more than twice the bare one.
if (args.Length >= 4 && args[0] == "--bare")
    return BareWindow.Run(Int(args[1]), Int(args[2]), double.Parse(args[3], CultureInfo.InvariantCulture));

var size = args.Length > 0 ? args[0] : "540x960";
var seconds = args.Length > 1 ? Int(args[1]) : 30;
var gameOptions = args.Length > 2 ? args[2..] : ["--autoplay"];
var (width, height) = (Int(size[..size.IndexOf('x')]), Int(size[(size.IndexOf('x') + 1)..]));
// Reports dropped from the start of each run; the bare window runs this many seconds longer to
// make up for them, 35 for the default 30.
const int WarmUp = 5;

var root = FindRoot();
// The path names the target framework, so it has to change together with the project's.
var game = Path.Combine(root, "src/MergeTanks.Desktop/bin/Release/net10.0/MergeTanks.Desktop.dll");
var build = Process.Start("dotnet", ["build", Path.Combine(root, "src/MergeTanks.Desktop"), "-c", "Release", "-v", "q", "-nologo"]);
build.WaitForExit();
if (build.ExitCode != 0 || !File.Exists(game))
{
    Console.Error.WriteLine($"The game could not be built ({game}).");
    return 2;
}
var data = Directory.CreateTempSubdirectory("window-bench-");
try
{
    var bare = Start("dotnet", [typeof(BareWindow).Assembly.Location, "--bare", $"{width}", $"{height}", $"{seconds + WarmUp}"], null);
    var gameRun = Start("dotnet", [game, "--fps", "--width", $"{width}", "--height", $"{height}", "--seed", "7",
        "--server", "http://127.0.0.1:9", "--data-dir", Path.Combine(data.FullName, "data"), .. gameOptions], data.FullName);
    // Reading starts before the wait below, because a child whose output pipe fills up would block
    // and not exit.
    var bareLines = Collect(bare, bare.StandardOutput);
    var gameLines = Collect(gameRun, gameRun.StandardError);
    bare.WaitForExit();
    Thread.Sleep(1000);
    // The game is given no duration, so it is stopped here; its error stream then ends, which lets
    // the task behind gameLines finish.
    if (!gameRun.HasExited)
        gameRun.Kill(entireProcessTree: true);
    gameRun.WaitForExit();
    var load = File.Exists("/proc/loadavg") ? File.ReadAllText("/proc/loadavg").Split(' ')[0] : "?";
    // Columns follow the capture groups: cores are column 2 here, but column 3 for the game, whose
    // lines also carry the work time.
    var bareFigures = Figures(bareLines.Result, @"([\d.]+) fps, frame ([\d.]+) ms, CPU ([\d.]+) cores");
    var gameFigures = Figures(gameLines.Result, @"([\d.]+) fps, frame ([\d.]+) ms .*work ([\d.]+) ms, CPU ([\d.]+) cores");
    // At least one row must outlast the warm-up, or Median would index an empty array.
    if (bareFigures.Count <= WarmUp || gameFigures.Count <= WarmUp)
    {
        Console.Error.WriteLine("A window reported too few seconds (is there a display?).");
        return 2;
    }
    double Median(List<double[]> rows, int column)
    {
        var values = rows.Skip(WarmUp).Select(r => r[column]).Order().ToArray();
        // With an even count this is the upper middle value: of 30, the sixteenth smallest.
        return values[values.Length / 2];
    }
    var (gameCores, bareCores) = (Median(gameFigures, 3), Median(bareFigures, 2));
    Console.WriteLine(FormattableString.Invariant($"window {width}x{height}, game options: {string.Join(' ', gameOptions)}; {seconds} s, load average {load}"));
    Console.WriteLine(FormattableString.Invariant(
        $"game: {Median(gameFigures, 0):F1} fps, frame {Median(gameFigures, 1):F1} ms, work {Median(gameFigures, 2):F1} ms, CPU {gameCores:F2} cores"));
    Console.WriteLine(FormattableString.Invariant($"bare: {Median(bareFigures, 0):F1} fps, frame {Median(bareFigures, 1):F1} ms, CPU {bareCores:F2} cores"));
    // Cores are processor seconds per second, so 0.60 cores at 60 fps is 10.0 ms a frame.
    var (gameFrame, bareFrame) = (1000 * gameCores / Median(gameFigures, 0), 1000 * bareCores / Median(bareFigures, 0));
    Console.WriteLine(FormattableString.Invariant($"processor time a frame: game {gameFrame:F1} ms, bare {bareFrame:F1} ms, ratio {gameFrame / bareFrame:F2}"));
    Console.WriteLine(FormattableString.Invariant($"ratio: {gameCores / bareCores:F2} (target: 2.00 or less)"));
    // The verdict compares unrounded cores, not time per frame: a ratio of 2.004 prints as 2.00
    // and still returns 1.
    return gameCores <= 2 * bareCores ? 0 : 1;
}
finally
{
    data.Delete(recursive: true);
}

static int Int(string s) => int.Parse(s, CultureInfo.InvariantCulture);

static Process Start(string file, string[] arguments, string? home)
{
    var info = new ProcessStartInfo(file, arguments) { RedirectStandardOutput = true, RedirectStandardError = true };
    if (home != null)
    {
        // Settings looked up through these variables land in the temporary folder, which is
        // deleted at the end.
        info.Environment["HOME"] = home;
        info.Environment["XDG_CONFIG_HOME"] = Path.Combine(home, "config");
    }
    return Process.Start(info)!;
}

static Task<List<string>> Collect(Process process, StreamReader reader) => Task.Run(() =>
{
    var lines = new List<string>();
    while (reader.ReadLine() is { } line)
        lines.Add(line);
    return lines;
});

static List<double[]> Figures(List<string> lines, string pattern)
{
    var rows = new List<double[]>();
    foreach (var line in lines)
        if (Regex.Match(line, pattern) is { Success: true } m)
            rows.Add(m.Groups.Values.Skip(1).Select(g => double.Parse(g.Value, CultureInfo.InvariantCulture)).ToArray());
    return rows;
}

static string FindRoot()
{
    for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        if (File.Exists(Path.Combine(dir.FullName, "MergeTanks.slnx")))
            return dir.FullName;
    throw new DirectoryNotFoundException("The bench runs from inside the repository.");
}
