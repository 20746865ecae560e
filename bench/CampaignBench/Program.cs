using System.Diagnostics;
using System.Globalization;
using MergeTanks.Campaign;
using MergeTanks.Platform;
using MergeTanks.Profile;
using MergeTanks.Scenes;

// Plays every campaign level headless over several seeds, each seed's run one host that plays the levels in order,
// with the autoplayer (a practised player) or with --player casual (a person new to the game), and reports per level
// the win rate, the stars and the time to the result, per land the win rate and the stars, and overall the simulated
// seconds per CPU second and the memory as the levels go on. The targets: at least 300 times real time and flat
// memory; for the autoplayer, no level that it never wins; for the casual player, no win without a star in levels 1
// to 20 and each of levels 1 to 10 won at least 9 times in 10. Exit code 1 when a target is missed.
//
//   dotnet run -c Release --project bench/CampaignBench [-- [--player casual|default] SEEDS [FIRST LAST]]
var casual = false;
var numbers = new List<int>();
for (var i = 0; i < args.Length; i++)
{
    var arg = args[i];
    if (arg.StartsWith("--player", StringComparison.Ordinal))
    {
        var name = arg.Contains('=') ? arg[(arg.IndexOf('=') + 1)..] : i + 1 < args.Length ? args[++i] : "";
        if (name is not ("casual" or "default"))
            return Usage($"--player takes casual or default (found \"{name}\")");
        casual = name == "casual";
    }
    else if (int.TryParse(arg, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0 && numbers.Count < 3)
        numbers.Add(n);
    else
        return Usage($"\"{arg}\" is not a count of seeds or a level number");
}
var seeds = numbers.Count > 0 ? numbers[0] : casual ? 10 : 4;
var first = numbers.Count > 1 ? numbers[1] : 1;
var last = numbers.Count > 2 ? numbers[2] : 125;
const double levelLimitSeconds = 900;
const double targetSpeed = 300;
const int gentleLevels = 10, starredLevels = 20;

var data = CampaignData.Shared;
if (data.Levels.Problems.Count > 0)
{
    foreach (var problem in data.Levels.Problems)
        Console.WriteLine(problem);
    return 1;
}

var results = new Dictionary<int, List<Play>>();
var process = Process.GetCurrentProcess();
var cpuStart = process.TotalProcessorTime;
var frames = 0L;
var heaps = new List<(int Levels, double Megabytes)>();
var played = 0;
Console.WriteLine($"Campaign bench: the {(casual ? "casual" : "default")} player, levels {first} to {last}, {seeds} seeds.");

for (var seed = 1; seed <= seeds; seed++)
{
    var host = new HeadlessHost(new EngineServices { Random = new SeededRandom(seed * 7919), Log = new ConsoleLog(echo: false) });
    var engine = host.Engine;
    engine.Scenes.Register(GenerateLevelScene.Name, e => GenerateLevelScene.Build(e, data));
    engine.Scenes.Register("Empty", _ => { });
    var story = new StoryLineDataBase(engine.Prefs);
    var power = new PowerData(engine.Prefs, engine.WallClock);
    story.SetIsFirstLoginForAmozesh(true);
    for (var level = first; level <= last; level++)
    {
        // Every level starts as the road would start it: the stored level, energy to spare, abilities as won so far.
        story.SetLevelStory(level);
        power.SetPowerValue(10);
        engine.Scenes.Load(GenerateLevelScene.Name);
        host.RunFrames(1);
        host.Draw();
        CampaignPlayer player = casual ? new CasualCampaignPlayer { LeaveResults = false } : new CampaignAutoplayer { LeaveResults = false };
        engine.Create("CampaignPlayer").AddComponent(player);
        var manager = GameManagementStoryLine.instance!;
        var start = engine.Time.Now;
        var limit = (int)(levelLimitSeconds * 60);
        var f = 0;
        for (; f < limit && !Finished(manager); f++)
            host.RunFrames(1);
        frames += f + 1;
        var seconds = engine.Time.Now - start;
        if (!results.TryGetValue(level, out var plays))
            results[level] = plays = new List<Play>();
        plays.Add(new Play(manager.Result == true, manager.Result == true ? manager.StarsNumberhasGot : 0, manager.scoreMe, seconds, manager.NumberOfDie,
            player.AbilitiesUsed, manager.Result == null));
        if (++played % 25 == 0)
            heaps.Add((played, GC.GetTotalMemory(forceFullCollection: true) / 1048576.0));
    }
    engine.Scenes.Load("Empty");
    host.RunFrames(1);
    host.Draw();
}

process.Refresh();
var cpu = (process.TotalProcessorTime - cpuStart).TotalSeconds;
var simulated = frames / 60.0;
Console.WriteLine();
Console.WriteLine("level  wins  stars  score  seconds  deaths  abilities");
var never = new List<int>();
var shaky = new List<int>();
foreach (var (level, plays) in results.OrderBy(r => r.Key))
{
    var wins = plays.Count(p => p.Won);
    if (wins == 0)
        never.Add(level);
    if (level <= gentleLevels && wins * 10 < plays.Count * 9)
        shaky.Add(level);
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"{level,5}  {wins,2}/{plays.Count,-2} {plays.Average(p => p.Stars),5:F2}  {plays.Average(p => p.Score),5:F0}  {plays.Average(p => p.Seconds),7:F0}  {plays.Average(p => p.Deaths),6:F2}  {plays.Average(p => p.Abilities),9:F2}{(plays.Any(p => p.TimedOut) ? "  (timed out)" : "")}"));
}

