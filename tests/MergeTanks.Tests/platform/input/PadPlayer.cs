using MergeTanks.Platform;

namespace MergeTanks.Tests.Platform;

/// <summary>Plays through the engine's fake pad as a player would: each button held for a frame, then let go for one.</summary>
internal static class PadPlayer
{
    public static void Press(HeadlessHost host, params PadButton[] buttons)
    {
        foreach (var button in buttons)
            Tap(host, held => host.Input.SetPad(button, held));
    }

    /// <summary>Holds something down for a frame (<paramref name="hold"/> true), then lets it go for one.</summary>
    public static void Tap(HeadlessHost host, Action<bool> hold)
    {
        hold(true);
        host.RunFrames(1);
        hold(false);
        host.RunFrames(1);
    }

    /// <summary>Presses the d-pad's buttons written as "U", "D", "L" and "R", one word a press.</summary>
    public static void Walk(HeadlessHost host, string pushes)
    {
        foreach (var push in pushes.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            Press(host, push switch { "U" => PadButton.Up, "D" => PadButton.Down, "L" => PadButton.Left, _ => PadButton.Right });
    }
}
