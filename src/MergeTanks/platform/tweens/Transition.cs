namespace MergeTanks.Platform;

/// <summary>
/// A ready-made in and out animation of the local position or scale, each direction with its own settings. Playing
/// either replaces whatever tween is running on that property (also the other direction), so a block whose move is
/// replaced heads for the new end at once. <see cref="Finished"/> is raised when a played direction reaches its end;
/// a direction that was replaced never finishes.
/// </summary>
public sealed class Transition : Component
{
    private Tween? _tween;

    public TransitionKind Kind { get; set; } = TransitionKind.Move;
    public TransitionSettings In { get; } = new();
    public TransitionSettings Out { get; } = new();

    public bool IsPlaying => _tween is { IsRunning: true };

    public event Action? Finished;

    public void PlayIn() => Play(In);

    public void PlayOut() => Play(Out);

    private void Play(TransitionSettings settings)
    {
        var target = Kind == TransitionKind.Move ? TweenTarget.LocalPosition : TweenTarget.LocalScale;
        var from = settings.FromCurrent ? (System.Numerics.Vector2?)null : settings.From;
        _tween = Tweens.Start(GameObject, target, from, settings.To, settings.Duration, settings.Ease)
            .SetDelay(settings.Delay)
            .OnComplete(RaiseFinished);
        if (settings.Unscaled)
            _tween.SetUnscaled();
        if (from is { } start)
            _tween.Write(start);
    }

    private void RaiseFinished() => Finished?.Invoke();
}
