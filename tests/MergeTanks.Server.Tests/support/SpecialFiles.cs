using System.Diagnostics;

namespace MergeTanks.Server.Tests.Support;

/// <summary>Files that are not files, as someone may plant them: a named pipe no one writes to.</summary>
internal static class SpecialFiles
{
    public static void Pipe(string path) => Process.Start("mkfifo", path)!.WaitForExit();
}
