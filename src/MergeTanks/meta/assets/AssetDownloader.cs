using System.Collections;
using System.Globalization;
using System.Text.Json.Nodes;
using MergeTanks.Data;
using MergeTanks.Duel;
using MergeTanks.Net;
using MergeTanks.Platform;

namespace MergeTanks.Meta;

/// <summary>
/// New tanks without a new release: the game server names them ("GetNewCharactersName", answered by
/// "ResponseGetNewCharactersName" with "CharacterNames"), and each one's design (data, never code) is fetched from
/// the asset server at <see cref="m_UrlData"/> + name + <see cref="BundleExtension"/>, checked, kept in the data
/// folder's <c>tanks/</c> and added at the end of the scene's tank catalogue. A design carries its tank id, which must
/// be the next free place, so every player's catalogue numbers the tanks alike and no tank a player owns is ever
/// replaced; one whose predecessor is missing waits for it. A bad design is refused with a log line and kept out.
/// Designs already kept are added at start, offline too, and never downloaded again. While it lives it also asks the
/// reachability probe address every 1.5 s, and says in the log when the answer changes.
/// </summary>
public sealed class AssetDownloader : Component
{
    public const string RequestEvent = "GetNewCharactersName";
    public const string ReplyEvent = "ResponseGetNewCharactersName";
    public const string CacheFolderName = "tanks";

    private static readonly HttpClient Http = new() { Timeout = TimeSpan.FromSeconds(15) };
    private readonly SortedDictionary<int, (string Name, TankDesign Design, string Json)> _waiting = new();
    private TanksFile? _field;
    private bool? _probeAnswered;

    public SocketIOComponent? socket;

    /// <summary>The asset server's base address, ending in "/"; the setting, else the game server's <c>tanks/</c>.</summary>
    public string m_UrlData = "";

    public string BundleExtension = ".json";

    /// <summary>Tank names received from the server, in order, each once.</summary>
    public readonly List<string> m_CharacterName = new();

    /// <summary>The catalogue to extend.</summary>
    public CharacterPack? CharactersPack;

    public readonly WaitForSeconds wait = new(1.5f);

    /// <summary>Where designs are kept; empty: nowhere (nothing is kept between runs).</summary>
    public string CacheFolder = "";

    /// <summary>Downloads under way.</summary>
    public int Loading { get; private set; }

    protected internal override void Awake()
    {
        socket ??= Engine.FindComponent<SocketIOComponent>();
        var settings = Engine.Device.Settings;
        if (string.IsNullOrEmpty(m_UrlData))
            m_UrlData = settings.AssetServerAddress;
        if (string.IsNullOrEmpty(m_UrlData) && socket is SocketIOClientConnection connection)
            m_UrlData = new Uri(connection.Server, CacheFolderName + "/").AbsoluteUri;
        if (m_UrlData.Length > 0 && !m_UrlData.EndsWith('/'))
            m_UrlData += "/";
        if (string.IsNullOrEmpty(CacheFolder) && settings.DataFolder.Length > 0)
            CacheFolder = Path.Combine(settings.DataFolder, CacheFolderName);
    }

    protected internal override void Start()
    {
        AddKeptDesigns();
        if (socket == null)
            return;
        socket.On(this, ReplyEvent, ResponseGetNewCharacters);
        GetCharacterNewNames();
        StartSequence(Probe());
    }

    public void GetCharacterNewNames() => socket?.Emit(RequestEvent);

    /// <summary>The server's list: every name not seen before is fetched (names from earlier replies are not).</summary>
    public void ResponseGetNewCharacters(JsonNode? payload)
    {
        if ((payload as JsonObject)?["CharacterNames"] is not JsonArray names)
        {
            Log.Warn("The list of new tanks holds no \"CharacterNames\"; it is ignored.");
            return;
        }
        foreach (var entry in names)
        {
            var name = PacketReader.Text(entry, "IdCharacter");
            if (!DownloadedTankDesign.IsValidName(name))
            {
                Log.Warn($"A new tank's name \"{name}\" is not a tank name (letters, digits, _ and -, up to 32); it is skipped.");
                continue;
            }
            if (m_CharacterName.Contains(name))
                continue;
            m_CharacterName.Add(name);
            v_Load(name, m_CharacterName.Count - 1);
        }
    }

    public void v_Load(string Ch_Names, int index) => StartSequence(LoadBundle(Ch_Names, index));

    /// <summary>Fetches one tank's design (from the kept copy when there is one) and adds it.</summary>
    public IEnumerator LoadBundle(string ch_name, int index)
    {
        if (Known(ch_name))
            yield break;
        var address = m_UrlData + ch_name + BundleExtension;
        if (KeptPath(ch_name) is { } kept && File.Exists(kept))
        {
            Accept(ch_name, File.ReadAllText(kept), keep: false);
            yield break;
        }
        Log.Debug("File is not in catch!");
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https"))
        {
            Log.Warn($"Tank {ch_name} cannot be fetched: \"{address}\" is not a web address.");
            yield break;
        }
        Loading++;
        var download = Task.Run(() => Fetch(uri));
        yield return new WaitUntil(() => download.IsCompleted);
        Loading--;
        if (!IsLive)
            yield break;
        var (json, problem) = download.Result;
        if (json == null)
            Log.Warn($"Tank {ch_name} could not be downloaded from {address}: {problem}");
        else
            Accept(ch_name, json, keep: true);
    }

