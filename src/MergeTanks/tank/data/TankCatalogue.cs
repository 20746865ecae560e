using System.Globalization;
using MergeTanks.Data;
using MergeTanks.Platform;

namespace MergeTanks.Tank;

/// <summary>
/// The game's one tank catalogue, from which the duel, the shop, the campaign and every picture of the player's tank
/// take their tanks: the tank types of tanks.json, then the designs downloaded from the asset server, entry k the
/// tank whose id is k. A downloaded design must take the next free id, so every player's catalogue numbers the tanks
/// alike and no tank a player owns is ever replaced; one whose predecessor is missing waits for it. A bad design, or
/// one whose name or id the catalogue already has, is refused with a log line and kept out. The designs kept in the
/// data folder's <c>tanks/</c> join when the catalogue is made, offline too. It is made once per game and lives
/// across scene loads, so a tank that joined in the menu is the same tank in a campaign level.
/// </summary>
public sealed class TankCatalogue : Component
{
    /// <summary>The tank a stored id outside the catalogue falls back to.</summary>
    public const int DefaultTankId = 1;

    public const string KeptFolderName = "tanks";
    public const string Extension = ".json";

    private readonly List<(string Name, TankDesign Design)> _entries = [];
    private readonly SortedDictionary<int, (string Name, TankDesign Design)> _waiting = new();

    /// <summary>tanks.json: its tank types, the duel field and the hit shake.</summary>
    public TanksFile File { get; private set; } = null!;

    /// <summary>Where downloaded designs are kept; empty: nowhere (nothing is kept between runs).</summary>
    public string KeptFolder { get; private set; } = "";

    /// <summary>Every tank, entry k the tank of id k: its catalogue name (a downloaded design's download name) and
    /// design.</summary>
    public IReadOnlyList<(string Name, TankDesign Design)> Entries => _entries;

    /// <summary>The game's catalogue, made the first time it is asked for.</summary>
    public static TankCatalogue Of(Engine engine) => engine.FindComponent<TankCatalogue>() ?? Create(engine);

    /// <summary>The design of tank <paramref name="id"/>, or null when the catalogue has no such tank.</summary>
    public TankDesign? Design(int id) => id >= 0 && id < _entries.Count ? _entries[id].Design : null;

    /// <summary>The look of tank <paramref name="id"/>; a tank the catalogue does not have looks like the default tank,
    /// as it plays like it.</summary>
    public TankLook LookOf(int id) => (Design(id) ?? Design(DefaultTankId) ?? _entries[0].Design).Look;

    /// <summary>Whether a design of this download name has joined, or waits to.</summary>
    public bool Knows(string name) => _entries.Any(e => e.Name == name) || _waiting.Values.Any(w => w.Name == name);

    /// <summary>Checks the downloaded design <paramref name="name"/>, then adds it, and every one that was waiting for
    /// it, in id order. Returns the tanks that joined (none while it waits for its predecessor), or null when the
    /// design is refused.</summary>
    public List<(string Name, TankDesign Design)>? Offer(string name, string json)
    {
        TankDesign design;
        try
        {
            design = DownloadedTankDesign.Parse(name, json);
        }
        catch (DesignerDataException e)
        {
            Log.Warn($"Tank {name} was refused: {e.Message}");
            return null;
        }
        if (Knows(name) || _entries.Any(e => e.Design.NameTank == design.NameTank) || design.IdCharacter < _entries.Count
            || _waiting.ContainsKey(design.IdCharacter))
        {
            Log.Warn($"Tank {name} was refused: the catalogue already has a tank of that name or id ({design.NameTank}, {design.IdCharacter.ToString(CultureInfo.InvariantCulture)}).");
            return null;
        }
        _waiting[design.IdCharacter] = (name, design);
        var joined = new List<(string Name, TankDesign Design)>();
        while (_waiting.Remove(_entries.Count, out var next))
        {
            _entries.Add(next);
            joined.Add(next);
            Log.Info($"Tank {next.Name} ({next.Design.NameTank}) joined the catalogue as tank {_entries.Count - 1}.");
        }
        if (_waiting.ContainsKey(design.IdCharacter))
            Log.Info($"Tank {name} waits for tank {_entries.Count.ToString(CultureInfo.InvariantCulture)} before it can join the catalogue.");
        return joined;
    }

    /// <summary>The kept copy of the design <paramref name="name"/>, or null.</summary>
    public string? KeptPath(string name) => KeptFolder.Length == 0 ? null : Path.Combine(KeptFolder, name + Extension);

    private static TankCatalogue Create(Engine engine)
    {
        var holder = engine.Create("TankCatalogue");
        engine.Scenes.KeepAcrossLoads(holder);
        var catalogue = holder.AddComponent<TankCatalogue>();
        catalogue.File = TanksFile.Load();
        foreach (var design in catalogue.File.Characters)
            catalogue._entries.Add((design.NameTank, design));
        var data = engine.Device.Settings.DataFolder;
        if (data.Length > 0)
            catalogue.KeptFolder = Path.Combine(data, KeptFolderName);
        catalogue.AddKeptDesigns();
        return catalogue;
    }

    private void AddKeptDesigns()
    {
        if (KeptFolder.Length == 0 || !Directory.Exists(KeptFolder))
            return;
        foreach (var file in Directory.EnumerateFiles(KeptFolder, "*" + Extension).Order(StringComparer.Ordinal))
        {
            var name = Path.GetFileName(file)[..^Extension.Length];
            if (!DownloadedTankDesign.IsValidName(name))
                continue;
            try
            {
                Offer(name, PlainFile.ReadAllText(file, DownloadedTankDesign.MaxBytes));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warn($"Tank {name} could not be read from {file}: {e.Message}; it is left out.");
            }
        }
    }
}