Console.WriteLine();
Console.WriteLine("land                  levels    won  stars of a win");
foreach (var band in RoadData.Load().Bands)
{
    var plays = results.Where(r => band.Holds(r.Key)).SelectMany(r => r.Value).ToList();
    if (plays.Count == 0)
        continue;
    var won = plays.Where(p => p.Won).ToList();
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"{band.Name,-20}  {band.First,3}-{band.Last,-3}  {100.0 * won.Count / plays.Count,4:F0} %  {(won.Count > 0 ? won.Average(p => p.Stars) : 0),5:F2}"));
}

var all = results.Values.SelectMany(p => p).ToList();
var starless = results.Where(r => r.Key <= starredLevels).SelectMany(r => r.Value).Count(p => p.Won && p.Stars == 0);
var continued = all.Where(p => p.Deaths > 0).ToList();
Console.WriteLine();
Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
    $"Won {all.Count(p => p.Won)} of {all.Count} plays ({100.0 * all.Count(p => p.Won) / all.Count:F0} %); average stars of a win {all.Where(p => p.Won).DefaultIfEmpty().Average(p => p?.Stars ?? 0):F2}."));
Console.WriteLine($"wins without a star: {all.Count(p => p.Won && p.Stars == 0)} of {all.Count(p => p.Won)}");
Console.WriteLine($"Repaired after a first destruction: {continued.Count} plays, {continued.Count(p => p.Won)} of them won.");
Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"Simulated {simulated:F0} s in {cpu:F1} CPU s: {simulated / cpu:F0}x real time (target {targetSpeed:F0}x)."));
if (heaps.Count > 0)
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"Live heap after every 25 levels: {heaps[0].Megabytes:F1} MB first, {heaps[^1].Megabytes:F1} MB last, {heaps.Min(h => h.Megabytes):F1} to {heaps.Max(h => h.Megabytes):F1} MB."));
Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"Peak working set {process.PeakWorkingSet64 / 1048576.0:F1} MB."));
if (never.Count > 0)
    Console.WriteLine("Never won: levels " + string.Join(", ", never) + ".");
var flat = heaps.Count < 2 || heaps[^1].Megabytes < heaps[0].Megabytes * 1.5 + 5;
if (!flat)
    Console.WriteLine("The live heap grew as the levels went on.");
var met = simulated / cpu >= targetSpeed && flat;
if (casual)
{
    if (starless > 0)
        Console.WriteLine($"Missed: {starless} wins without a star in levels 1 to {starredLevels}.");
    if (shaky.Count > 0)
        Console.WriteLine($"Missed: won less than 9 times in 10: levels {string.Join(", ", shaky)}.");
    met &= starless == 0 && shaky.Count == 0;
}
else
    met &= never.Count == 0;
return met ? 0 : 1;

static int Usage(string problem)
{
    Console.Error.WriteLine($"CampaignBench: {problem}. Usage: [--player casual|default] [SEEDS [FIRST LAST]]");
    return 2;
}

// A win counts once its reward box has opened (so abilities won carry over to the next level), a loss once its panel is up.
static bool Finished(GameManagementStoryLine manager) =>
    manager.Result != null && manager.panelManagement is { } panels
    && (panels.btnNext!.ActiveSelf || panels.txtAllCleared!.ActiveSelf || panels.panelLose!.ActiveSelf);

internal sealed record Play(bool Won, int Stars, int Score, double Seconds, int Deaths, int Abilities, bool TimedOut);
