/*
 * Finds the folder of Node scripts through metadata built into the assembly and runs npm there if
 * packages are absent, so that the caller gets a path whose scripts can start.
 */
using System.Diagnostics;
using System.Reflection;

namespace MergeTanks.ServerLoad;

/// <summary>The load program's Node scripts (node/ in its source folder), with their packages installed from the lock file.</summary>
internal static class NodeFolder
{
    public static string Installed()
    {
        var folder = typeof(NodeFolder).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .Single(a => a.Key == "NodeFolder").Value!;
        // Only these two package folders are checked, so a changed lock file alone does not
        // trigger a new install.
        if (Directory.Exists(Path.Combine(folder, "node_modules", "socket.io")) &&
            Directory.Exists(Path.Combine(folder, "node_modules", "socket.io-client")))
            return folder;
        using var npm = Process.Start(new ProcessStartInfo("npm") { ArgumentList = { "ci", "--no-audit", "--no-fund" }, WorkingDirectory = folder })
            ?? throw new InvalidOperationException("npm could not be started: install Node.js 18 or newer with npm");
        npm.WaitForExit();
        if (npm.ExitCode != 0)
            throw new InvalidOperationException($"npm ci in {folder} failed with {npm.ExitCode}");
        return folder;
    }
}
