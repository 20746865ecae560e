using System.Numerics;

namespace MergeTanks.Platform;

/// <summary>
/// Runs tweens once per frame, after timers. The rules:
/// <list type="bullet">
/// <item>A tween advances from the first frame that begins after it was made, so one of 0.5 s made in frame N ends
/// in frame N + 30 at 60 frames per second; it runs on scaled time unless set unscaled.</item>
/// <item>Starting a move, rotation or scale tween on an object that already has one running on that property
/// replaces it (a world move and a local move are the same property). Value tweens never replace each other.</item>
/// <item>A tween stops when its object is removed. It keeps running while its object is inactive.</item>
/// </list>
/// Transform tweens ease with <see cref="Ease.OutQuad"/> unless told otherwise; value tweens are linear.
/// </summary>
public sealed class TweenRunner
{
    private readonly Engine _engine;
    private readonly List<Tween> _tweens = new();

    internal TweenRunner(Engine engine) => _engine = engine;

    public Tween MoveLocal(GameObject go, Vector2 target, float duration, Ease ease = Ease.OutQuad) =>
        Start(go, TweenTarget.LocalPosition, null, target, duration, ease);

    /// <summary>Moves the object to a world position (followed in world space even if its parent moves meanwhile).</summary>
    public Tween Move(GameObject go, Vector2 worldTarget, float duration, Ease ease = Ease.OutQuad) =>
        Start(go, TweenTarget.Position, null, worldTarget, duration, ease);

    /// <summary>Turns the object to a local angle in degrees, counting through the numbers between (from 350 to 10
    /// turns back 340 degrees; to 720 spins twice).</summary>
    public Tween RotateLocal(GameObject go, float angleDegrees, float duration, Ease ease = Ease.OutQuad) =>
        Start(go, TweenTarget.LocalRotation, null, new Vector2(angleDegrees, 0f), duration, ease);

    public Tween ScaleLocal(GameObject go, Vector2 target, float duration, Ease ease = Ease.OutQuad) =>
        Start(go, TweenTarget.LocalScale, null, target, duration, ease);

    /// <summary>Hands the numbers from <paramref name="from"/> to <paramref name="to"/> to <paramref name="onValue"/>,
    /// once a frame (counters, fades). Give an <paramref name="owner"/> so the tween stops when that object is removed.</summary>
    public Tween Value(float from, float to, float duration, Action<float> onValue, GameObject? owner = null, Ease ease = Ease.Linear) =>
        Start(owner, TweenTarget.Value, new Vector2(from, 0f), new Vector2(to, 0f), duration, ease, onValue);

    /// <summary>Stops every tween of the object, without completing them.</summary>
    public void CancelAll(GameObject go)
    {
        foreach (var t in _tweens)
            if (t.Owner == go)
                t.Cancel();
    }

    internal Tween Start(GameObject? owner, TweenTarget target, Vector2? from, Vector2 to, float duration, Ease ease,
        Action<float>? onValue = null)
    {
        if (duration < 0 || float.IsNaN(duration))
            throw new ArgumentOutOfRangeException(nameof(duration), "A tween's duration cannot be negative.");
        var tween = new Tween(owner, target, from, to, duration, ease, onValue, _engine.Time.FrameCount);
        if (owner is { IsDestroyed: true })
        {
            tween.Cancel();
            return tween;
        }
        if (target != TweenTarget.Value)
            CancelChannel(owner!, Channel(target));
        _tweens.Add(tween);
        return tween;
    }

    internal void Run()
    {
        var frame = _engine.Time.FrameCount;
        var scaled = _engine.Time.DeltaTime;
        var real = _engine.Time.UnscaledDeltaTime;
        var count = _tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var t = _tweens[i];
            if (!t.IsRunning || t.CreatedFrame >= frame)
                continue;
            try
            {
                t.Advance(t.Unscaled ? real : scaled);
            }
            catch (Exception e) when (_engine.Swallow(e, (object?)t.Owner ?? "a value tween"))
            {
                t.Cancel();
            }
        }
        _tweens.RemoveAll(static t => !t.IsRunning);
    }

    private void CancelChannel(GameObject owner, TweenTarget channel)
    {
        foreach (var t in _tweens)
            if (t.Owner == owner && t.IsRunning && Channel(t.Target) == channel)
                t.Cancel();
    }

    private static TweenTarget Channel(TweenTarget target) =>
        target == TweenTarget.Position ? TweenTarget.LocalPosition : target;
}
