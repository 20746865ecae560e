using System.Diagnostics;
using System.Globalization;
using MergeTanks.Bench;
using MergeTanks.BoardReplay;
using MergeTanks.Platform;

// Replays random scenarios (a board built from seeded draws, then five random swaps of neighbours) as fast as the host
// steps, and reports scenarios per second and the CPU time of one merge step: the duel's 5 x 5 board, or with
// "campaign" campaign boards of sides 4 to 8 with random locked cells (at a gauge pace of 1, so that every merge and
// line clear is one gauge step, as in the duel, and counts as one merge step). The scenarios are played PASSES times
// over (3 by default), and each frame counts with its fastest time of the passes: on a machine that other work keeps
// busy, a frame that lost the processor in one pass is taken from another. Exit code 0 when under the target.
// Usage: BoardBench [SCENARIOS] [duel|campaign] [PASSES]
var scenarios = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 10_000;
var campaign = args.Length > 1 && args[1] == "campaign";
var passes = args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : 3;
const int swapsPerScenario = 5;
const int warmup = 300;
const double targetMicroseconds = 10;

var times = new FrameTimes();
long mergeSteps = 0;
long frames = 0;

// The swaps are drawn from one seeded source, the warm-up's first: every pass draws the measured ones after them.
const int swapSeed = 20_261_222;
Run(warmup, seedBase: 1_000_000, measure: false, new SeededRandom(swapSeed));
var cpuBefore = Process.GetCurrentProcess().TotalProcessorTime;
var clock = Stopwatch.StartNew();
for (var pass = 0; pass < passes; pass++)
{
    if (pass > 0)
        times.NextPass();
    mergeSteps = frames = 0;
    var swapRandom = new SeededRandom(swapSeed);
    for (var i = 0; i < warmup; i++)
        NewScenario(swapRandom);
    Run(scenarios, seedBase: 0, measure: true, swapRandom);
}
clock.Stop();
var cpu = Process.GetCurrentProcess().TotalProcessorTime - cpuBefore;

var waiting = times.WaitingMedianMicroseconds;
var perStep = times.TotalMicroseconds / mergeSteps;
var logicPerStep = times.LogicMicroseconds(waiting) / mergeSteps;
Console.WriteLine($"scenarios: {scenarios} {(campaign ? "campaign boards (sides 4 to 8, random locks)" : "duel boards")}, each built from seeded draws and {swapsPerScenario} random swaps, played {passes} times (each frame at its fastest)");
Console.WriteLine($"wall time {clock.Elapsed.TotalSeconds:F2} s, CPU time {cpu.TotalSeconds:F2} s: {passes * scenarios / clock.Elapsed.TotalSeconds:F0} scenarios per second");
Console.WriteLine($"merge steps (merges and line clears): {mergeSteps}; frames: {frames}, {times.Count} of them in swaps, {times.LogicFrames} with board logic");
Console.WriteLine($"a frame that only waits for animations: {waiting:F2} µs (median)");
Console.WriteLine($"per merge step, every frame of the swaps counted: {perStep:F1} µs");
Console.WriteLine($"per merge step, the board's logic (its frames beyond a waiting frame): {logicPerStep:F1} µs (target < {targetMicroseconds} µs)");
return logicPerStep < targetMicroseconds ? 0 : 1;

void Run(int count, int seedBase, bool measure, SeededRandom swapRandom)
{
    for (var i = 0; i < count; i++)
    {
        var scenario = NewScenario(swapRandom);
        var random = new CountingRandom(seedBase + i);
        using var session = new ReplaySession(scenario, random);
        var controller = session.Controller;
        foreach (var swap in scenario.Swaps)
        {
            var steps = session.GaugeSteps;
            session.Begin(swap);
            while (!controller.IsCalm)
            {
                var before = (random.Draws, session.Score, session.GaugeSteps, controller.state, controller.IsCheckingAll);
                var start = Stopwatch.GetTimestamp();
                session.Host.Engine.Step(HeadlessHost.FrameSeconds);
                var ticks = Stopwatch.GetTimestamp() - start;
                var after = (random.Draws, session.Score, session.GaugeSteps, controller.state, controller.IsCheckingAll);
                if (measure)
                    times.Add(ticks, logic: before != after);
            }
            if (measure)
                mergeSteps += session.GaugeSteps - steps;
        }
        if (measure)
            frames += session.Host.Engine.Time.FrameCount;
    }
}

Scenario NewScenario(SeededRandom swapRandom) =>
    campaign ? CampaignScenario(swapRandom) : new Scenario { Swaps = RandomSwaps(swapRandom, 5) };

Scenario CampaignScenario(SeededRandom swapRandom)
{
    var side = swapRandom.Range(4, 9);
    var locks = new List<MergeTanks.Board.Cordinate>();
    for (var n = swapRandom.Range(0, side); n > 0; n--)
    {
        var cell = new MergeTanks.Board.Cordinate(swapRandom.Range(0, side), swapRandom.Range(0, side));
        if (!locks.Contains(cell))
            locks.Add(cell);
    }
    return new Scenario
    {
        Campaign = true, Size = side, Locks = locks, RateOfFullingFires = 1, Swaps = RandomSwaps(swapRandom, side),
    };
}

Swap[] RandomSwaps(SeededRandom swapRandom, int side)
{
    var swaps = new Swap[swapsPerScenario];
    for (var i = 0; i < swaps.Length; i++)
    {
        var row = swapRandom.Range(0, side);
        var column = swapRandom.Range(0, side);
        var (dr, dc) = swapRandom.Range(0, 4) switch { 0 => (0, 1), 1 => (0, -1), 2 => (1, 0), _ => (-1, 0) };
        if (row + dr < 0 || row + dr >= side || column + dc < 0 || column + dc >= side)
            (dr, dc) = (-dr, -dc);
        swaps[i] = new Swap(row, column, row + dr, column + dc);
    }
    return swaps;
}
