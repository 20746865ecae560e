using System.Collections;
using MergeTanks.Platform;

namespace MergeTanks.Board;

// The swap and the group check.
public abstract partial class BoardController
{
    private WaitUntil _untilSelected = null!;
    private WaitUntil _untilNone = null!;

    /// <summary>True when the block under the pointer and the pressed block (<see cref="hitGo"/>) are orthogonal
    /// neighbours.</summary>
    public bool IstrueMoving(Block hit)
    {
        if (hitGo == null)
            return false;
        var rows = Math.Abs(hit.row - hitGo.row);
        var columns = Math.Abs(hit.column - hitGo.column);
        return rows + columns == 1;
    }

    /// <summary>Starts the swap of <paramref name="hit"/>, the block the player moved, with <paramref name="hit2"/>, the
    /// neighbour it was moved onto. The caller has set the state to <see cref="GameStates.Selected"/>. A lock block
    /// (number −2) never moves: naming one leaves the board idle, with nothing swapped and nothing drawn.</summary>
    public void MoveBlocks(Block hit, Block hit2)
    {
        if (hit.numberBlock <= 0 || hit2.numberBlock <= 0)
        {
            state = GameStates.None;
            IsCheckingAll = false;
            return;
        }
        _sequences.Start(this, Swapping(hit, hit2));
    }

    /// <summary>Checks around the cell the moved block lands in, waits for that to run its whole course, then checks
    /// around the other block. A swap that forms no group stays on the board.</summary>
    private IEnumerator Swapping(Block hit, Block hit2)
    {
        combo = 0;
        var c1 = hit.Cell;
        var c2 = hit2.Cell;
        matBlocks.Swap(c1, c2);
        uiBlocks.Sawp(c1, c2);
        Reports.PlayBoardSound(BoardSound.SawpBlocks);
        yield return _untilSelected;
        checkRemoving(c2);
        yield return _untilNone;
        checkRemoving(c1);
    }

    /// <summary>Searches the group at <paramref name="c"/>; three or more cells start merging into it. A cell with no
    /// neighbour of its number is passed over without a search: it can start no group.</summary>
    public void checkRemoving(Cordinate c)
    {
        if (TreeGraph.HasSameNeighbour(matBlocks.numbersMat, Rules.Side, c))
        {
            var tree = NewSearch();
            tree.SetNode(c);
            if (tree.counterNodes >= 2)
            {
                Reports.PlayBoardSound(BoardSound.AddBlocks);
                state = GameStates.Animating;
                tree.Postorder(tree.GetRoot());
                Reports.UserHasTouched();
                combo++;
                RateFires++;
                return;
            }
        }
        state = GameStates.None;
        IsCheckingAll = false;
    }

    private void CacheWaits()
    {
        _untilSelected = new WaitUntil(() => state == GameStates.Selected);
        _untilNone = new WaitUntil(() => state == GameStates.None);
        _refillWaits = new WaitForSeconds[Rules.Side * Rules.Side + 1];
        for (var n = 0; n < _refillWaits.Length; n++)
            _refillWaits[n] = new WaitForSeconds(ConstantsVars.Goto * n);
    }
}
