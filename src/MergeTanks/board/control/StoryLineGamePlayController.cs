using System.Collections;
using System.Numerics;
using MergeTanks.Platform;

namespace MergeTanks.Board;

/// <summary>
/// The campaign board controller: the board core on a square board of the level's side S with its locked cells,
/// special blocks in 5 refills of 46, and the fire gauge stepping every <see cref="BoardRules.RateOfFullingFires"/>
/// groups, reporting to the level manager (<see cref="BoardController.Reports"/>). Blocks are scaled to 5 / S; a merged
/// base swells to 1.4 times that and shrinks back, and stays raised for a fixed 0.4 s. When the level ends the level
/// manager disables it and starts its end animation, <see cref="FinishGame"/>, which drops the board off the screen.
/// </summary>
public sealed class StoryLineGamePlayController : BoardController
{
    /// <summary>How long a merged base stays raised above its neighbours.</summary>
    public const float PulseSeconds = 0.4f;

    /// <summary>How far the base swells, relative to its size.</summary>
    public const float PulseScale = 1.4f;

    /// <summary>Where the end animation sends the blocks and the background piece, in local height.</summary>
    public const float BlocksFallTo = -50f;

    public const float BackgroundFallsTo = -20f;

    /// <summary>How long each block and the background piece take to fall away.</summary>
    public const float FallSeconds = 0.5f;

    private static readonly WaitForSeconds Pulse = new(PulseSeconds);

    /// <summary>The campaign board controller published in the running engine (see <see cref="InstanceRegistry"/>).</summary>
    public static StoryLineGamePlayController? instance => Engine.Current?.Instances.Find<StoryLineGamePlayController>();

    /// <summary>The published controller; throws when the scene has none.</summary>
    public static StoryLineGamePlayController Current =>
        instance ?? throw new InvalidOperationException("No campaign board controller is live.");

    /// <summary>A background piece that falls away with the board at the end of the level (may be none).</summary>
    public GameObject? bg726_746;

    protected internal override void Awake()
    {
        Engine.Instances.Publish(this);
        base.Awake();
    }

    /// <summary>The campaign's name for <see cref="BoardController.AddKhatiBlockToRandom"/>: 1 vertical, 2 horizontal,
    /// 0, 3 or 4 (any other value) bomb-marked, kind <see cref="TypeBlock.fire"/>.</summary>
    public void AddOptionBlockToRandom(Block block, int RandomKhati) => AddKhatiBlockToRandom(block, RandomKhati);

    /// <summary>Sets the pulse's swell to 1.4 times the board's block scale, puts the block at that scale and starts
    /// the swell.</summary>
    public override void TransitionInScale(Block block)
    {
        var scale = Builder.BlockScale;
        block.ScaleTransition.In.From = new Vector2(PulseScale * scale.X);
        block.ScaleTransition.In.To = new Vector2(PulseScale * scale.X);
        block.Transform.LocalScale = scale;
        block.ScaleTransition.PlayIn();
    }

    /// <summary>Shrinks the block back to the board's block scale.</summary>
    public override void TransitionOutScale(Block block)
    {
        block.ScaleTransition.Out.To = new Vector2(Builder.BlockScale.X);
        block.ScaleTransition.PlayOut();
    }

    /// <summary>
    /// The end of the level: row by row from the bottom, four frames apart, each row's blocks fall away one by one
    /// from the right, five frames apart, whatever they are (locked, hidden or shown), each in half a second; after a
    /// row's last block the background piece falls too. Frames are counted on purpose: the board's own rhythm, as
    /// the game steps at a fixed 60 frames a second. A block falls straight down from where it stands.
    /// </summary>
    public IEnumerator FinishGame()
    {
        for (var i = Rules.Side - 1; i >= 0; i--)
        {
            StartSequence(finishinggame(i));
            for (var frame = 0; frame < 4; frame++)
                yield return null;
        }
    }

    /// <summary>Row <paramref name="i"/> of the end animation.</summary>
    public IEnumerator finishinggame(int i)
    {
        for (var j = Rules.Side - 1; j >= 0; j--)
        {
            for (var frame = 0; frame < 5; frame++)
                yield return null;
            if (uiBlocks.Blocks[i, j] is { IsLive: true } block)
                FallAway(block.GameObject, BlocksFallTo);
        }
        if (bg726_746 is { IsLive: true } background)
            FallAway(background, BackgroundFallsTo);
    }

    protected override BoardRules DefaultRules => BoardRules.StoryLine(5, [], 1);

    protected override TreeGraph NewSearch() => new StoryLineTreeGraph(this);

    protected override (Array_Mat, Array_Ui) NewGrids(int side) =>
        (new StoryLineArrayMat(this, side), new StoryLineArrayUi(this, side));

    protected override object PulseOver(Block block) => Pulse;

    private void FallAway(GameObject go, float height) =>
        Tweens.MoveLocal(go, new Vector2(go.Transform.LocalPosition.X, height), FallSeconds, Ease.InQuad);
}
