namespace MergeTanks.Desktop.Tests;

/// <summary>A test of the packages ./package.sh makes: it runs when MERGETANKS_TEST_PACKAGES names the folder they
/// are in (./run-tests.sh makes them and sets it) and is reported as skipped otherwise.</summary>
public sealed class PackagedFactAttribute : FactAttribute
{
    public const string Variable = "MERGETANKS_TEST_PACKAGES";

    public PackagedFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable(Variable)))
            Skip = $"No packages to test: ./run-tests.sh makes them, or set {Variable} to the folder of ./package.sh's archives.";
    }

    public static string Folder => Environment.GetEnvironmentVariable(Variable)!;
}
