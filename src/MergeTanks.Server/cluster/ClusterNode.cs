using System.Collections.Concurrent;
using System.Globalization;
using System.Text;
using MergeTanks.Server.Duel;
using MergeTanks.Server.Hosting;
using MergeTanks.Server.Players;
using StackExchange.Redis;

namespace MergeTanks.Server.Cluster;

/// <summary>
/// This server as one instance of a cluster, through the Redis server the instances share. Each instance has
/// <see cref="Lanes"/> inbox channels, where the others send it relays, match starts and ends, closes of older
/// connections and push messages, each read on a connection and a thread of its own (see <see cref="InboxLane"/>);
/// what is for one player always goes through the same lane, in order, and lanes are read side by side; what this
/// instance sends the others goes out on one publishing connection (see <see cref="Publisher"/>);
/// and a heartbeat key, renewed every second with its incarnation (one per process) and its counts, from which every
/// instance learns which others are alive and what the cluster's counts are. An instance whose heartbeat stays away
/// (it was killed, or lost Redis for good) or comes back with another incarnation (it restarted) is gone: the matches
/// of this instance's players with its players end, as a dropped connection ends them. An instance counted gone that
/// was only standing still (the process hung, or lost Redis for a while) learns it when it beats again: whoever counted
/// it gone leaves a note under its name, and it ends its own side of those matches and puts its searches back.
/// <para>
/// When Redis restarts, what it held is lost: on reconnecting, every instance puts back its searches, its accounts'
/// connections and its heartbeat, and judges no other instance gone before it has had time to do the same.
/// </para>
/// </summary>
internal sealed class ClusterNode : IAsyncDisposable
{
    private static readonly TimeSpan BeatEvery = TimeSpan.FromSeconds(1);
    private static readonly TimeSpan BeatLife = TimeSpan.FromSeconds(5);

    /// <summary>Heartbeats missed in a row, while this instance is connected, before another instance counts as gone.</summary>
    private const int MissesForGone = 3;

    /// <summary>How long the note that an instance was counted gone waits for it to come back and read it.</summary>
    private static readonly TimeSpan NoteLife = TimeSpan.FromDays(1);

    /// <summary>
    /// Beats from reading that note to putting the searches back: by then whoever counted this instance gone has seen
    /// it beat again, and no longer drops its searchers as a gone instance's.
    /// </summary>
    private const int BeatsBeforeRejoin = 2;

    /// <summary>The inbox channels of an instance: as many connections read them, so its deliveries spread over its socket threads.</summary>
    public const int Lanes = 4;

    private readonly ConnectionMultiplexer redis;
    private readonly ConfigurationOptions options;
    private readonly string prefix;
    private readonly ILogger log;
    private readonly Publisher publisher;
    private readonly ConcurrentDictionary<(string Instance, int Lane), Outbox> outboxes = new();
    private readonly Dictionary<string, (string Incarnation, int Misses)> seen = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, bool> gone = new(StringComparer.Ordinal);
    private readonly CancellationTokenSource stopping = new();
    private LocalPlayers? players;
    private DuelDesk? desk;
    private ClusterPush? push;
    private Func<Task>? restore;
    private Task? beating;
    private InboxLane[] inbox = [];
    private volatile bool restoring;
    private int rejoinIn;

    private ClusterNode(ConnectionMultiplexer redis, ConfigurationOptions options, string cluster, string instance, ILogger log)
    {
        this.redis = redis;
        this.options = options;
        prefix = cluster + ":";
        Name = cluster;
        Instance = instance;
        this.log = log;
        publisher = new Publisher(options, log);
        redis.ConnectionFailed += (_, e) =>
        {
            if (e.ConnectionType == ConnectionType.Interactive)
                log.LogWarning("Redis cannot be reached ({Problem}); the cluster's searches and relays wait for it", e.Exception?.Message ?? e.FailureType.ToString());
        };
        redis.ConnectionRestored += (_, e) =>
        {
            if (e.ConnectionType != ConnectionType.Interactive)
                return;
            log.LogInformation("Redis answers again; putting back this instance's searches and connections");
            restoring = true;
        };
    }

    public string Instance { get; }

    /// <summary>The desk that takes the rematch messages for this instance's players.</summary>
    public Friends.FriendDesk? Friends { get; set; }

