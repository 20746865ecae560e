using System.Globalization;
using MergeTanks.Data;

namespace MergeTanks.Campaign;

/// <summary>
/// The resource folder "LevelsStory": every level file of <c>data/levels/</c>, each checked as it loads against the
/// zombie kinds. A file that cannot be used is kept aside with the reason, naming the file and the field, and only its
/// level is refused: the others play on. Levels are found by their number.
/// </summary>
public sealed class LevelsStory
{
    public const string Folder = "levels";

    private readonly Dictionary<int, DataLevels> _levels = new();
    private readonly Dictionary<int, string> _refused = new();
    private readonly List<string> _problems = new();

    /// <summary>Every usable level, by number.</summary>
    public IReadOnlyDictionary<int, DataLevels> Levels => _levels;

    /// <summary>Why each unusable file was refused, one line each.</summary>
    public IReadOnlyList<string> Problems => _problems;

    /// <summary>The level numbers in order.</summary>
    public IEnumerable<int> Numbers => _levels.Keys.Order();

    public static LevelsStory Load(ZombieKinds kinds)
    {
        var story = new LevelsStory();
        foreach (var file in DesignerData.FilesIn(Folder))
            story.Add(file, () => DesignerData.Load<DataLevels>(file), kinds);
        return story;
    }

    /// <summary>Reads one level file (tools and tests give their own); a bad one is refused, not thrown.</summary>
    public void Add(string fileName, Func<DataLevels> read, ZombieKinds kinds)
    {
        var expected = NumberInName(fileName);
        try
        {
            var level = read();
            CheckKinds(fileName, "idsCommonZombie", level.idsCommonZombie, kinds);
            if (level.HasGientZombie)
                CheckKinds(fileName, "idsGientZombie", level.idsGientZombie, kinds);
            if (expected is { } number && number != level.NumberLevel)
                throw new DesignerDataException($"data/{fileName}: numberLevel must be {number}, as the file's name says (found {level.NumberLevel}).");
            if (_levels.ContainsKey(level.NumberLevel))
                throw new DesignerDataException($"data/{fileName}: numberLevel {level.NumberLevel} is already another file's level.");
            _levels[level.NumberLevel] = level;
        }
        catch (DesignerDataException e)
        {
            _problems.Add(e.Message);
            if (expected is { } number)
                _refused.TryAdd(number, e.Message);
        }
    }

    /// <summary>The level with the number, or why it cannot be played.</summary>
    public bool TryFind(int number, out DataLevels level, out string refusal)
    {
        refusal = "";
        if (_levels.TryGetValue(number, out level!))
            return true;
        refusal = _refused.TryGetValue(number, out var reason)
            ? $"Level {number} cannot be played: its file is broken.\n{reason}"
            : $"There is no level {number} yet.";
        return false;
    }

    private static void CheckKinds(string fileName, string field, List<int> ids, ZombieKinds kinds)
    {
        for (var i = 0; i < ids.Count; i++)
            if (kinds.Find(ids[i]) == null)
                throw new DesignerDataException($"data/{fileName}: {field}[{i}] names the zombie kind {ids[i]}, which {ZombieKinds.FileName} does not have.");
    }

    /// <summary>The number in a name such as "levels/level-007.json", or null.</summary>
    private static int? NumberInName(string fileName)
    {
        var name = Path.GetFileNameWithoutExtension(fileName);
        var dash = name.LastIndexOf('-');
        return dash >= 0 && int.TryParse(name.AsSpan(dash + 1), NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : null;
    }
}