    private void AddKeptDesigns()
    {
        if (CacheFolder.Length == 0 || !Directory.Exists(CacheFolder))
            return;
        foreach (var file in Directory.EnumerateFiles(CacheFolder, "*" + BundleExtension).Order(StringComparer.Ordinal))
        {
            var name = Path.GetFileName(file)[..^BundleExtension.Length];
            if (DownloadedTankDesign.IsValidName(name))
                Accept(name, File.ReadAllText(file), keep: false);
        }
    }

    /// <summary>Checks a design, then adds it (and every one that was waiting for it) in id order.</summary>
    private void Accept(string name, string json, bool keep)
    {
        if (CharactersPack is not { } pack)
            return;
        TankDesign design;
        try
        {
            design = DownloadedTankDesign.Parse(name, json);
        }
        catch (DesignerDataException e)
        {
            Log.Warn($"Tank {name} was refused: {e.Message}");
            return;
        }
        if (Known(name) || pack.Characters.Any(c => c.Info.NameTank == design.NameTank) || design.IdCharacter < pack.Characters.Count
            || _waiting.ContainsKey(design.IdCharacter))
        {
            Log.Warn($"Tank {name} was refused: the catalogue already has a tank of that name or id ({design.NameTank}, {design.IdCharacter.ToString(CultureInfo.InvariantCulture)}).");
            return;
        }
        if (keep)
            Keep(name, json);
        _waiting[design.IdCharacter] = (name, design, json);
        _field ??= TanksFile.Load();
        while (_waiting.Remove(pack.Characters.Count, out var next))
        {
            pack.Append(next.Name, next.Design, _field);
            Log.Info($"Tank {next.Name} ({next.Design.NameTank}) joined the catalogue as tank {pack.Characters.Count - 1}.");
        }
        if (_waiting.ContainsKey(design.IdCharacter))
            Log.Info($"Tank {name} waits for tank {pack.Characters.Count.ToString(CultureInfo.InvariantCulture)} before it can join the catalogue.");
    }

    private bool Known(string name) => CharactersPack?.Characters.Any(c => c.CharacterName == name) == true
        || _waiting.Values.Any(w => w.Name == name);

    private string? KeptPath(string name) => CacheFolder.Length == 0 ? null : Path.Combine(CacheFolder, name + BundleExtension);

    private void Keep(string name, string json)
    {
        if (KeptPath(name) is not { } path)
            return;
        try
        {
            Directory.CreateDirectory(CacheFolder);
            File.WriteAllText(path, json);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"Tank {name} could not be kept in {CacheFolder}: {e.Message}; it is downloaded again next time.");
        }
    }

    /// <summary>Off the main thread: the design's text, or null and why not.</summary>
    private static async Task<(string? Json, string Problem)> Fetch(Uri address)
    {
        try
        {
            using var reply = await Http.GetAsync(address, HttpCompletionOption.ResponseHeadersRead).ConfigureAwait(false);
            if (!reply.IsSuccessStatusCode)
                return (null, "the server answered " + (int)reply.StatusCode);
            if (reply.Content.Headers.ContentLength > DownloadedTankDesign.MaxBytes)
                return (null, "the design is too large");
            await using var body = await reply.Content.ReadAsStreamAsync().ConfigureAwait(false);
            var buffer = new byte[DownloadedTankDesign.MaxBytes + 1];
            var read = 0;
            for (int n; read < buffer.Length && (n = await body.ReadAsync(buffer.AsMemory(read)).ConfigureAwait(false)) > 0;)
                read += n;
            return read > DownloadedTankDesign.MaxBytes
                ? (null, "the design is too large")
                : (System.Text.Encoding.UTF8.GetString(buffer, 0, read), "");
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException)
        {
            return (null, e.Message);
        }
    }

    /// <summary>The probe loop: every 1.5 s, asks the probe address (the setting, else the game server's health).</summary>
    private IEnumerator Probe()
    {
        var address = ReachabilityProbe.AddressFor(Engine.Device.Settings, socket);
        if (address == null)
            yield break;
        while (true)
        {
            yield return wait;
            var probe = ReachabilityProbe.AnswersAsync(address, TimeSpan.FromSeconds(5));
            yield return new WaitUntil(() => probe.IsCompleted);
            if (probe.Result == _probeAnswered)
                continue;
            _probeAnswered = probe.Result;
            Log.Info(probe.Result ? $"The network is reachable ({address} answers)." : $"The network is not reachable ({address} does not answer).");
        }
    }
}
