using System.Numerics;
using System.Text.Json.Serialization;
using MergeTanks.Data;
using MergeTanks.Kit;

namespace MergeTanks.Campaign;

/// <summary>
/// One campaign level as the designer writes it in <c>data/levels/level-NNN.json</c>: its number, the board's side and
/// locked cells, the gauge's pace, the star thresholds and their coins, the energy it costs and the two zombie
/// schedules (common and giant), each a count, the kinds drawn from, one delay per zombie and a repeat interval. A
/// file is checked when it loads; the kind ids are checked against the zombie kinds by <see cref="LevelsStory"/>.
/// </summary>
public sealed class DataLevels : IValidatedRecord
{
    /// <summary>The level's number, counted from 1; the road and the level find the record by it.</summary>
    public required int NumberLevel { get; init; }

    /// <summary>Locked cells, each a point whose x is the row and y the column.</summary>
    [JsonConverter(typeof(CellListConverter))]
    public List<Vector2> LockBlocks { get; init; } = new();

    public required int RowSize { get; init; }
    public required int ColumnSize { get; init; }

    public required int OneStarReward { get; init; }
    public required int TwoStarReward { get; init; }
    public required int ThreeStarReward { get; init; }

    public required int OneStarScore { get; init; }
    public required int TwoStarScore { get; init; }

    /// <summary>The third star's score, and the full length of the score bar.</summary>
    public required int ThreeStarScore { get; init; }

    public bool HasGientZombie { get; init; }
    public int NumberGientZombie { get; init; }
    public float GientZombieSpwanTime { get; init; } = 1f;
    public List<int> idsGientZombie { get; init; } = new();
    public List<int> timeGientZombie { get; init; } = new();

    public required int NumberCommonZombie { get; init; }

    /// <summary>The common schedule's repeat interval, seconds; it matters only when a firing does not re-arm.</summary>
    public required float CommonZombieSpwanTime { get; init; }

    /// <summary>The kinds a common zombie is drawn from; a repeated id weighs its kind more.</summary>
    public required List<int> idsCommonZombie { get; init; }

    /// <summary>Whole seconds before each common zombie: entry 0 from the schedule's start, entry k after the k-th.</summary>
    public required List<int> timeCommonZombie { get; init; }

    /// <summary>Energy that starting, replaying or continuing the level costs.</summary>
    public required int PowerNeed { get; init; }

    /// <summary>Accepted groups per fire-gauge cell.</summary>
    public required int RateOfFullingFires { get; init; }

    /// <summary>Whether the first-run tutorial is played on this level (the first level) while the player has not
    /// played it yet: the tutorial gate.</summary>
    public bool Tutorial { get; init; }

    /// <summary>The level's zombie total: what the kill counter counts to.</summary>
    [JsonIgnore]
    public int ZombieTotal => NumberCommonZombie + NumberGientZombie;

    public void Validate(string fileName)
    {
        DataCheck.AtLeast(fileName, "numberLevel", NumberLevel, 1);
        if (RowSize != ColumnSize)
            throw DataCheck.Refuse(fileName, "columnSize", $"must equal rowSize, for the board is square (found {RowSize} and {ColumnSize})");
        if (RowSize is < MinSide or > MaxSide)
            throw DataCheck.Refuse(fileName, "rowSize", $"must be {MinSide} to {MaxSide} cells, as many as the screen holds (found {RowSize})");
        CheckLocks(fileName);
        DataCheck.AtLeast(fileName, "rateOfFullingFires", RateOfFullingFires, 1);
        DataCheck.AtLeast(fileName, "powerNeed", PowerNeed, 0);
        DataCheck.AtLeast(fileName, "oneStarScore", OneStarScore, 1);
        Ascending(fileName, "twoStarScore", TwoStarScore, "oneStarScore", OneStarScore);
        Ascending(fileName, "threeStarScore", ThreeStarScore, "twoStarScore", TwoStarScore);
        DataCheck.AtLeast(fileName, "oneStarReward", OneStarReward, 0);
        DataCheck.AtLeast(fileName, "twoStarReward", TwoStarReward, 0);
        DataCheck.AtLeast(fileName, "threeStarReward", ThreeStarReward, 0);
        CheckSchedule(fileName, "Common", NumberCommonZombie, CommonZombieSpwanTime, idsCommonZombie, timeCommonZombie);
        if (HasGientZombie)
            CheckSchedule(fileName, "Gient", NumberGientZombie, GientZombieSpwanTime, idsGientZombie, timeGientZombie);
        else if (NumberGientZombie != 0)
            throw DataCheck.Refuse(fileName, "numberGientZombie",
                $"must be 0 while hasGientZombie is false, or the kill counter waits for giants that never come (found {NumberGientZombie})");
    }

    /// <summary>The smallest and largest board side a level may have.</summary>
    public const int MinSide = 4, MaxSide = 8;

    private void CheckLocks(string fileName)
    {
        for (var i = 0; i < LockBlocks.Count; i++)
        {
            var cell = LockBlocks[i];
            if (cell.X < 0 || cell.Y < 0 || cell.X >= RowSize || cell.Y >= ColumnSize)
                throw DataCheck.Refuse(fileName, $"lockBlocks[{i}]", $"must lie on the {RowSize} x {ColumnSize} board (found row {cell.X}, column {cell.Y})");
            if (LockBlocks.IndexOf(cell) != i)
                throw DataCheck.Refuse(fileName, $"lockBlocks[{i}]", $"names row {cell.X}, column {cell.Y} a second time");
        }
        if (LockBlocks.Count * 3 > RowSize * ColumnSize)
            throw DataCheck.Refuse(fileName, "lockBlocks", $"may lock at most a third of the board's {RowSize * ColumnSize} cells (found {LockBlocks.Count})");
    }

    private static void Ascending(string fileName, string field, int value, string below, int belowValue)
    {
        if (value <= belowValue)
            throw DataCheck.Refuse(fileName, field, $"must be above {below} ({belowValue}), so the stars light in order (found {value})");
    }

    private static void CheckSchedule(string fileName, string kind, int count, float interval, List<int> ids, List<int> times)
    {
        DataCheck.AtLeast(fileName, $"number{kind}Zombie", count, 1);
        DataCheck.Positive(fileName, $"{Camel(kind)}ZombieSpwanTime", interval);
        if (ids.Count == 0)
            throw DataCheck.Refuse(fileName, $"ids{kind}Zombie", "must name at least one zombie kind");
        if (times.Count < count)
            throw DataCheck.Refuse(fileName, $"time{kind}Zombie",
                $"must give a delay for each of the {count} zombies (found {times.Count}), or the level can never be won");
        for (var i = 0; i < times.Count; i++)
            DataCheck.AtLeast(fileName, $"time{kind}Zombie[{i}]", times[i], 0);
    }

    private static string Camel(string kind) => char.ToLowerInvariant(kind[0]) + kind[1..];
}
