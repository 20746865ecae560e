using System.Numerics;
using MergeTanks.Duel;
using MergeTanks.Platform;

namespace MergeTanks.Board;

/// <summary>
/// The duel board controller: turns one swap of two neighbouring blocks into the group checks around both, the merge
/// of each accepted group into its base, the fall and refill that follow, and the whole-board checks that repeat the
/// cycle until the board is calm. It keeps the combo count of the current swap and reports scores, gauge steps,
/// combos and bomb shots to the duel manager. Its per-frame step reads the mouse path of the input (on every platform
/// without touch); disabling it stops only that, not the sequences already running.
/// The scene sets the effect templates (<see cref="EffectBlue"/> … <see cref="EffectPink"/>, <see cref="effects"/>);
/// block templates and overlays come from the board builder.
/// </summary>
public sealed partial class GamePlayController : Component
{
    public static GamePlayController? instance;

    /// <summary>The published controller; throws when the scene has none.</summary>
    public static GamePlayController Current => instance ?? throw new InvalidOperationException("No board controller is live.");

    public GameStates state;

    /// <summary>The block pressed first on the mouse path.</summary>
    public Block? hitGo;

    public Array_Mat matBlocks = null!;
    public Array_Ui uiBlocks = null!;

    /// <summary>Groups accepted since the last swap began.</summary>
    public int combo;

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

    private readonly SequenceSet _sequences = new();

    private static OnlineGameManagment Duel => OnlineGameManagment.Current;
    private static SoundsOnlineManagement Sounds => SoundsOnlineManagement.Current;
    private static BoardManagment Builder => BoardManagment.Current;

    /// <summary>True when nothing is under way: idle, no check pending, no sequence of the board running, no block
    /// sliding or moving, and the builder's drop is over.</summary>
    public bool IsCalm =>
        state == GameStates.None && !IsCheckingAll && !_sequences.AnyRunning && !Builder.IsBuilding && !uiBlocks.AnyMoving;

    protected internal override void Awake()
    {
        if (instance is not { IsLive: true })
            instance = this;
        matBlocks = new Array_Mat(this);
        uiBlocks = new Array_Ui(this);
        offsetEffectBase = new Vector2(0.38f, 1.05f);
        Khati = new Cordinate();
        CacheWaits();
    }

    protected internal override void Start() => IsCheckingAll = false;

    public void setGameState(GameStates s) => state = s;

    /// <summary>Passes a removed block's points to the duel manager.</summary>
    public void SetScoreMe(int score) => Duel.SaveScoreMe(score);
}
