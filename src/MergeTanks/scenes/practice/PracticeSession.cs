using MergeTanks.Duel;
using MergeTanks.Platform;

namespace MergeTanks.Scenes;

/// <summary>
/// Runs one practice match: drops the board in on the first frame (the countdown starts once it has landed), and when
/// the time is up takes the board out of the player's hands and shows the result.
/// </summary>
public sealed class PracticeSession : Component
{
    public DuelBoardStage Stage = null!;
    public PracticeHud Hud = null!;

    public bool IsOver { get; private set; }

    protected internal override void Start() => Stage.Builder.StartBoardGame();

    protected internal override void Update()
    {
        if (IsOver || !Stage.Duel.GameHasFinished)
            return;
        IsOver = true;
        Stage.Controller.Enabled = false;
        Hud.ShowResult();
    }
}