    /// <summary>The cluster's name: the prefix of its keys and channels.</summary>
    public string Name { get; }

    /// <summary>This process's incarnation of the instance: another after every start.</summary>
    public string Incarnation { get; } = Convert.ToHexStringLower(System.Security.Cryptography.RandomNumberGenerator.GetBytes(8));

    public IDatabase Db => redis.GetDatabase();

    public bool IsConnected => redis.IsConnected && publisher.IsConnected && inbox.Length > 0 && inbox.All(lane => lane.IsConnected);

    /// <summary>The cluster as the last heartbeats told: instances alive, players searching, matches under way.</summary>
    public (int Instances, long Searching, long Matches) Counts { get; private set; }

    /// <summary>Each instance as the last heartbeats told, this one too, for the operator's console.</summary>
    public IReadOnlyList<InstanceBeat> Beats { get; private set; } = [];

    public RedisKey Key(string name) => prefix + name;

    /// <summary>
    /// Connects to the Redis server that <paramref name="configuration"/> names. A setting that does not parse or a
    /// Redis that does not answer fails the start with one line (no password in it); once started, a lost Redis is
    /// waited for.
    /// </summary>
    public static async Task<ClusterNode> ConnectAsync(string configuration, string cluster, string instance, ILogger log)
    {
        ConfigurationOptions options;
        try
        {
            options = ConfigurationOptions.Parse(configuration);
        }
        catch (ArgumentException e)
        {
            throw new ServerStartException($"The setting Redis is not a Redis address: {e.Message}", e);
        }
        options.AbortOnConnectFail = true;
        options.ClientName = instance;
        var where = string.Join(", ", options.EndPoints.Select(e => e.ToString()));
        try
        {
            var redis = await ConnectionMultiplexer.ConnectAsync(options);
            return new ClusterNode(redis, options, cluster, instance, log);
        }
        catch (RedisConnectionException e)
        {
            throw new ServerStartException($"The cluster's Redis at {where} cannot be reached: {e.Message.Split('\n')[0]}", e);
        }
    }

    /// <summary>Starts taking messages for <paramref name="localPlayers"/> and beating; <paramref name="onRestore"/> puts this instance's state back into a Redis that lost it.</summary>
    public async Task RunAsync(LocalPlayers localPlayers, DuelDesk duelDesk, ClusterPush pushes, Func<Task> onRestore)
    {
        players = localPlayers;
        desk = duelDesk;
        push = pushes;
        restore = onRestore;
        inbox = Enumerable.Range(0, Lanes)
            .Select(lane => new InboxLane(options, Channel(Instance, lane), Receive, log)).ToArray();
        try
        {
            await Task.WhenAll(inbox.Select(lane => lane.Ready).Append(publisher.Ready));
        }
        catch (Exception e)
        {
            throw new ServerStartException($"The cluster's Redis cannot take this instance's inbox: {e.Message.Split('\n')[0]}", e);
        }
        await BeatAsync();
        beating = BeatLoopAsync();
    }

    /// <summary>The records for <paramref name="address"/> ("INSTANCE/..."), and every other address of its lane, go here, in order.</summary>
    public Outbox OutboxFor(string address) => outboxes.GetOrAdd((InstanceOf(address), LaneOf(address)),
        to => new Outbox(publisher, Channel(to.Instance, to.Lane)));

    /// <summary>
    /// The inbox lane of <paramref name="address"/>: the same in every process (FNV-1a over its characters), so that
    /// whatever any instance sends one player, a match start from the pairing instance and the relays of its
    /// partner's instance, arrives in the order Redis took it.
    /// </summary>
    public static int LaneOf(string address)
    {
        var hash = 2166136261u;
        foreach (var c in address)
            hash = (hash ^ c) * 16777619u;
        return (int)(hash % Lanes);
    }

    public void Send(string address, ClusterWire.Kind kind, string from, ReadOnlySpan<byte> payload) =>
        OutboxFor(address).Post(kind, address, from, payload);

    /// <summary>The other instances that the heartbeats say are alive (or were, a moment ago).</summary>
    public List<string> OtherInstances()
    {
        lock (seen)
            return seen.Keys.Where(name => name != Instance).ToList();
    }

