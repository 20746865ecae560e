using MergeTanks.Platform;

namespace MergeTanks.Board;

/// <summary>
/// The campaign's hint finder, on the first two levels: when the player has made no progress for more than three
/// whole seconds of the game clock (counted from the level's start and from the last progress), it scans the board
/// for sixteen fixed patterns of three equal numbers that one swap would line up, and marks the first match of the
/// first pattern that matches anywhere (rows before columns, cells in reading order) on its three blocks. Only numbers
/// 1 to 6 make a hint, and never one whose completing swap would move a block into a locked cell. The markers stay
/// until the player's next progress (<see cref="UserHasTouched"/>: an accepted group, swipe, drag or key swap); no other
/// hint is looked for meanwhile. The level scene sets <see cref="Controller"/>, <see cref="NumberLevel"/> and the
/// marker templates before the finder starts.
/// </summary>
public sealed class Hint : Component
{
    /// <summary>The last level that shows hints.</summary>
    public const int LastHintedLevel = 2;

    /// <summary>Whole seconds without progress after which a hint is looked for (more than this many).</summary>
    public const int IdleSeconds = 3;

    public StoryLineGamePlayController Controller = null!;

    /// <summary>The number of the level being played.</summary>
    public int NumberLevel = 1;

    /// <summary>The controller's grids, taken again every frame.</summary>
    public Array_Mat mat = null!;

    public Array_Ui ui = null!;

    /// <summary>The board's size.</summary>
    public int row, column;

    /// <summary>A hint is on show: no scan until the player's next progress.</summary>
    public bool foundACase;

    /// <summary>Whole seconds of the game clock at the last progress (or the level's start).</summary>
    public int timeLastClick;

    public Template? HintedObjectNumber1, HintedObjectNumber2, HintedObjectNumber3;
    public Template? HintedObjectNumber4, HintedObjectNumber5, HintedObjectNumber6;

    /// <summary>The markers on show.</summary>
    public GameObject? Effect1, Effect2, Effect3;

    /// <summary>The pattern of the hint on show.</summary>
    public HintPattern? Shown { get; private set; }

    private int WholeSeconds => (int)Time.Now;

    protected internal override void Start()
    {
        if (NumberLevel > LastHintedLevel)
        {
            Enabled = false;
            return;
        }
        row = column = Controller.Rules.Side;
        timeLastClick = WholeSeconds;
    }

    protected internal override void Update()
    {
        mat = Controller.matBlocks;
        ui = Controller.uiBlocks;
        row = column = Controller.Rules.Side;
        if (WholeSeconds - timeLastClick > IdleSeconds && !foundACase)
            Scan();
    }

    /// <summary>The player made progress: the markers go, and the idle time counts from now.</summary>
    public void UserHasTouched()
    {
        foundACase = false;
        Shown = null;
        timeLastClick = WholeSeconds;
        foreach (var effect in (ReadOnlySpan<GameObject?>)[Effect1, Effect2, Effect3])
            if (effect is { IsLive: true })
                effect.Destroy();
        Effect1 = Effect2 = Effect3 = null;
    }

    /// <summary>Marks the blocks at the three cells with the marker of <paramref name="number"/> (1 to 6; any other
    /// number shows nothing).</summary>
    public void showHint(Points p1, Points p2, Points p3, int number)
    {
        var marker = number switch
        {
            1 => HintedObjectNumber1,
            2 => HintedObjectNumber2,
            3 => HintedObjectNumber3,
            4 => HintedObjectNumber4,
            5 => HintedObjectNumber5,
            6 => HintedObjectNumber6,
            _ => null,
        };
        if (marker == null)
            return;
        Effect1 = Engine.Instantiate(marker, ui[p1.row, p1.column].GameObject);
        Effect2 = Engine.Instantiate(marker, ui[p2.row, p2.column].GameObject);
        Effect3 = Engine.Instantiate(marker, ui[p3.row, p3.column].GameObject);
    }

    /// <summary>Runs the patterns in order; the first match shows its hint and ends the scan.</summary>
    public void Scan()
    {
        foreach (var pattern in HintPattern.All)
        {
            if (foundACase)
                return;
            for (var r = 0; r < row && !foundACase; r++)
                for (var c = 0; c < column && !foundACase; c++)
                    if (pattern.Fits(r, c, row) && Matches(pattern, r, c))
                    {
                        foundACase = true;
                        Shown = pattern;
                        showHint(new Points(r, c), new Points(r + pattern.R2, c + pattern.C2),
                            new Points(r + pattern.R3, c + pattern.C3), mat[r, c]);
                    }
        }
    }

    private bool Matches(HintPattern pattern, int r, int c)
    {
        var number = mat[r, c];
        return number is >= 1 and <= 6
            && mat[r + pattern.R2, c + pattern.C2] == number
            && mat[r + pattern.R3, c + pattern.C3] == number
            && mat[r + pattern.IntoRow, c + pattern.IntoColumn] != -2;
    }
}
