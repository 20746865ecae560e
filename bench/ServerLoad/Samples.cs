namespace MergeTanks.ServerLoad;

/// <summary>Durations in milliseconds, kept from one thread or many, summed up as count, median and maximum.</summary>
internal sealed class Samples
{
    private readonly List<double> values = [];

    public void Add(double milliseconds)
    {
        lock (values)
            values.Add(milliseconds);
    }

    public override string ToString()
    {
        lock (values)
        {
            if (values.Count == 0)
                return "none";
            var sorted = values.Order().ToList();
            return $"{sorted.Count} (median {sorted[sorted.Count / 2]:F1} ms, max {sorted[^1]:F1} ms)";
        }
    }
}
