using MergeTanks.Platform;
using Raylib_cs;

namespace MergeTanks.Desktop;

/// <summary>raylib's key for each of the game's keys, indexed by <see cref="Key"/>. The names match raylib's,
/// except the digit row.</summary>
internal static class KeyMap
{
    public static readonly KeyboardKey[] ToRaylib = Build();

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
