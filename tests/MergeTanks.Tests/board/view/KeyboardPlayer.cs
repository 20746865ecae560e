using MergeTanks.Board;
using MergeTanks.Platform;
using MergeTanks.Tests.Platform;

namespace MergeTanks.Tests.Board.View;

/// <summary>Plays the board through the keyboard as a player would: each key held for a frame, then let go for one.</summary>
internal static class KeyboardPlayer
{
    public static void Press(HeadlessHost host, params Key[] keys)
    {
        foreach (var key in keys)
            PadPlayer.Tap(host, held => host.Input.SetKey(key, held));
    }

    /// <summary>Walks the cursor to <paramref name="cell"/>, picks the block there and moves it one cell that way.</summary>
    public static void Swap(HeadlessHost host, KeyboardBoardInput keyboard, Cordinate cell, Key direction)
    {
        while (keyboard.Cursor.row != cell.row)
            Press(host, keyboard.Cursor.row < cell.row ? Key.Down : Key.Up);
        while (keyboard.Cursor.column != cell.column)
            Press(host, keyboard.Cursor.column < cell.column ? Key.Right : Key.Left);
        Press(host, Key.Space, direction);
    }
}
