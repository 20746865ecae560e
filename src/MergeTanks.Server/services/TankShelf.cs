using System.Text.Json;
using System.Text.RegularExpressions;
using MergeTanks.Platform;
using MergeTanks.Protocol;
using MergeTanks.Server.Accounts;
using MergeTanks.Server.Hosting;
using MergeTanks.Server.Messages;
using MergeTanks.Server.Players;
using MergeTanks.Server.Protocol;

namespace MergeTanks.Server.Services;

/// <summary>
/// The new tanks the server offers: every <c>NAME.json</c> of the tanks folder (NAME of letters, digits, '_' and '-',
/// up to 32) that is a regular file inside the folder (a link is followed only that far) of at most 64 KB, and whose
/// "nameTank", when it has one, is a name a player could read (see <see cref="IsShownName"/>), is a tank design, data
/// the game checks before it takes it. "GetNewCharactersName" is answered with their names
/// (<c>{"CharacterNames":[{"IdCharacter":"NAME"}]}</c>, in name order) and <c>GET /tanks/NAME.json</c> serves one.
/// Nothing else is ever served from the folder. The folder is read on threads of its own (<see cref="FolderWork"/>), so
/// a planted pipe or a hung drive holds none of the server's; a folder that does not answer in time gets a 503, and
/// the list last read. The list is read again at most every couple of seconds, so an operator can add a tank while
/// the server runs.
/// </summary>
internal sealed partial class TankShelf(string folder, ServiceMetrics metrics, ILogger log)
{
    public const string FolderName = "tanks";
    public const string Extension = ".json";
    public const int MaxDesignBytes = 64 * 1024;
    public const int MostListed = 200;

    /// <summary>The longest "nameTank" the game shows.</summary>
    public const int LongestShownName = 24;

    private static readonly TimeSpan Fresh = TimeSpan.FromSeconds(2);

    /// <summary>How long a request waits for the folder.</summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(2);

    private readonly FolderWork work = new(Patience);
    private readonly HashSet<string> skipped = new(StringComparer.Ordinal);
    private readonly WarningBudget stalls = new();
    private volatile Listing? listing;

    private sealed record Listing(string Json, long AtMs);

    /// <summary>The folder, every link in its path resolved.</summary>
    public string Folder { get; } = PlainFile.RealPath(folder) ?? Path.GetFullPath(folder);

    /// <summary>The folder the settings name (else <c>tanks</c> in the data folder), made when missing.</summary>
    public static string PrepareFolder(ServiceSettings settings, string dataFolder)
    {
        if (settings.TanksFolder.Length == 0 && FileInTheWay(dataFolder) is { } file)
            throw new ServerStartException($"The data folder {dataFolder} cannot be used: " +
                (file == Path.GetFullPath(dataFolder) ? "it is a file, not a folder." : $"{file} is a file, not a folder."));
        var folder = settings.TanksFolder.Length > 0 ? settings.TanksFolder : Path.Combine(dataFolder, FolderName);
        try
        {
            return Directory.CreateDirectory(folder).FullName;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ServerStartException($"The tanks folder {folder} cannot be used: {e.Message}", e);
        }
    }

    /// <summary>The file that stands where <paramref name="folder"/>, or a folder above it, should be; null when none.</summary>
    private static string? FileInTheWay(string folder)
    {
        for (var path = Path.GetFullPath(folder); path is not null; path = Path.GetDirectoryName(path))
            if (File.Exists(path))
                return path;
        return null;
    }

    public static bool IsName(string name) => NamePattern().IsMatch(name);

    /// <summary>
    /// Whether a tank's "nameTank" is one a player can read: 1 to <see cref="LongestShownName"/> characters, words of
    /// what a player's name is made of parted by single spaces; so no control character, escape sequence, invisible
    /// letter or text turned around.
    /// </summary>
    public static bool IsShownName(string name) =>
        name.Length is >= 1 and <= LongestShownName && name.Split(' ').All(word => word.Length > 0 && NameRule.IsAsciiWord(word));

    /// <summary>"GetNewCharactersName": the names of the designs on offer.</summary>
    public async ValueTask ListNames(Player player, JsonElement? _) =>
        player.Connection.Emit(EventNames.NewTanksReply, await ListJsonAsync());

    /// <summary><c>GET /tanks/{file}</c>: the design, or a 404 for anything that is not one.</summary>
    public async Task ServeAsync(HttpContext context)
    {
        var file = context.Request.RouteValues["file"] as string ?? "";
        var read = file.EndsWith(Extension, StringComparison.Ordinal) && IsName(file[..^Extension.Length])
            ? await work.RunAsync(() => new Read(Design(file, out _)))
            : new Read(null);
        if (read is null)
        {
            Stalled();
            context.Response.StatusCode = StatusCodes.Status503ServiceUnavailable;
            context.Response.Headers.RetryAfter = "5";
            await context.Response.WriteAsync("The tanks folder does not answer; try again later.\n");
            return;
        }
        if (read.Bytes is not { } bytes)
        {
            context.Response.StatusCode = StatusCodes.Status404NotFound;
            await context.Response.WriteAsync("No such tank design.\n");
            return;
        }
        metrics.DesignServed();
        context.Response.ContentType = "application/json; charset=utf-8";
        context.Response.Headers.XContentTypeOptions = "nosniff";
        await context.Response.Body.WriteAsync(bytes);
    }

    private sealed record Read(byte[]? Bytes);

