using System.Collections;
using System.Numerics;
using MergeTanks.Duel;
using MergeTanks.Platform;

namespace MergeTanks.Board;

/// <summary>
/// The duel board builder. When created it draws the starting layout once (no two orthogonal neighbours equal); each
/// match it drops the 25 blocks in row by row, bottom row first, with at most one special block, and then starts the
/// countdown. The scene sets <see cref="Blocks"/>, <see cref="BoardObject"/> (the parent of every block, in whose
/// space cell positions are given) and the four overlay templates.
/// </summary>
public sealed partial class BoardManagment : Component
{
    public static BoardManagment? instance;

    /// <summary>The published builder; throws when the scene has none.</summary>
    public static BoardManagment Current => instance ?? throw new InvalidOperationException("No board builder is live.");

    public BlockData Blocks = null!;
    public GameObject BoardObject = null!;

    /// <summary>The pause between rows of the drop.</summary>
    public readonly WaitForSeconds second = new(0.1f);

    /// <summary>The starting layout as block-table indices 0 to 5.</summary>
    public readonly Array_Mat matRandom = new();

    /// <summary>True while the drop may still place its one special block.</summary>
    public bool OnceKhati;

    public Template objectVertical = null!;
    public Template objectHorizontal = null!;
    public Template objectBoomb1 = null!;
    public Template objectBoomb2 = null!;

    /// <summary>The neighbour tests of the current layout draw: above, left, below, right.</summary>
    public bool f1, f2, f3, f4;

    private readonly SequenceSet _sequences = new();

    /// <summary>True while the drop runs.</summary>
    public bool IsBuilding => _sequences.AnyRunning;

    private static GamePlayController Controller => GamePlayController.Current;

    protected internal override void Awake()
    {
        if (instance is not { IsLive: true })
            instance = this;
        NewNumberBlock();
    }

    /// <summary>Starts a match's board: the duel music, then the drop.</summary>
    public void StartBoardGame()
    {
        OnceKhati = true;
        SoundsOnlineManagement.Current.PlaySoundBgMusic("BgGame");
        _sequences.Start(this, InitBoard());
    }

    /// <summary>Removes every block, with its overlays and effects. The controller's grids are left as they are.</summary>
    public void ResetBlocks()
    {
        foreach (var child in BoardObject.Transform.Children)
            child.GameObject.Destroy();
    }

    /// <summary>Draws the starting layout: each cell's index is drawn again until it differs from its neighbours.</summary>
    public void NewNumberBlock()
    {
        for (var row = 0; row < ConstantsVars.Rows; row++)
            for (var column = 0; column < ConstantsVars.Columns; column++)
                matRandom[row, column] = -1;
        for (var row = 0; row < ConstantsVars.Rows; row++)
            for (var column = 0; column < ConstantsVars.Columns; column++)
            {
                f1 = f2 = f3 = f4 = true;
                int k;
                do
                {
                    k = Random.Range(0, 6);
                    f1 = !(row > 0 && k == matRandom[row - 1, column]);
                    f2 = !(column > 0 && k == matRandom[row, column - 1]);
                    f3 = row > ConstantsVars.Rows - 2 || k != matRandom[row + 1, column];
                    f4 = column > ConstantsVars.Columns - 2 || k != matRandom[row, column + 1];
                }
                while (!(f1 && f2 && f3 && f4));
                matRandom[row, column] = k;
            }
    }

    /// <summary>The drop: rows 4 to 0, each announced by the swap sound and 0.1 s apart; then the countdown starts.</summary>
    public IEnumerator InitBoard()
    {
        yield return WaitForEndOfFrame.Instance;
        for (var i = ConstantsVars.Rows - 1; i >= 0; i--)
        {
            SoundsOnlineManagement.Current.PlayShotWithVolumn("SawpBlocks", 0.6f);
            yield return second;
            InstantiateAnewRow(i);
            Controller.setGameState(GameStates.None);
            Controller.IsCheckingAll = false;
        }
        OnlineGameManagment.Current.StartTimer();
    }

    /// <summary>Creates the five blocks of row <paramref name="i"/>; while <see cref="OnceKhati"/> holds, a draw of 0, 1
    /// or 2 (of 0 to 9) makes a block the drop's special block.</summary>
    public void InstantiateAnewRow(int i)
    {
        var controller = Controller;
        for (var column = 0; column < ConstantsVars.Columns; column++)
        {
            var a = Random.Range(0, 10);
            var entry = Blocks.shapes[matRandom[i, column]];
            var block = NewBlock(entry);
            if (a <= 2 && OnceKhati)
            {
                controller.AddKhatiBlockToRandom(block, a);
                OnceKhati = false;
            }
            block.Transform.LocalPosition = StartPosition(column);
            block.row = i;
            block.column = column;
            block.numberBlock = entry.idShape;
            block.SetInMatBlocks();
            block.SetInUiBlocks();
            controller.TransitionOut(block, CellPosition(i, column));
        }
    }

    /// <summary>Gives <paramref name="block"/> the kind <paramref name="kind"/>, marked by a copy of
    /// <paramref name="overlay"/> as its child.</summary>
    public void MakeSpecial(Block block, TypeBlock kind, Template overlay)
    {
        Engine.Instantiate(overlay, block.GameObject);
        block.thisType = kind;
    }

    private Block NewBlock(Shape entry) => Engine.Instantiate(entry.shapeTemplate, BoardObject).RequireComponent<Block>();
}
