using System.Text.Json;
using System.Text.RegularExpressions;
using MergeTanks.Protocol;
using MergeTanks.Server.Hosting;
using MergeTanks.Server.Messages;
using MergeTanks.Server.Players;

namespace MergeTanks.Server.Services;

/// <summary>
/// The new tanks the server offers: every <c>NAME.json</c> of the tanks folder (NAME of letters, digits, '_' and '-',
/// up to 32; at most 64 KB) is a tank design, data the game checks before it takes it. "GetNewCharactersName" is
/// answered with their names (<c>{"CharacterNames":[{"IdCharacter":"NAME"}]}</c>, in name order) and
/// <c>GET /tanks/NAME.json</c> serves one. Nothing but such files is ever served from the folder. The list is read
/// again at most every couple of seconds, so an operator can add a tank while the server runs.
/// </summary>
internal sealed partial class TankShelf(string folder, ServiceMetrics metrics, ILogger log)
{
    public const string FolderName = "tanks";
    public const string Extension = ".json";
    public const int MaxDesignBytes = 64 * 1024;
    public const int MostListed = 200;

    private static readonly TimeSpan Fresh = TimeSpan.FromSeconds(2);

    private readonly Lock gate = new();
    private readonly HashSet<string> skipped = new(StringComparer.Ordinal);
    private string? listJson;
    private long listedAtMs;

    public string Folder { get; } = folder;

    /// <summary>The folder the settings name (else <c>tanks</c> in the data folder), made when missing.</summary>
    public static string PrepareFolder(ServiceSettings settings, string dataFolder)
    {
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

    public static bool IsName(string name) => NamePattern().IsMatch(name);

    /// <summary>"GetNewCharactersName": the names of the designs on offer.</summary>
    public ValueTask ListNames(Player player, JsonElement? _)
    {
        player.Connection.Emit(EventNames.NewTanksReply, ListJson());
        return ValueTask.CompletedTask;
    }

    /// <summary><c>GET /tanks/{file}</c>: the design, or a 404 for anything that is not one.</summary>
    public async Task ServeAsync(HttpContext context)
    {
        var file = context.Request.RouteValues["file"] as string ?? "";
        var bytes = file.EndsWith(Extension, StringComparison.Ordinal) && IsName(file[..^Extension.Length])
            ? await ReadAsync(Path.Combine(Folder, file))
            : null;
        if (bytes is null)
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

    /// <summary>The designs on offer with their files' bytes, in name order (for the operator's console).</summary>
    public async Task<List<(string Name, byte[] Json)>> DesignsAsync()
    {
        var designs = new List<(string, byte[])>();
        foreach (var name in Offered())
        {
            if (await ReadAsync(Path.Combine(Folder, name + Extension)) is { } bytes)
                designs.Add((name, bytes));
        }
        return designs;
    }

    /// <summary>Writes a new design, whole or not at all; false when one of that name is there already.</summary>
    public bool TryAdd(string name, byte[] json)
    {
        var path = Path.Combine(Folder, name + Extension);
        var part = Path.Combine(Folder, $".{name}.{Guid.NewGuid():N}.part");
        File.WriteAllBytes(part, json);
        try
        {
            File.Move(part, path, overwrite: false);
        }
        catch (IOException) when (File.Exists(path))
        {
            return false;
        }
        finally
        {
            File.Delete(part);
        }
        Forget();
        return true;
    }

    /// <summary>Removes a design; false when there is none of that name.</summary>
    public bool TryRemove(string name)
    {
        var path = Path.Combine(Folder, name + Extension);
        if (!File.Exists(path))
            return false;
        File.Delete(path);
        Forget();
        return true;
    }

    /// <summary>The next list is read from the folder again.</summary>
    private void Forget()
    {
        lock (gate)
            listJson = null;
    }

    private string ListJson()
    {
        lock (gate)
        {
            var now = Environment.TickCount64;
            if (listJson is null || now - listedAtMs >= Fresh.TotalMilliseconds)
            {
                listJson = JsonSerializer.Serialize(new NewTanksReply(Offered().Select(name => new NewTank(name)).ToList()));
                listedAtMs = now;
            }
            return listJson;
        }
    }

    /// <summary>The names of the designs in the folder; a file that cannot be one is skipped and said once.</summary>
    private IEnumerable<string> Offered()
    {
        IEnumerable<FileInfo> files;
        try
        {
            files = new DirectoryInfo(Folder).EnumerateFiles("*" + Extension).ToList();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.LogWarning("The tanks folder {Folder} cannot be read: {Message}", Folder, e.Message);
            return [];
        }
        var offered = new List<string>();
        foreach (var file in files.OrderBy(f => f.Name, StringComparer.Ordinal))
        {
            var name = file.Name[..^Extension.Length];
            if (IsName(name) && file.Length <= MaxDesignBytes && offered.Count < MostListed)
                offered.Add(name);
            else if (skipped.Add(file.Name))
                log.LogWarning("The tank design {File} is not offered: its name must be 1 to 32 letters, digits, '_' or '-', " +
                    "its size at most {Max} KB, and at most {Most} designs are offered", LogText.Of(file.Name), MaxDesignBytes / 1024, MostListed);
        }
        return offered;
    }

    private async Task<byte[]?> ReadAsync(string path)
    {
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists || info.Length > MaxDesignBytes)
                return null;
            var bytes = await File.ReadAllBytesAsync(path);
            return bytes.Length <= MaxDesignBytes ? bytes : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.LogWarning("The tank design {Path} cannot be read: {Message}", path, e.Message);
            return null;
        }
    }

    [GeneratedRegex(@"^[A-Za-z0-9_-]{1,32}\z")]
    private static partial Regex NamePattern();
}
