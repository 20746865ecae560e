using MergeTanks.Kit;
using System.Globalization;
using System.Numerics;
using MergeTanks.Board;
using MergeTanks.Duel;
using MergeTanks.Platform;

namespace MergeTanks.Scenes;

/// <summary>
/// What the practice board reports, on screen: the score (it pops at every gain), the combo announcements ("Combo
/// x2!"), the points rising from every merged block, and the result card with its "Play again" button when the time
/// is up.
/// </summary>
public sealed class PracticeHud : Component
{
    private const string HideCombo = "HideCombo";
    private const float ComboSeconds = 1.2f;

    public UiText Score = null!;
    public UiText Combo = null!;
    public GameObject Result = null!;
    public UiText ResultScore = null!;

    private OnlineGameManagment _duel = null!;
    private GamePlayController _controller = null!;

    public void Listen(OnlineGameManagment duel, UiOnlineManagement hud, GamePlayController controller)
    {
        _duel = duel;
        _controller = controller;
        duel.ScoreSaved += OnScore;
        duel.ComboSaid += OnCombo;
        hud.TinyScoreShown += OnTinyScore;
    }

    /// <summary>Shows the result card with the score so far (later points of a cascade still count on it).</summary>
    public void ShowResult()
    {
        ResultScore.Text = ScoreText();
        Result.SetActive(true);
        Result.Transform.LocalScale = new Vector2(0.6f);
        Tweens.ScaleLocal(Result, Vector2.One, 0.35f, Ease.OutBack);
    }

    private string ScoreText() => _duel.ScoreMe.ToString(CultureInfo.InvariantCulture);

    private void OnScore(int points)
    {
        var text = ScoreText();
        Score.Text = text;
        ResultScore.Text = text;
        Score.Transform.LocalScale = new Vector2(1.18f);
        Tweens.ScaleLocal(Score.GameObject, Vector2.One, 0.25f, Ease.OutQuad);
    }

    private void OnCombo(int n)
    {
        Combo.Text = Texts.Get("combo.cheer", ("count", n));
        Combo.GameObject.SetActive(true);
        Combo.Transform.LocalScale = new Vector2(0.4f);
        Tweens.ScaleLocal(Combo.GameObject, Vector2.One, 0.3f, Ease.OutBack);
        CancelTimer(HideCombo);
        StartTimer(HideCombo, ComboSeconds, 0f, () => Combo.GameObject.SetActive(false));
    }

    private void OnTinyScore(Cordinate c) =>
        FloatingPoints.Show(Engine, _controller.uiBlocks[c].Transform.Position, _controller.matBlocks[c] * 10);
}
