using MergeTanks.Platform;

namespace MergeTanks.Board;

/// <summary>
/// The objects of one campaign board: the builder object "StoryLineGenerateLevel" with its child "BoardObject", and
/// the object "GamePlay" with the controller and the touch reader, reporting to the level manager. The board is
/// 5 × 5 until the level's board is set (<see cref="StoryLineGenerateLevel.SetLevel"/>); the art must carry the lock
/// block (<see cref="StoryLineBoardArt"/>).
/// </summary>
public sealed class StoryLineBoardRig
{
    private StoryLineBoardRig(StoryLineGenerateLevel builder, StoryLineGamePlayController controller,
        StoryLineMobileTouchManagement touch)
    {
        Builder = builder;
        Controller = controller;
        Touch = touch;
    }

    public StoryLineGenerateLevel Builder { get; }
    public StoryLineGamePlayController Controller { get; }
    public StoryLineMobileTouchManagement Touch { get; }

    /// <summary>Makes the board's objects under <paramref name="parent"/>, reporting to <paramref name="reports"/>.</summary>
    public static StoryLineBoardRig Build(Engine engine, BoardArt art, IStoryLineBoardReports reports, GameObject? parent = null)
    {
        var (builder, controller, touch) =
            BoardObjects.Make<StoryLineGenerateLevel, StoryLineGamePlayController, StoryLineMobileTouchManagement>(engine, art, parent, reports);
        return new StoryLineBoardRig(builder, controller, touch);
    }
}
