
namespace MergeTanks.Board;

// Special blocks: how a block becomes one, what merging it as a member does, and the row and column clears.
public abstract partial class BoardController
{
    /// <summary>Makes <paramref name="numberBlock"/> special: 1 vertical, 2 horizontal, any other value a bomb, whose
    /// look is <c>objectBoomb2</c> when a further draw from {0, 1} gives 1, else <c>objectBoomb1</c>. The campaign
    /// calls it <c>AddOptionBlockToRandom</c>.</summary>
    public void AddKhatiBlockToRandom(Block numberBlock, int RandomKhati)
    {
        var builder = Builder;
        switch (RandomKhati)
        {
            case 1:
                builder.MakeSpecial(numberBlock, TypeBlock.vertecal, builder.objectVertical);
                break;
            case 2:
                builder.MakeSpecial(numberBlock, TypeBlock.horizontal, builder.objectHorizontal);
                break;
            default:
                builder.MakeSpecial(numberBlock, TypeBlock.boomb,
                    Random.Range(0, 2) == 1 ? builder.objectBoomb2 : builder.objectBoomb1);
                break;
        }
    }

    /// <summary>Starts the member at <paramref name="c"/> sliding along <paramref name="path"/> and uses up its kind: a
    /// line block arms its clear at <paramref name="c"/>, a bomb fires the tank.</summary>
    public void GotSnake(List<Cordinate> path, Cordinate c, TreeGraph thisTree)
    {
        var block = uiBlocks[c];
        block.SetMyPath(path, thisTree);
        switch (block.thisType)
        {
            case TypeBlock.horizontal:
                GoKhatiHorizontal = true;
                Khati = c;
                RemoveOverlay(block);
                break;
            case TypeBlock.vertecal:
                GoKhatiVertical = true;
                Khati = c;
                RemoveOverlay(block);
                break;
            case TypeBlock.boomb:
                FireBomb(block);
                break;
        }
        block.thisType = TypeBlock.defualt;
    }

    /// <summary>Removes the whole row of <see cref="Khati"/>, right to left, and lets the board fall and refill. Locked
    /// cells are passed over.</summary>
    public void CheckRemovingKhatiHorizontal()
    {
        GoKhatiHorizontal = false;
        for (var column = Rules.Side - 1; column >= 0; column--)
            if (!Rules.IsLocked(Khati.row, column))
                ClearLineCell(new Cordinate(Khati.row, column), vertical: false);
        CheckCombo();
        FullingAgain();
    }

    /// <summary>Removes the whole column of <see cref="Khati"/>, bottom to top, and lets the board fall and refill.
    /// Locked cells are passed over.</summary>
    public void CheckRemovingKhatiVertical()
    {
        GoKhatiVertical = false;
        for (var row = Rules.Side - 1; row >= 0; row--)
            if (!Rules.IsLocked(row, Khati.column))
                ClearLineCell(new Cordinate(row, Khati.column), vertical: true);
        CheckCombo();
        FullingAgain();
    }

    /// <summary>One cell of a line clear: the block in the <see cref="Khati"/> cell loses its overlay and kind, a burst
    /// is placed over the cell (two for a column), and the cell is removed and scored.</summary>
    private void ClearLineCell(Cordinate c, bool vertical)
    {
        Reports.PlayBoardSound(BoardSound.deleteNumberBlocks);
        var khatiBlock = uiBlocks[Khati];
        if (khatiBlock.Transform.ChildCount > 0)
        {
            if (vertical)
                Log.Debug($"{c.row} --- : --- {c.column}");
            RemoveOverlay(khatiBlock);
        }
        khatiBlock.thisType = TypeBlock.defualt;
        var point = EffectPoint(uiBlocks[c]);
        PlaceEffect(effects.EffectBaseBlue, point);
        if (vertical)
            PlaceEffect(effects.EffectBaseYellow, point + new System.Numerics.Vector2(0.01f, 0.01f));
        uiBlocks.Delete(c);
        matBlocks.Delete(c);
    }
}
