using MergeTanks.Platform;

namespace MergeTanks.Duel;

/// <summary>
/// A designer's tool: when it starts it reads a text file of names, one per line, into <see cref="Data"/> from index
/// 0 on, logging each line and then the count. The list keeps its length; lines beyond it are counted but not stored,
/// with a warning.
/// </summary>
public sealed class ReadNamesFromFile : Component
{
    public DataBotNames Data = null!;

    /// <summary>Where the names are read from.</summary>
    public string FilePath = "";

    protected internal override void Start()
    {
        var count = 0;
        using (var reader = new StreamReader(FilePath))
        {
            while (reader.ReadLine() is { } line)
            {
                Log.Debug(line);
                if (count < Data.name.Length)
                    Data.name[count] = line;
                count++;
            }
        }
        if (count > Data.name.Length)
            Log.Warn($"The name list holds {Data.name.Length} names; the last {count - Data.name.Length} lines were not stored.");
        Log.Debug($"There were {count} lines.");
    }
}
