using MergeTanks.Platform;

namespace MergeTanks.Board;

/// <summary>
/// The duel board controller: the board core on the duel's 5 × 5 board, reporting to the scene's duel manager, HUD,
/// tank spawner and sound player. The merged base swells and springs back, and the base change waits for that pulse
/// to end at scale 1.
/// </summary>
public sealed class GamePlayController : BoardController
{
    /// <summary>The duel board controller published in the running engine (see <see cref="InstanceRegistry"/>).</summary>
    public static GamePlayController? instance => Engine.Current?.Instances.Find<GamePlayController>();

    /// <summary>The published controller; throws when the scene has none.</summary>
    public static GamePlayController Current => instance ?? throw new InvalidOperationException("No board controller is live.");

    protected internal override void Awake()
    {
        Engine.Instances.Publish(this);
        base.Awake();
    }

    protected override BoardRules DefaultRules => BoardRules.Duel;

    protected override TreeGraph NewSearch() => new(this);

    protected override object PulseOver(Block block) => new WaitUntil(() => block.Transform.LocalScale.X == 1f);

    protected override (Array_Mat, Array_Ui) NewGrids(int side) => (new Array_Mat(this, side), new Array_Ui(this, side));
}
