using System.Numerics;
using MergeTanks.Platform;

namespace MergeTanks.Board;

/// <summary>
/// The board core that both boards share: it turns one swap of two neighbouring blocks into the group checks around
/// both, the merge of each accepted group into its base, the fall and refill that follow, and the whole-board checks
/// that repeat the cycle until the board is calm. It keeps the combo count of the current swap and reports scores,
/// gauge steps, combos, bomb shots and sounds to its receiver (<see cref="Reports"/>). What a board is made of comes
/// from its <see cref="Rules"/> (side, locked cells, refill odds, gauge pace); where the two boards differ in motion
/// (the base's pulse) the twin says so. Its per-frame step reads the mouse path of the input (on every platform
/// without touch); disabling it stops only that, not the sequences already running.
/// The scene sets the effect templates (<see cref="EffectBlue"/> … <see cref="EffectPink"/>, <see cref="effects"/>);
/// block templates and overlays come from the board builder.
/// </summary>
public abstract partial class BoardController : Component
{
    public GameStates state;

    /// <summary>The block pressed first on the mouse path.</summary>
    public Block? hitGo;

    public Array_Mat matBlocks = null!;
    public Array_Ui uiBlocks = null!;

    /// <summary>Groups accepted since the last swap began.</summary>
    public int combo;

    /// <summary>Groups accepted since the fire gauge last stepped (see <see cref="BoardRules.RateOfFullingFires"/>).</summary>
    public int RateFires;

    public Template EffectBlue = null!;
    public Template EffectLightBlue = null!;
    public Template EffectGreen = null!;
    public Template EffectYellow = null!;
    public Template EffectRed = null!;
    public Template EffectPink = null!;
    public EffectsData effects = null!;

    public Vector2 offsetEffectBase;

    /// <summary>True while a refill wait or a whole-board check runs, and from an accepted touch swipe until its first
    /// check ends; touch input refuses to start meanwhile.</summary>
    public bool IsCheckingAll;

    public bool GoKhatiHorizontal;
    public bool GoKhatiVertical;

    /// <summary>The cell whose row or column a pending line clear empties.</summary>
    public Cordinate Khati;

    /// <summary>The builder that makes this board's blocks; set when the board's objects are made.</summary>
    public BoardBuilder Builder = null!;

    /// <summary>Where the board's reports go.</summary>
    public IBoardReports Reports = null!;

    private readonly SequenceSet _sequences = new();
    private BoardRules? _rules;

    /// <summary>The board's side, locks, refill odds and gauge pace. Setting it makes fresh, empty grids of its side, so
    /// it is set before the board's blocks are placed.</summary>
    public BoardRules Rules
    {
        get => _rules ??= DefaultRules;
        set
        {
            _rules = value;
            MakeGrids();
        }
    }

    /// <summary>True when nothing is under way: idle, no check pending, no sequence of the board running, no block
    /// sliding or moving, and the builder's drop is over.</summary>
    public bool IsCalm =>
        state == GameStates.None && !IsCheckingAll && !_sequences.AnyRunning && !Builder.IsBuilding && !uiBlocks.AnyMoving;

    protected internal override void Awake()
    {
        MakeGrids();
        offsetEffectBase = new Vector2(0.38f, 1.05f);
        Khati = new Cordinate();
    }

    protected internal override void Start() => IsCheckingAll = false;

    public void setGameState(GameStates s) => state = s;

    /// <summary>Passes a removed block's points to the receiver.</summary>
    public void SetScoreMe(int score) => Reports.SaveScoreMe(score);

    /// <summary>The rules of a board nobody has set any for.</summary>
    protected abstract BoardRules DefaultRules { get; }

    /// <summary>A new, empty search over this board.</summary>
    protected abstract TreeGraph NewSearch();

    protected abstract (Array_Mat Numbers, Array_Ui Blocks) NewGrids(int side);

    private void MakeGrids()
    {
        (matBlocks, uiBlocks) = NewGrids(Rules.Side);
        CacheWaits();
    }
}
