using MergeTanks.Platform;
using Raylib_cs;

namespace MergeTanks.Desktop;

/// <summary>raylib's key for each of the game's keys, indexed by <see cref="Key"/>, and back. The names match
/// raylib's, except the digit row.</summary>
internal static class KeyMap
{
    public static readonly KeyboardKey[] ToRaylib = Build();

    private static readonly Dictionary<KeyboardKey, Key> Back =
        Enum.GetValues<Key>().Where(k => k is not (Key.None or Key.Count)).ToDictionary(k => ToRaylib[(int)k]);

    /// <summary>The game's key for a raylib key, or <see cref="Key.None"/> for one the game does not read.</summary>
    public static Key FromRaylib(KeyboardKey key) => Back.GetValueOrDefault(key, Key.None);

    private static KeyboardKey[] Build()
    {
        var map = new KeyboardKey[(int)Key.Count];
        foreach (var key in Enum.GetValues<Key>())
            if (key is not (Key.None or Key.Count))
                map[(int)key] = key is >= Key.D0 and <= Key.D9
                    ? KeyboardKey.Zero + (key - Key.D0)
                    : Enum.Parse<KeyboardKey>(key.ToString());
        return map;
    }
}
