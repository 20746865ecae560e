/*
 * Guards the table that turns game keys into raylib keys, which is indexed by the numeric value of
 * Key.
 */
using MergeTanks.Platform;
using Raylib_cs;

namespace MergeTanks.Desktop.Tests;

public sealed class KeyMapTests
{
    [Fact]
    public void Every_game_key_has_its_own_raylib_key()
    {
        var keys = Enum.GetValues<Key>().Where(k => k is not (Key.None or Key.Count)).ToList();

        Assert.All(keys, key => Assert.NotEqual(KeyboardKey.Null, KeyMap.ToRaylib[(int)key]));
        // Two game keys sharing one raylib key would make the distinct count smaller than the key
        // count.
        Assert.Equal(keys.Count, keys.Select(k => KeyMap.ToRaylib[(int)k]).Distinct().Count());
        Assert.Equal(KeyboardKey.Seven, KeyMap.ToRaylib[(int)Key.D7]);
        Assert.Equal(KeyboardKey.Backspace, KeyMap.ToRaylib[(int)Key.Backspace]);
    }
}
