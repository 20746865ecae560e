using MergeTanks.Board;

namespace MergeTanks.BoardReplay;

/// <summary>What a scenario leaves behind: the final numbers and kinds, and everything the board reported.</summary>
public sealed record ReplayResult
{
    /// <summary>A campaign board's result (its bomb-marked kind is written "fire").</summary>
    public bool Campaign { get; init; }

    public required int[,] Grid { get; init; }
    public required TypeBlock[,] Kinds { get; init; }

    /// <summary>The total of every score report.</summary>
    public required int Score { get; init; }

    /// <summary>How many times the board advanced the fire gauge: once per merge and per line clear.</summary>
    public required int GaugeSteps { get; init; }

    /// <summary>How many times a bomb block asked the tank to fire.</summary>
    public required int Fires { get; init; }

    /// <summary>Every combo announcement, in order.</summary>
    public required IReadOnlyList<int> Combos { get; init; }

    /// <summary>How many scripted draws were consumed (0 when the draws were not scripted).</summary>
    public required int DrawsUsed { get; init; }

    /// <summary>How many frames the scenario took, building included.</summary>
    public required long Frames { get; init; }
}
