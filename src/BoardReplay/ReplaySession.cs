using MergeTanks.Board;
using MergeTanks.Duel;
using MergeTanks.Platform;

namespace MergeTanks.BoardReplay;

/// <summary>
/// A board (the duel's, or a campaign board) in a headless host, driven by swaps the way the mouse drag drives it, and
/// stepped as fast as the machine allows. The board is built when the session is made: from the scenario's grid when
/// it has one, otherwise as a match or a level builds it (the starting layout and the row-by-row drop, from the
/// draws). After the build and after every swap the session runs frames until the board is calm.
/// </summary>
public sealed class ReplaySession : IDisposable
{
    /// <summary>Game seconds the board may take to come to rest before the scenario is given up.</summary>
    public const double CalmLimitSeconds = 600;

    private readonly HandOverRandom _random;
    private readonly IDisposable _stage;
    private readonly List<int> _combos = new();
    private readonly Func<int> _gaugeSteps;
    private readonly bool _campaign;
    private int _score;
    private int _fires;

    public ReplaySession(Scenario scenario, IRandomSource random)
    {
        _campaign = scenario.Campaign;
        // The duel's builder draws its layout when it is made: with a grid given, from a throwaway source.
        _random = new HandOverRandom(scenario.Grid == null || scenario.Campaign ? random : new SeededRandom(0));
        Host = new HeadlessHost(new EngineServices { Random = _random });
        if (scenario.Campaign)
        {
            var stage = StoryLineBoardStage.Build(Host.Engine, PlainBoardArt.CreateStoryLine(), scenario.Size, scenario.Locks,
                scenario.RateOfFullingFires).Centred();
            stage.Reports.ScoreSaved += score => _score += score;
            stage.Reports.ComboSaid += combo => _combos.Add(combo);
            _gaugeSteps = () => stage.Reports.GageSteps;
            Controller = stage.Controller;
            Builder = stage.Builder;
            _stage = stage;
            Fires = () => stage.Reports.Fires;
        }
        else
        {
            var stage = DuelBoardStage.Build(Host.Engine, PlainBoardArt.Create()).Centred();
            // The gauge's shot choice is no board draw: it must not use up the scenario's draws.
            stage.Duel.ShotChoice = new SeededRandom(0);
            stage.Duel.ScoreSaved += score => _score += score;
            stage.Duel.ComboSaid += combo => _combos.Add(combo);
            stage.Tanks.MeFired += kind => _fires += kind == 2 ? 1 : 0;
            _gaugeSteps = () => stage.Duel.GageSteps;
            Controller = stage.Controller;
            Builder = stage.Builder;
            _stage = stage;
            Duel = stage;
            Fires = () => _fires;
        }
        _random.Source = random;
        try
        {
            if (scenario.Grid != null)
                Builder.PlaceBlocks(scenario.Grid, scenario.Kinds ?? new TypeBlock[scenario.Size, scenario.Size]);
            else if (Builder is StoryLineGenerateLevel level)
                level.StartBoardGame();
            else
                ((BoardManagment)Builder).StartBoardGame();
            RunUntilCalm("the board was built");
        }
        catch
        {
            _stage.Dispose();
            throw;
        }
    }

    public HeadlessHost Host { get; }
    public BoardController Controller { get; }
    public BoardBuilder Builder { get; }

    /// <summary>The duel's stage, for a duel scenario.</summary>
    public DuelBoardStage? Duel { get; }

    /// <summary>The sum of every score report so far.</summary>
    public int Score => _score;

    /// <summary>How many times the board has stepped the fire gauge so far.</summary>
    public int GaugeSteps => _gaugeSteps();

    private Func<int> Fires { get; }

    /// <summary>Plays one swap as a drag does and runs until the board is calm again.</summary>
    public void Play(Swap swap, int index)
    {
        Begin(swap);
        RunUntilCalm($"swap {index}");
    }

    /// <summary>Starts a swap as a drag does: the state set to <see cref="GameStates.Selected"/>, then the swap of the
    /// moved block with its neighbour. The frames are left to the caller.</summary>
    public void Begin(Swap swap)
    {
        var ui = Controller.uiBlocks;
        Controller.setGameState(GameStates.Selected);
        Controller.MoveBlocks(ui[swap.Moved], ui[swap.Target]);
    }

    public ReplayResult Result(int drawsUsed)
    {
        var side = Controller.Rules.Side;
        var grid = new int[side, side];
        var kinds = new TypeBlock[side, side];
        for (var row = 0; row < side; row++)
            for (var column = 0; column < side; column++)
            {
                grid[row, column] = Controller.matBlocks[row, column];
                kinds[row, column] = Controller.uiBlocks[row, column].thisType;
            }
        return new ReplayResult
        {
            Campaign = _campaign,
            Grid = grid,
            Kinds = kinds,
            Score = _score,
            GaugeSteps = GaugeSteps,
            Fires = Fires(),
            Combos = _combos.ToArray(),
            DrawsUsed = drawsUsed,
            Frames = Host.Engine.Time.FrameCount,
        };
    }

    public void Dispose() => _stage.Dispose();

    private void RunUntilCalm(string after)
    {
        try
        {
            Host.RunUntil(() => Controller.IsCalm, CalmLimitSeconds);
        }
        catch (TimeoutException)
        {
            throw new ScenarioException($"the board did not come to rest within {CalmLimitSeconds} s after {after}");
        }
    }
}
