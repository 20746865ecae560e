namespace MergeTanks.Desktop;

/// <summary>The desktop program's exit codes.</summary>
internal static class ExitCodes
{
    public const int Ok = 0;

    /// <summary>Something went wrong while running (a screenshot could not be saved, an unexpected error).</summary>
    public const int Failed = 1;

    /// <summary>The program cannot run as asked: bad options, an unknown scene, no display.</summary>
    public const int CannotRun = 2;
}
