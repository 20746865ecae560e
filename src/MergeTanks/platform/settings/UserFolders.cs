namespace MergeTanks.Platform;

/// <summary>The per-user folders for the settings file and the saved data, by each system's convention.</summary>
public sealed record UserFolders(string ConfigFolder, string DataFolder)
{
    /// <summary>The folders of the user running the game, on this system.</summary>
    public static UserFolders ForCurrentUser(IReadOnlyDictionary<string, string?> environment) =>
        Resolve(CurrentOs(), Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), environment);

    /// <summary>The folders for <paramref name="os"/> given the user's home folder and environment.</summary>
    public static UserFolders Resolve(HostOs os, string home, IReadOnlyDictionary<string, string?> environment)
    {
        // Each variable counts only when it holds an absolute path; relative or empty ones are ignored.
        string Folder(string variable, params string[] fallback) =>
            environment.TryGetValue(variable, out var value) && !string.IsNullOrEmpty(value) && Path.IsPathRooted(value)
                ? value
                : Path.Combine([home, .. fallback]);

        if (os == HostOs.MacOS)
        {
            var support = Path.Combine(home, "Library", "Application Support", "MergeTanks");
            return new(support, support);
        }
        return os == HostOs.Windows
            ? new(Path.Combine(Folder("APPDATA", "AppData", "Roaming"), "MergeTanks"),
                Path.Combine(Folder("LOCALAPPDATA", "AppData", "Local"), "MergeTanks"))
            : new(Path.Combine(Folder("XDG_CONFIG_HOME", ".config"), "merge-tanks"),
                Path.Combine(Folder("XDG_DATA_HOME", ".local", "share"), "merge-tanks"));
    }

    private static HostOs CurrentOs() =>
        OperatingSystem.IsWindows() ? HostOs.Windows : OperatingSystem.IsMacOS() ? HostOs.MacOS : HostOs.Linux;
}
