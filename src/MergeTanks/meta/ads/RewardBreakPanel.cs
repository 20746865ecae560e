using MergeTanks.Kit;
using MergeTanks.Platform;

namespace MergeTanks.Meta;

/// <summary>
/// The reward break on screen: its countdown runs on the real-time clock (a paused level does not stop it), the bar
/// fills, and when it runs out <see cref="Finished"/> is raised once and the close button turns into "Collect". The
/// player may close the break at any moment; <see cref="Closed"/> is raised once when it goes, also when a scene
/// load takes it away. Escape closes it, Enter too once it has finished.
/// </summary>
public sealed class RewardBreakPanel : Component
{
    private bool _closedRaised;

    public float Seconds;
    public bool Rewarded;
    public UiImage? Bar;
    public UiText? Countdown;
    public UiText? ButtonLabel;
    public UiImage? ButtonImage;

    /// <summary>The card's grow-in, on real time.</summary>
    public Transition? Grow;

    /// <summary>Real seconds the break has been on screen.</summary>
    public float Elapsed { get; private set; }

    public bool IsFinished { get; private set; }

    public event Action? Finished;
    public event Action? Closed;

    /// <summary>Takes the break off the screen, as its button does.</summary>
    public void Close()
    {
        if (IsLive)
            Engine.Destroy(GameObject);
    }

    protected internal override void Start()
    {
        Grow?.PlayIn();
        Show();
    }

    protected internal override void Update()
    {
        if (!IsFinished)
        {
            Elapsed += Time.UnscaledDeltaTime;
            if (Elapsed >= Seconds - GameTime.DueTolerance)
                Finish();
            Show();
        }
        if (Input.GetKeyDown(Key.Escape) || (IsFinished && Input.GetKeyDown(Key.Enter)))
            Close();
    }

    protected internal override void OnDestroy()
    {
        if (_closedRaised)
            return;
        _closedRaised = true;
        Closed?.Invoke();
    }

    private void Finish()
    {
        IsFinished = true;
        Elapsed = Seconds;
        if (ButtonLabel != null)
        {
            ButtonLabel.Text = Texts.Get(Rewarded ? "ads.collect" : "button.continue");
            ButtonLabel.Outline = MenuPalette.Ink;
        }
        if (ButtonImage != null)
        {
            ButtonImage.Color = MenuPalette.Play.Shade(0.1f);
            ButtonImage.BottomColor = MenuPalette.Play.Shade(-0.3f);
        }
        Finished?.Invoke();
    }

    private void Show()
    {
        if (Bar != null)
            Bar.FillAmount = Seconds <= 0 ? 1f : Elapsed / Seconds;
        if (Countdown == null)
            return;
        var left = (int)MathF.Ceiling(Seconds - Elapsed - (float)GameTime.DueTolerance);
        var time = GameText.Countdown(left);
        Countdown.Text = (Rewarded, IsFinished) switch
        {
            (true, false) => Texts.Get("ads.rewardIn", ("time", time)),
            (true, true) => Texts.Get("ads.rewardEarned"),
            (false, false) => Texts.Get("ads.backIn", ("time", time)),
            _ => Texts.Get("ads.thanks"),
        };
    }
}
