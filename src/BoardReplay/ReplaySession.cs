using MergeTanks.Board;
using MergeTanks.Platform;

namespace MergeTanks.BoardReplay;

/// <summary>
/// A duel board in a headless host, driven by swaps the way the mouse drag drives it, and stepped as fast as the
/// machine allows. The board is built when the session is made: from the scenario's grid when it has one, otherwise
/// as a match builds it (the starting layout and the row-by-row drop, from the draws). After the build and after every
/// swap the session runs frames until the board is calm.
/// </summary>
public sealed class ReplaySession : IDisposable
{
    /// <summary>Game seconds the board may take to come to rest before the scenario is given up.</summary>
    public const double CalmLimitSeconds = 600;

    private readonly HandOverRandom _random;
    private readonly DuelBoardStage _stage;
    private readonly List<int> _combos = new();
    private int _score;
    private int _fires;

    public ReplaySession(Scenario scenario, IRandomSource random)
    {
        _random = new HandOverRandom(scenario.Grid == null ? random : new SeededRandom(0));
        Host = new HeadlessHost(new EngineServices { Random = _random });
        _stage = DuelBoardStage.Build(Host.Engine, PlainBoardArt.Create()).Centred();
        // The gauge's shot choice is no board draw: it must not use up the scenario's draws.
        _stage.Duel.ShotChoice = new SeededRandom(0);
        _stage.Duel.ScoreSaved += score => _score += score;
        _stage.Duel.ComboSaid += combo => _combos.Add(combo);
        _stage.Tanks.MeFired += kind => _fires += kind == 2 ? 1 : 0;
        _random.Source = random;
        try
        {
            if (scenario.Grid == null)
                _stage.Builder.StartBoardGame();
            else
                _stage.PlaceBlocks(scenario.Grid, scenario.Kinds ?? new TypeBlock[ConstantsVars.Rows, ConstantsVars.Columns]);
            RunUntilCalm("the board was built");
        }
        catch
        {
            _stage.Dispose();
            throw;
        }
    }

    public HeadlessHost Host { get; }
    public GamePlayController Controller => _stage.Controller;
    public DuelBoardStage Stage => _stage;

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
        var grid = new int[ConstantsVars.Rows, ConstantsVars.Columns];
        var kinds = new TypeBlock[ConstantsVars.Rows, ConstantsVars.Columns];
        for (var row = 0; row < ConstantsVars.Rows; row++)
            for (var column = 0; column < ConstantsVars.Columns; column++)
            {
                grid[row, column] = Controller.matBlocks[row, column];
                kinds[row, column] = Controller.uiBlocks[row, column].thisType;
            }
        return new ReplayResult
        {
            Grid = grid,
            Kinds = kinds,
            Score = _score,
            GaugeSteps = _stage.Duel.GageSteps,
            Fires = _fires,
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
