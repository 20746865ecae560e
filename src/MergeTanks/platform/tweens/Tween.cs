using System.Numerics;

namespace MergeTanks.Platform;

/// <summary>
/// A running tween, made by <see cref="TweenRunner"/>. It starts after its delay, reading its start value then
/// (unless it was given one), and assigns its end value exactly on its last step, then calls its completion
/// callbacks. A cancelled or replaced tween stops where it is and does not complete.
/// </summary>
public sealed class Tween
{
    private const double Epsilon = GameTime.DueTolerance;
    private readonly Action<float>? _onValue;
    private Action? _onComplete;
    private double _elapsed;
    private bool _started;
    private Vector2 _from;

    internal Tween(GameObject? owner, TweenTarget target, Vector2? from, Vector2 to, float duration, Ease ease,
        Action<float>? onValue, long createdFrame)
    {
        Owner = owner;
        Target = target;
        _from = from ?? default;
        HasFrom = from.HasValue;
        To = to;
        Duration = duration;
        Ease = ease;
        _onValue = onValue;
        CreatedFrame = createdFrame;
    }

    public GameObject? Owner { get; }
    public float Duration { get; }
    public Ease Ease { get; }
    public float Delay { get; private set; }
    public bool Unscaled { get; private set; }
    public bool IsRunning { get; private set; } = true;

    internal TweenTarget Target { get; }
    internal Vector2 To { get; }
    internal bool HasFrom { get; }
    internal long CreatedFrame { get; }

    /// <summary>Adds a callback run once when the tween reaches its end.</summary>
    public Tween OnComplete(Action callback)
    {
        _onComplete += callback;
        return this;
    }

    /// <summary>Waits this many seconds before starting (and before reading the start value).</summary>
    public Tween SetDelay(float seconds)
    {
        Delay = Math.Max(0f, seconds);
        return this;
    }

    /// <summary>Runs on real time, so the tween plays on while the game is paused.</summary>
    public Tween SetUnscaled()
    {
        Unscaled = true;
        return this;
    }

    public void Cancel() => IsRunning = false;

    internal void Advance(float dt)
    {
        if (Owner is { IsDestroyed: true })
        {
            Cancel();
            return;
        }
        _elapsed += dt;
        var played = _elapsed - Delay;
        if (played + Epsilon < 0)
            return;
        if (!_started)
        {
            _started = true;
            if (!HasFrom)
                _from = Read();
        }
        if (played + Epsilon >= Duration)
        {
            Write(To);
            IsRunning = false;
            _onComplete?.Invoke();
            return;
        }
        Write(Vector2.Lerp(_from, To, Easing.Apply(Ease, (float)(played / Duration))));
    }

    internal void Write(Vector2 value)
    {
        switch (Target)
        {
            case TweenTarget.LocalPosition:
                Owner!.Transform.LocalPosition = value;
                break;
            case TweenTarget.Position:
                Owner!.Transform.Position = value;
                break;
            case TweenTarget.LocalRotation:
                Owner!.Transform.LocalRotation = value.X;
                break;
            case TweenTarget.LocalScale:
                Owner!.Transform.LocalScale = value;
                break;
            case TweenTarget.Value:
                _onValue!(value.X);
                break;
        }
    }

    private Vector2 Read() => Target switch
    {
        TweenTarget.LocalPosition => Owner!.Transform.LocalPosition,
        TweenTarget.Position => Owner!.Transform.Position,
        TweenTarget.LocalRotation => new Vector2(Owner!.Transform.LocalRotation, 0f),
        TweenTarget.LocalScale => Owner!.Transform.LocalScale,
        _ => throw new System.Diagnostics.UnreachableException("A value tween always has its start value."),
    };
}
