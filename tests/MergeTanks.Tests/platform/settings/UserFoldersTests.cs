/*
 * Checks where the config and data folders land on each system, given a home folder and a set of
 * environment variables that are passed in rather than read from the machine.
 */
using MergeTanks.Platform;

namespace MergeTanks.Tests.Platform;

public sealed class UserFoldersTests
{
    /// <summary>
    /// On Linux a relative or empty XDG path falls back to the folder under home; the Windows and
    /// macOS rows expect the XDG variables to have no effect.
    /// </summary>
    [Theory]
    [InlineData(HostOs.Linux, "", "/home/p/.config/merge-tanks", "/home/p/.local/share/merge-tanks")]
    [InlineData(HostOs.Linux, "XDG_CONFIG_HOME=/xdg/config;XDG_DATA_HOME=/xdg/data", "/xdg/config/merge-tanks", "/xdg/data/merge-tanks")]
    [InlineData(HostOs.Linux, "XDG_CONFIG_HOME=relative/config;XDG_DATA_HOME=", "/home/p/.config/merge-tanks", "/home/p/.local/share/merge-tanks")]
    [InlineData(HostOs.Windows, "", "/home/p/AppData/Roaming/MergeTanks", "/home/p/AppData/Local/MergeTanks")]
    [InlineData(HostOs.Windows, "APPDATA=/roaming;LOCALAPPDATA=/local;XDG_DATA_HOME=/xdg", "/roaming/MergeTanks", "/local/MergeTanks")]
    [InlineData(HostOs.MacOS, "XDG_CONFIG_HOME=/xdg/config", "/home/p/Library/Application Support/MergeTanks", "/home/p/Library/Application Support/MergeTanks")]
    public void FoldersFollowEachSystemsConvention(HostOs os, string environment, string config, string data)
    {
        // "A=/x;B=" becomes A with /x and B with an empty string, so a variable can be set yet
        // empty.
        var variables = environment.Split(';', StringSplitOptions.RemoveEmptyEntries)
            .Select(pair => pair.Split('='))
            .ToDictionary(pair => pair[0], pair => (string?)pair[1]);

        var folders = UserFolders.Resolve(os, Native("/home/p"), variables);

        Assert.Equal(new UserFolders(Native(config), Native(data)), folders);
    }

    private static string Native(string path) => path.Replace('/', Path.DirectorySeparatorChar);
}
