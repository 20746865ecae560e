using System.Collections;
using MergeTanks.Platform;

namespace MergeTanks.Board;

// Gravity, the refill from above, and the whole-board check that closes every cycle.
public abstract partial class BoardController
{
    private WaitForSeconds[] _refillWaits = null!;

    /// <summary>Lets every block fall to the lowest empty cell below it, column by column from the bottom up, so each
    /// column ends compact; a locked cell never moves, and blocks fall past it. Then starts the refill.</summary>
    public void FullingAgain()
    {
        state = GameStates.Animating;
        var side = Rules.Side;
        var numbers = matBlocks.numbersMat;
        for (var column = side - 1; column >= 0; column--)
        {
            // Empty cells below the row looked at; a block moving down leaves as many as there were.
            var emptyBelow = 0;
            for (var row = side - 1; row >= 0; row--)
            {
                var number = numbers[row, column];
                if (number == -1)
                    emptyBelow++;
                if (number is -1 or -2 || emptyBelow == 0)
                    continue;
                for (var below = side - 1; below > row; below--)
                {
                    if (numbers[below, column] != -1)
                        continue;
                    var from = new Cordinate(row, column);
                    var to = new Cordinate(below, column);
                    matBlocks.Swap(from, to);
                    uiBlocks.Goto(from, to);
                    uiBlocks.SawpCordinate(from, to);
                    break;
                }
            }
        }
        _sequences.Start(this, AddednewBlocks());
    }

    /// <summary>Drops a pooled block into every empty cell (a refill whose draw is low makes the first of them special:
    /// one in ten in the duel, five in 46 in the campaign), waits 0.1 s per new block, then runs a pending line clear
    /// or the whole-board check. Locked cells are never refilled.</summary>
    public IEnumerator AddednewBlocks()
    {
        var randomKhati = Random.Range(0, Rules.RefillDraws);
        state = GameStates.Animating;
        var specialMade = false;
        var n = 0;
        var shapes = Builder.Blocks.shapes;
        var side = Rules.Side;
        for (var column = side - 1; column >= 0; column--)
            for (var row = side - 1; row >= 0; row--)
            {
                if (matBlocks[row, column] != -1)
                    continue;
                var k = Random.Range(0, 6);
                var block = uiBlocks.InstantiateObject();
                if (randomKhati <= Rules.SpecialAtMost && !specialMade)
                {
                    AddKhatiBlockToRandom(block, randomKhati);
                    specialMade = true;
                }
                uiBlocks.EnableObject(block);
                block.GameObject.SetActive(true);
                block.ShowSprite(shapes[k].sp);
                block.Transform.LocalPosition = Builder.RefillStartPosition(column);
                TransitionOut(block, Builder.CellPosition(row, column));
                block.row = row;
                block.column = column;
                block.numberBlock = shapes[k].idShape;
                block.SetInUiBlocks();
                block.SetInMatBlocks();
                n++;
            }
        IsCheckingAll = true;
        yield return _refillWaits[n];
        state = GameStates.None;
        if (GoKhatiHorizontal)
            CheckRemovingKhatiHorizontal();
        else if (GoKhatiVertical)
            CheckRemovingKhatiVertical();
        else
            CheckAllRemoving();
    }

    /// <summary>Checks every cell, top row first, while the board is idle and the match or level goes on; the first
    /// group found takes over and the rest is skipped.</summary>
    public void CheckAllRemoving()
    {
        IsCheckingAll = true;
        var side = Rules.Side;
        for (var row = 0; row < side; row++)
            for (var column = 0; column < side; column++)
                if (state == GameStates.None && !Reports.GameHasFinished)
                    checkRemoving(new Cordinate(row, column));
        IsCheckingAll = false;
    }
}
