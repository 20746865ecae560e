using MergeTanks.Campaign;

namespace MergeTanks.Tests.Campaign;

/// <summary>An ad manager that only counts the energy videos it was asked for.</summary>
public sealed class CountingVideos : IPowerVideoSource
{
    public bool PowerVideoReady => true;

    public int Shown { get; private set; }

    public void ShowPowerVideo() => Shown++;
}