    /// <summary>The designs on offer with their files' bytes, in name order (for the operator's console); null when
    /// the folder does not answer in time.</summary>
    public Task<List<(string Name, byte[] Json)>?> DesignsAsync() => work.RunAsync(() =>
        Offered().Select(name => (name, Design(name + Extension, out _))).Where(d => d.Item2 is not null)
            .Select(d => (d.name, d.Item2!)).ToList());

    /// <summary>
    /// Adds a design as the operator gives it, held to the rules the folder's files are: its name, its size, a
    /// "nameTank" a player can read. Written beside its place and moved in, so it is there whole or not at all. Null
    /// when it was added, else why not (or that the folder does not answer).
    /// </summary>
    public async Task<string?> AddAsync(string name, byte[] json)
    {
        if (!IsName(name))
            return "A design's name has 1 to 32 letters, digits, '_' or '-'.";
        if (json.Length > MaxDesignBytes)
            return $"A design has at most {MaxDesignBytes / 1024} KB.";
        if (ShownName(json) is { } shown && !IsShownName(shown))
            return $"Its \"nameTank\" must be 1 to {LongestShownName} letters, digits, '_' or '-', in words parted by single spaces.";
        var problem = await work.RunAsync(() =>
        {
            var path = Path.Combine(Folder, name + Extension);
            var part = Path.Combine(Folder, $".{name}.{Guid.NewGuid():N}.part");
            try
            {
                File.WriteAllBytes(part, json);
                File.Move(part, path, overwrite: false);
                return "";
            }
            catch (IOException) when (File.Exists(path))
            {
                return $"There is a design named {name} already: remove it first.";
            }
            finally
            {
                File.Delete(part);
            }
        });
        listing = null;
        return problem is null ? "The tanks folder does not answer; try again later." : problem.Length == 0 ? null : problem;
    }

    /// <summary>Removes a design; false when there is none of that name (or the folder does not answer).</summary>
    public async Task<bool> RemoveAsync(string name)
    {
        var removed = IsName(name) && await work.RunAsync(() =>
        {
            var path = Path.Combine(Folder, name + Extension);
            if (!File.Exists(path))
                return "";
            File.Delete(path);
            return "removed";
        }) == "removed";
        listing = null;
        return removed;
    }

    private async Task<string> ListJsonAsync()
    {
        var last = listing;
        if (last is not null && Environment.TickCount64 - last.AtMs < Fresh.TotalMilliseconds)
            return last.Json;
        var json = await work.RunAsync(() => JsonSerializer.Serialize(new NewTanksReply(Offered().Select(name => new NewTank(name)).ToList())));
        if (json is null)
        {
            Stalled();
            return last?.Json ?? JsonSerializer.Serialize(new NewTanksReply([]));
        }
        listing = new Listing(json, Environment.TickCount64);
        return json;
    }

    private void Stalled()
    {
        if (stalls.TryTake(out var held))
            log.LogWarning("The tanks folder {Folder} does not answer in time; its designs are not served meanwhile " +
                "({Held} such warnings held back before)", Folder, held);
    }

    /// <summary>The names of the designs in the folder; a file that cannot be one is skipped and said once.</summary>
    private List<string> Offered()
    {
        IEnumerable<string> files;
        try
        {
            files = Directory.EnumerateFiles(Folder, "*" + Extension).Select(Path.GetFileName).ToList()!;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.LogWarning("The tanks folder {Folder} cannot be read: {Message}", Folder, e.Message);
            return [];
        }
        var offered = new List<string>();
        foreach (var file in files.Order(StringComparer.Ordinal))
        {
            var name = file[..^Extension.Length];
            var why = !IsName(name) ? "its name must be 1 to 32 letters, digits, '_' or '-'"
                : offered.Count == MostListed ? $"at most {MostListed} designs are offered"
                : Design(file, out var problem) is null ? problem
                : null;
            if (why is null)
                offered.Add(name);
            else if (Skipped(file))
                log.LogWarning("The tank design {File} is not offered: {Why}", LogText.Of(file), why);
        }
        return offered;
    }

    private bool Skipped(string file)
    {
        lock (skipped)
            return skipped.Add(file);
    }

    /// <summary>On a folder thread: the design <paramref name="file"/>, or null and why it is none.</summary>
    private byte[]? Design(string file, out string problem)
    {
        var real = PlainFile.RealPath(Path.Combine(Folder, file));
        problem = real is null ? "it leads to nothing"
            : !real.StartsWith(Folder + Path.DirectorySeparatorChar, StringComparison.Ordinal) ? "it leads outside the tanks folder"
            : "";
        if (problem.Length > 0)
            return null;
        byte[] bytes;
        try
        {
            bytes = PlainFile.ReadAll(real!, MaxDesignBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return null;
        }
        if (ShownName(bytes) is { } name && !IsShownName(name))
        {
            problem = $"its \"nameTank\" must be 1 to {LongestShownName} letters, digits, '_' or '-', in words parted by single spaces";
            return null;
        }
        return bytes;
    }

    /// <summary>The design's "nameTank", when it is JSON with one; the rest of it is the game's to check.</summary>
    private static string? ShownName(byte[] design)
    {
        try
        {
            using var document = JsonDocument.Parse(design);
            if (document.RootElement.ValueKind != JsonValueKind.Object ||
                !document.RootElement.TryGetProperty("nameTank", out var name) || name.ValueKind != JsonValueKind.String)
                return null;
            Payload.TryText(name, out var text); // "" when it does not decode, which no name is
            return text;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            return null;
        }
    }

    [GeneratedRegex(@"^[A-Za-z0-9_-]{1,32}\z")]
    private static partial Regex NamePattern();
}
