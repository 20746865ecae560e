using System.Collections;
using System.Text.Json.Nodes;
using MergeTanks.Net;
using MergeTanks.Platform;
using MergeTanks.Protocol;
using MergeTanks.Tank;

namespace MergeTanks.Meta;

/// <summary>
/// New tanks without a new release: the game server names them ("GetNewCharactersName", answered by
/// "ResponseGetNewCharactersName" with "CharacterNames"), and each one's design (data, never code) is fetched from
/// the asset server at <see cref="m_UrlData"/> + name + <see cref="BundleExtension"/>, offered to the game's
/// <see cref="TankCatalogue"/> (which checks it and gives it its place), kept in the data folder's <c>tanks/</c> once
/// accepted, and added to the scene's tanks. Designs already kept joined the catalogue when it was made and are never
/// downloaded again; a kept copy the catalogue refused is downloaded again when the server names it, and the new
/// copy, once accepted, takes its place. While it lives it also asks the reachability probe address every 1.5 s, and
/// says in the log when the answer changes.
/// </summary>
public sealed class AssetDownloader : Component
{
    public const string CacheFolderName = TankCatalogue.KeptFolderName;

    private static readonly HttpClient Http = new() { Timeout = TimeSpan.FromSeconds(15) };
    private TankCatalogue? _catalogue;
    private bool? _probeAnswered;

    public SocketIOComponent? socket;

    /// <summary>The asset server's base address, ending in "/"; the setting, else the game server's <c>tanks/</c>.</summary>
    public string m_UrlData = "";

    public string BundleExtension = TankCatalogue.Extension;

    /// <summary>Tank names received from the server, in order, each once.</summary>
    public readonly List<string> m_CharacterName = new();

    /// <summary>The scene's tanks, which the designs that join the catalogue join as well.</summary>
    public CharacterPack? CharactersPack;

    public readonly WaitForSeconds wait = new(1.5f);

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
        _catalogue = TankCatalogue.Of(Engine);
    }

    protected internal override void Start()
    {
        CharactersPack?.CatchUp();
        if (socket == null)
            return;
        socket.On(this, EventNames.NewTanksReply, ResponseGetNewCharacters);
        GetCharacterNewNames();
        StartSequence(Probe());
    }

    public void GetCharacterNewNames() => socket?.Emit(EventNames.NewTanks);

    /// <summary>The server's list: every name not seen before is fetched (names from earlier replies are not).</summary>
    public void ResponseGetNewCharacters(JsonNode? payload)
    {
        if ((payload as JsonObject)?[nameof(NewTanksReply.CharacterNames)] is not JsonArray names)
        {
            Log.Warn($"The list of new tanks holds no \"{nameof(NewTanksReply.CharacterNames)}\"; it is ignored.");
            return;
        }
        foreach (var entry in names)
        {
            var name = PacketReader.Text(entry, nameof(NewTank.IdCharacter));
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

    /// <summary>Fetches one tank's design and offers it to the catalogue. A name the catalogue knows (its kept copy
    /// joined when the catalogue was made) is not fetched.</summary>
    public IEnumerator LoadBundle(string ch_name, int index)
    {
        if (_catalogue is not { } catalogue || catalogue.Knows(ch_name))
            yield break;
        var address = m_UrlData + ch_name + BundleExtension;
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
            Accept(ch_name, json);
    }

    /// <summary>Offers a downloaded design to the catalogue; once it is accepted it is kept, and the tanks that joined
    /// join the scene's tanks too.</summary>
    private void Accept(string name, string json)
    {
        if (_catalogue?.Offer(name, json) is null)
            return;
        Keep(name, json);
        CharactersPack?.CatchUp();
    }

    private void Keep(string name, string json)
    {
        if (_catalogue?.KeptPath(name) is not { } path)
            return;
        // Written beside it and moved into place, so whatever stood there (a broken copy, a pipe) is replaced whole
        // and never opened.
        var written = path + ".new";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.Delete(written);
            File.WriteAllText(written, json);
            File.Move(written, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"Tank {name} could not be kept in {Path.GetDirectoryName(path)}: {e.Message}; it is downloaded again next time.");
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
            Log.Debug(probe.Result ? $"The network is reachable ({address} answers)." : $"The network is not reachable ({address} does not answer).");
        }
    }
}
