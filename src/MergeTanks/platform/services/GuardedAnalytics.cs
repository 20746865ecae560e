namespace MergeTanks.Platform;

/// <summary>
/// Stands between the game and an analytics sink: whatever the sink throws stays here. The first failure is written
/// to standard error (the game's log may be the thing failing); later ones are counted in <see cref="Failures"/>.
/// </summary>
public sealed class GuardedAnalytics(IAnalytics sink) : IAnalytics
{
    public IAnalytics Sink => sink;

    public int Failures { get; private set; }

    public bool Enabled
    {
        get
        {
            try
            {
                return sink.Enabled;
            }
            catch (Exception e)
            {
                Failed(e);
                return false;
            }
        }
    }

    public void LogEvent(string name) => Guard(() => sink.LogEvent(name));

    public void SetUserProperty(string name, string value) => Guard(() => sink.SetUserProperty(name, value));

    private void Guard(Action call)
    {
        try
        {
            call();
        }
        catch (Exception e)
        {
            Failed(e);
        }
    }

    private void Failed(Exception e)
    {
        if (Failures++ == 0)
            Console.Error.WriteLine($"[warn] Analytics failed and goes on without this event: {e.Message}");
    }
}
