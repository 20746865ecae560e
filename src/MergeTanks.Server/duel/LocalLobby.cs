using MergeTanks.Server.Concurrency;
using MergeTanks.Server.Players;

namespace MergeTanks.Server.Duel;

/// <summary>
/// The search of a server on its own: the matchmaker on one serial queue. A newcomer meets its nearest match at once
/// when it can; every tick the waiting players are looked at again, as their bands widen.
/// </summary>
internal sealed class LocalLobby : ILobby
{
    private readonly Matchmaker matchmaker;
    private readonly List<(Searcher First, Searcher Second)> paired = [];
    private readonly TimeProvider clock;
    private readonly SerialQueue queue;
    private readonly Timer tick;
    private Action<MatchStart> started = _ => { };

    public LocalLobby(PairingSettings pairing, TimeProvider clock, ILogger log)
    {
        matchmaker = new Matchmaker(pairing);
        this.clock = clock;
        queue = new SerialQueue(log);
        tick = new Timer(_ => queue.Post(PairWaiting), null, pairing.Tick, pairing.Tick);
    }

    private long NowMs => clock.GetUtcNow().ToUnixTimeMilliseconds();

    public void Open(Action<MatchStart> paired) => started = paired;

    public ValueTask EnterAsync(Player player, Searcher searcher) => queue.PostWithinAsync(player.QueueSlots, () =>
    {
        var entry = matchmaker.Add(searcher);
        if (matchmaker.TryPairNewcomer(entry, NowMs, out var pair))
            started(new MatchStart(pair.First, pair.Second));
    }, player.Connection.Closing);

    public void Leave(Searcher searcher) => queue.Post(() => matchmaker.Remove(searcher.Address, searcher.Token));

    public void Announce(MatchStart match) => started(match);

    public async ValueTask DisposeAsync()
    {
        await tick.DisposeAsync();
        await queue.CompleteAsync();
    }

    private void PairWaiting()
    {
        if (matchmaker.Count < 2)
            return;
        paired.Clear();
        matchmaker.Pair(NowMs, paired);
        foreach (var (first, second) in paired)
            started(new MatchStart(first, second));
    }
}
