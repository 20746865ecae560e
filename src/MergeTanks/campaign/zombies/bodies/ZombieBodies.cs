namespace MergeTanks.Campaign;

/// <summary>
/// The table of zombie bodies, one <see cref="ZombieBodyKind"/> per <see cref="ZombieBody"/>. The zombie file is
/// checked against it when it loads: a kind whose body has no entry, or a body of the enum without one, is refused.
/// </summary>
public sealed class ZombieBodies
{
    /// <summary>The game's bodies.</summary>
    public static readonly ZombieBodies Game =
        new([new WalkerBody(), new RunnerBody(), new BruteBody(), new GiantBody(), new BalloonBody()]);

    private readonly Dictionary<ZombieBody, ZombieBodyKind> _byBody = new();

    public ZombieBodies(IEnumerable<ZombieBodyKind> kinds)
    {
        All = [.. kinds];
        foreach (var kind in All)
            _byBody.Add(kind.Body, kind);
    }

    /// <summary>Every entry, in the order the table was given them.</summary>
    public IReadOnlyList<ZombieBodyKind> All { get; }

    /// <summary>The entry of <paramref name="body"/>, or null when the table has none.</summary>
    public ZombieBodyKind? Find(ZombieBody body) => _byBody.GetValueOrDefault(body);

    /// <summary>The walking body <paramref name="body"/> (for drawing one outside a level).</summary>
    public WalkingBody Walking(ZombieBody body) =>
        Find(body) as WalkingBody ?? throw new ArgumentException($"{body} is not a walking body", nameof(body));

    /// <summary>The bodies that pass <paramref name="which"/>, in table order, as a designer reads them:
    /// "Walker, Runner or Brute".</summary>
    internal string Listed(Func<ZombieBodyKind, bool> which)
    {
        var names = All.Where(which).Select(kind => kind.Body.ToString()).ToList();
        return names.Count < 2 ? string.Concat(names) : string.Join(", ", names[..^1]) + " or " + names[^1];
    }
}
