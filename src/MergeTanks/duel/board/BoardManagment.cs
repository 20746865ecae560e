using System.Numerics;
using MergeTanks.Board;
using MergeTanks.Platform;

namespace MergeTanks.Duel;

/// <summary>
/// The duel board builder. When created it draws the starting layout once; each match it drops the 25 blocks in row
/// by row, bottom row first, with at most one special block, and then starts the countdown. Cells are spaced by the
/// collision box of block-table entry 2, and refilled blocks start spaced by that of entry 1.
/// </summary>
public sealed class BoardManagment : BoardBuilder
{
    /// <summary>The duel board builder published in the running engine (see <see cref="InstanceRegistry"/>).</summary>
    public static BoardManagment? instance => Engine.Current?.Instances.Find<BoardManagment>();

    /// <summary>The published builder; throws when the scene has none.</summary>
    public static BoardManagment Current => instance ?? throw new InvalidOperationException("No board builder is live.");

    private Vector2? _cellSize;
    private float? _refillWidth;

    protected internal override void Awake()
    {
        Engine.Instances.Publish(this);
        NewNumberBlock();
    }

    /// <summary>Starts a match's board: the duel music, then the drop.</summary>
    public void StartBoardGame()
    {
        OnceKhati = true;
        SoundsOnlineManagement.Current.PlaySoundBgMusic("BgGame");
        StartDrop();
    }

    /// <summary>The cell size: the collision box of block-table entry 2.</summary>
    public override Vector2 CellSize => _cellSize ??= ColliderSize(2);

    public override Vector2 BlockScale => Vector2.One;

    public override Vector2 CellPosition(int row, int column) =>
        new(ConstantsVars.temp_x + CellSize.X * column, -ConstantsVars.temp_y - CellSize.Y * row);

    public override Vector2 StartPosition(int column) =>
        new(ConstantsVars.temp_x + CellSize.X * column, ConstantsVars.temp_y + ConstantsVars.RowStartPosAnimatingFalling);

    /// <summary>As a dropped block, but spaced by the width of block-table entry 1.</summary>
    public override Vector2 RefillStartPosition(int column) =>
        new(ConstantsVars.temp_x + (_refillWidth ??= ColliderSize(1).X) * column,
            ConstantsVars.temp_y + ConstantsVars.RowStartPosAnimatingFalling);

    /// <summary>Reads both collision boxes off the templates (copies made and removed at once) before any block is
    /// placed.</summary>
    protected override void MeasureBlocks()
    {
        _cellSize ??= ColliderSize(2);
        _refillWidth ??= ColliderSize(1).X;
    }

    /// <summary>The countdown starts once row 0 is in.</summary>
    protected override void DropEnded() => OnlineGameManagment.Current.StartTimer();
}
