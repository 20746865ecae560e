/*
 * Hands the command line to DesktopGame and returns its exit code.
 */
namespace MergeTanks.Desktop;

public static class Program
{
    public static int Main(string[] args) => DesktopGame.Run(args);
}
