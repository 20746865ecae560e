namespace MergeTanks.Platform;

/// <summary>
/// Repeating timers identified by name per owning component, on the game clock (frozen while the time scale is 0).
/// The rules:
/// <list type="bullet">
/// <item>A timer fires first <c>firstDelay</c> seconds after it starts, then every <c>interval</c> seconds, at absolute
/// due times (a late frame does not push later firings back). An interval of 0 or less fires once.</item>
/// <item>A timer fires at most once per frame unless started with <c>catchUp</c>, in which case a long frame fires it
/// once for every due time it passed; without catch-up, missed due times are skipped.</item>
/// <item>Starting a name that already runs adds a second timer of that name; cancelling a name cancels all of them,
/// also from inside one of their own firings.</item>
/// <item>Timers started during the timer phase are first checked in the next frame. They keep running while their
/// object is inactive and end when it is removed.</item>
/// </list>
/// </summary>
public sealed class TimerRunner
{
    private const double Epsilon = GameTime.DueTolerance;
    private readonly Engine _engine;
    private readonly List<Timer> _timers = new();

    internal TimerRunner(Engine engine) => _engine = engine;

    private sealed class Timer
    {
        public required Component Owner;
        public required string Name;
        public required Action Action;
        public double Due;
        public double Interval;
        public bool CatchUp;
        public bool Cancelled;
    }

    public void Start(Component owner, string name, float firstDelay, float interval, Action action, bool catchUp = false) =>
        _timers.Add(new Timer
        {
            Owner = owner,
            Name = name,
            Action = action,
            Due = _engine.Time.Now + Math.Max(0f, firstDelay),
            Interval = interval,
            CatchUp = catchUp,
        });

    public void Cancel(Component owner, string name)
    {
        foreach (var t in _timers)
            if (t.Owner == owner && t.Name == name)
                t.Cancelled = true;
    }

    public void CancelAll(Component owner)
    {
        foreach (var t in _timers)
            if (t.Owner == owner)
                t.Cancelled = true;
    }

    public bool IsRunning(Component owner, string name)
    {
        foreach (var t in _timers)
            if (!t.Cancelled && t.Owner == owner && t.Name == name)
                return true;
        return false;
    }

    internal void Run()
    {
        var now = _engine.Time.Now;
        var count = _timers.Count;
        for (var i = 0; i < count; i++)
        {
            var t = _timers[i];
            if (t.Cancelled || now + Epsilon < t.Due)
                continue;
            do
            {
                Fire(t);
                if (t.Cancelled)
                    break;
                if (t.Interval <= 0)
                {
                    t.Cancelled = true;
                    break;
                }
                t.Due += t.Interval;
                if (!t.CatchUp)
                    while (now + Epsilon >= t.Due)
                        t.Due += t.Interval;
            }
            while (t.CatchUp && now + Epsilon >= t.Due);
        }
        var kept = 0;
        for (var i = 0; i < _timers.Count; i++)
            if (!_timers[i].Cancelled)
                _timers[kept++] = _timers[i];
        _timers.RemoveRange(kept, _timers.Count - kept);
    }

    private void Fire(Timer t)
    {
        try
        {
            t.Action();
        }
        catch (Exception e) when (_engine.Swallow(e, t.Owner))
        {
            t.Cancelled = true;
        }
    }
}