    /// <summary>Whether the instance is known to be gone (one never heard of is not).</summary>
    public bool IsGone(string instance) => gone.ContainsKey(instance);

    public static string InstanceOf(string address) => address[..address.IndexOf('/')];

    private string Channel(string instance, int lane) => $"{prefix}to:{instance}:{lane}";

    public async ValueTask DisposeAsync()
    {
        stopping.Cancel();
        if (beating is not null)
            await beating;
        foreach (var lane in inbox)
            await lane.DisposeAsync();
        await publisher.DisposeAsync();
        try
        {
            await Db.KeyDeleteAsync(Key("instance:" + Instance));
        }
        catch (Exception e) when (e is RedisException or TimeoutException)
        {
        }
        await redis.DisposeAsync();
    }

    private void Receive(ReadOnlySpan<byte> batch)
    {
        var at = 0;
        while (ClusterWire.TryRead(batch, ref at, out var record))
        {
            try
            {
                Deliver(record);
            }
            catch (Exception e)
            {
                log.LogError(e, "A cluster message of kind {Kind} could not be delivered", record.Kind);
            }
        }
        if (at != batch.Length)
            log.LogWarning("A cluster message was damaged; {Bytes} bytes of it were skipped", batch.Length - at);
    }

    private void Deliver(ClusterWire.Record record)
    {
        Span<char> to = stackalloc char[record.To.Length]; // a relay is delivered without making a string of either address
        Ascii.ToUtf16(record.To, to, out _);
        switch (record.Kind)
        {
            case ClusterWire.Kind.Relay:
                // When the match is over here, the sender's ends too.
                if (players!.Find(to) is not { } player || !desk!.RemoteRelay(player, record.From, record.Payload))
                    Send(Encoding.ASCII.GetString(record.From), ClusterWire.Kind.Left, to.ToString(), []);
                break;
            case ClusterWire.Kind.Left:
                if (players!.Find(to) is { } left)
                    desk!.PartnerLeft(left, Encoding.ASCII.GetString(record.From));
                break;
            case ClusterWire.Kind.Start:
                if (ClusterWire.StartOf(record.Payload) is { } match)
                    desk!.Start(match);
                break;
            case ClusterWire.Kind.Kick:
                players!.Find(to)?.Connection.Close("the same account connected again");
                break;
            case ClusterWire.Kind.Push:
                push!.Deliver(record.Payload, Encoding.ASCII.GetString(record.From));
                break;
            case ClusterWire.Kind.Pushed:
                push!.Answered(record.To, record.Payload);
                break;
            case ClusterWire.Kind.RematchAsk:
                if (ClusterWire.SearcherOf(Encoding.UTF8.GetString(record.Payload)) is { } seat)
                    Friends?.ReceiveAsk(to.ToString(), Encoding.ASCII.GetString(record.From), seat);
                break;
            case ClusterWire.Kind.RematchGone:
                Friends?.ReceiveGone(to.ToString(), Encoding.ASCII.GetString(record.From));
                break;
        }
    }

    private async Task BeatLoopAsync()
    {
        using var timer = new PeriodicTimer(BeatEvery);
        try
        {
            for (var beat = 1; await timer.WaitForNextTickAsync(stopping.Token); beat++)
            {
                if (beat % 3600 == 0)
                    restoring = true; // renews the accounts' connection keys
                await BeatAsync();
                foreach (var lane in inbox)
                    lane.Check();
                publisher.Check();
            }
        }
        catch (OperationCanceledException)
        {
        }
    }

    /// <summary>Renews this instance's heartbeat, reads the others', and ends the matches with instances that are gone.</summary>
    private async Task BeatAsync()
    {
        try
        {
            if (rejoinIn > 0 && --rejoinIn == 0)
                restoring = true;
            if (restoring)
            {
                restoring = false;
                lock (seen)
                {
                    foreach (var name in seen.Keys.ToList())
                        seen[name] = (seen[name].Incarnation, -MissesForGone); // time for the others to come back too
                }
                await restore!();
            }
            var (searching, playing) = desk!.Counts;
            var db = Db;
            await db.StringSetAsync(Key("instance:" + Instance),
                $"{Incarnation}|{searching}|{playing}|{players!.Count}", BeatLife);
            await db.SetAddAsync(Key("instances"), Instance);
            var notes = db.HashGetAllAsync(NotesFor(Instance));
            var names = (await db.SetMembersAsync(Key("instances"))).Select(n => n.ToString()).ToList();
            lock (seen)
                names = names.Union(seen.Keys).ToList();
            var beats = await db.StringGetAsync(names.Select(n => Key("instance:" + n)).ToArray());
            Judge(names, beats);
            CountedGone(await notes);
        }
        catch (Exception e) when (e is RedisException or TimeoutException)
        {
            log.LogDebug("No heartbeat this second: {Problem}", e.Message);
        }
    }

