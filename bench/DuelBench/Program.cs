using System.Diagnostics;
using System.Globalization;
using MergeTanks.Campaign;
using MergeTanks.Duel;
using MergeTanks.Meta;
using MergeTanks.Platform;
using MergeTanks.Scenes;

// Plays whole duels against the bot headless, the autoplayer pressing the menu's buttons and swapping blocks, and
// reports how many simulated seconds run per CPU second and how much memory the process holds as the duels go on.
var duels = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 100;
var seed = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 7;
const double secondsPerDuelLimit = 300;

var log = new ConsoleLog(echo: false);
var host = new HeadlessHost(new EngineServices { Random = new SeededRandom(seed), Log = log, RethrowErrors = true });
var engine = host.Engine;
engine.Scenes.Register(InGameScene.Name, InGameScene.Build);
Autoplay.Attach(engine);

// The desktop draws after every step; drawing is also when the renderer lets go of removed drawables, cameras and
// canvases. The bench draws one frame per scene load, so a duel's scene does not outlive it.
var drawNextFrame = false;
var results = 0;
var wins = 0;
var myTotal = 0L;
var botTotal = 0L;
engine.Scenes.Loaded += _ =>
{
    drawNextFrame = true;
    var duel = OnlineGameManagment.Current;
    // The bench machine may have no network, and a long run would spend every unit of energy and maybe every coin:
    // the device is told there is a network, and the meter and the balance are kept topped up, so that every duel starts.
    duel.CheckNet!.NetworkReachable = static () => true;
    if (duel.Power.GetPowerValue() < 1)
        duel.Power.SetPowerValue(PowerManager.FirstCapacity);
    if (duel.DataBase.GetCoin() < OnlineMenuPanelManagment.MinRaise)
        duel.DataBase.SetCoin(OnlineMenuPanelManagment.MaxRaise);
    duel.ResultShown += won =>
    {
        results++;
        wins += won ? 1 : 0;
        myTotal += duel.ScoreMe;
        botTotal += int.Parse(UiOnlineManagement.Current.yourScore!.Text, CultureInfo.InvariantCulture);
    };
};

var process = Process.GetCurrentProcess();
var cpuStart = process.TotalProcessorTime;
var frames = 0L;
engine.Scenes.Load(InGameScene.Name);
Console.WriteLine($"Duel bench: {duels} duels against the bot, seed {seed}.");
Console.WriteLine("duels  simulated s  CPU s  live heap MB  working set MB");
for (var done = 0; done < duels;)
{
    var framesAtStart = frames;
    while (results == done)
    {
        host.RunFrames(1);
        if (drawNextFrame)
        {
            host.Draw();
            drawNextFrame = false;
        }
        if (++frames - framesAtStart > secondsPerDuelLimit * 60)
            throw new InvalidOperationException($"Duel {done + 1} did not end within {secondsPerDuelLimit} simulated seconds.");
    }
    done = results;
    if (done % 10 == 0)
    {
        var heap = GC.GetTotalMemory(forceFullCollection: true) / 1048576.0;
        process.Refresh();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{done,5}  {frames / 60.0,11:F0}  {(process.TotalProcessorTime - cpuStart).TotalSeconds,5:F1}  {heap,12:F1}  {process.WorkingSet64 / 1048576.0,14:F1}"));
    }
}

process.Refresh();
var cpu = (process.TotalProcessorTime - cpuStart).TotalSeconds;
var simulated = frames / 60.0;
Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"Simulated {simulated:F0} s in {cpu:F1} CPU s: {simulated / cpu:F0}x real time."));
Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"Peak working set {process.PeakWorkingSet64 / 1048576.0:F1} MB."));
Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
    $"The autoplayer won {wins} of {results}; average totals {myTotal / (double)results:F0} to the bot's {botTotal / (double)results:F0}."));