    private void Judge(List<string> names, RedisValue[] beats)
    {
        var (instances, searching, playing) = (0, 0L, 0L);
        var goneNow = new List<string>();
        var told = new List<InstanceBeat>();
        lock (seen)
        {
            for (var i = 0; i < names.Count; i++)
            {
                var name = names[i];
                if (beats[i].IsNull)
                {
                    var (incarnation, misses) = seen.GetValueOrDefault(name, ("", 0));
                    if (misses + 1 >= MissesForGone)
                    {
                        seen.Remove(name);
                        goneNow.Add(name);
                        if (name != Instance && incarnation.Length > 0)
                            LeaveNote(name, incarnation);
                    }
                    else
                    {
                        seen[name] = (incarnation, misses + 1);
                        told.Add(new InstanceBeat(name, 0, 0, 0, misses + 1));
                    }
                    continue;
                }
                var fields = beats[i].ToString().Split('|');
                if (fields.Length != 4)
                    continue;
                if (seen.TryGetValue(name, out var known) && known.Incarnation != fields[0] && name != Instance)
                    goneNow.Add(name); // it restarted: its old players are gone
                seen[name] = (fields[0], 0);
                gone.TryRemove(name, out _);
                instances++;
                var beat = new InstanceBeat(name, long.Parse(fields[3], CultureInfo.InvariantCulture),
                    long.Parse(fields[1], CultureInfo.InvariantCulture), long.Parse(fields[2], CultureInfo.InvariantCulture), 0);
                told.Add(beat);
                searching += beat.Searching;
                playing += beat.Playing;
            }
        }
        Counts = (instances, searching, playing / 2);
        Beats = told;
        foreach (var name in goneNow)
        {
            if (name == Instance)
                continue;
            if (!seen.ContainsKey(name))
            {
                gone[name] = true;
                for (var lane = 0; lane < Lanes; lane++)
                    outboxes.TryRemove((name, lane), out _); // its buffers go with it; a late record for it is published to no one
                _ = Db.SetRemoveAsync(Key("instances"), name, CommandFlags.FireAndForget);
            }
            log.LogWarning("The instance {Instance} is gone; the matches with its players end", name);
            desk!.InstanceGone(name);
        }
    }

    /// <summary>Under "judged:INSTANCE", this instance's name and the incarnation it counted gone.</summary>
    private RedisKey NotesFor(string instance) => Key("judged:" + instance);

    /// <summary>Tells <paramref name="instance"/>, should it be alive after all, that this one ended its matches with it.</summary>
    private void LeaveNote(string instance, string incarnation)
    {
        var db = Db;
        _ = db.HashSetAsync(NotesFor(instance), Instance, incarnation, flags: CommandFlags.FireAndForget);
        _ = db.KeyExpireAsync(NotesFor(instance), NoteLife, CommandFlags.FireAndForget);
    }

    /// <summary>
    /// The notes of instances that counted this one gone while it stood still: they ended their players' matches with
    /// this instance's players and dropped its searches, so its side of those matches ends too, and its searches go back.
    /// </summary>
    private void CountedGone(HashEntry[] notes)
    {
        if (notes.Length == 0)
            return;
        _ = Db.HashDeleteAsync(NotesFor(Instance), notes.Select(n => n.Name).ToArray(), CommandFlags.FireAndForget);
        foreach (var note in notes)
        {
            if (note.Value != Incarnation)
                continue; // a note for an earlier process of this name
            log.LogWarning("The instance {Judge} counted this one gone (it stood still or lost Redis too long); the matches with its players end",
                note.Name.ToString());
            desk!.InstanceGone(note.Name!);
            rejoinIn = BeatsBeforeRejoin;
        }
    }
}
