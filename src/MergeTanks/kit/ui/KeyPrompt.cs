using System.Numerics;
using MergeTanks.Platform;

namespace MergeTanks.Kit;

/// <summary>
/// A small cap on a button's top right corner naming what presses it: the key while the keyboard was used last, the
/// gamepad's button while the pad was (nothing for a key the pad has no button for), nothing while the pointer was.
/// The pad's A has no cap: it presses the button with the focus ring, which shows it.
/// </summary>
public sealed class KeyPrompt : UiElement
{
    private const float CapHeight = 52f;
    private const float FontSize = 32f;

    public Key Key;

    public KeyPrompt() => RaycastTarget = false;

    /// <summary>Puts the cap for <paramref name="key"/> on <paramref name="button"/>, once however often it is asked.</summary>
    public static void Attach(UiButton? button, Key key)
    {
        if (button == null || button.GameObject.Find("Prompt" + key) != null)
            return;
        var box = UiFocus.Box(button).LocalRect;
        var cap = UiBuilder.Node(button.GameObject, "Prompt" + key, new Vector2(box.X + box.Width - 12f, box.Y + box.Height - 12f));
        cap.AddComponent<KeyPrompt>().Key = key;
    }

    /// <summary>What the cap says for what the player used last; null: no cap.</summary>
    public static string? Label(Key key, InputDevice device) => device switch
    {
        InputDevice.Keyboard => KeyName(key),
        InputDevice.Pad when key != Key.Enter && Input.PadButtonFor(key) is { } button => PadName(button),
        _ => null,
    };

    protected internal override void Draw(Painter p)
    {
        var device = Input.LastDevice;
        if (Label(Key, device) is not { } label)
            return;
        var width = MathF.Max(CapHeight, p.TextMeasurer.Measure(label, FontSize).X + 24f);
        var box = Rect.FromCenter(Vector2.Zero, new Vector2(width, CapHeight));
        var face = device == InputDevice.Pad ? PadColour(Input.PadButtonFor(Key)!.Value) : MenuPalette.Cream;
        p.FillRoundedRect(new Rect(box.X - 3, box.Y - 3, box.Width + 6, box.Height + 6), CapHeight * 0.5f + 3, MenuPalette.Ink);
        p.FillRoundedRect(box, CapHeight * 0.5f, face);
        p.Text(label, Vector2.Zero, FontSize, device == InputDevice.Pad ? Color.White : MenuPalette.Ink, TextAnchor.MiddleCenter);
    }

    private static readonly string[] Digits = ["0", "1", "2", "3", "4", "5", "6", "7", "8", "9"];

    private static string KeyName(Key key) => key switch
    {
        Key.Enter => "Enter",
        Key.Escape => "Esc",
        >= Key.D0 and <= Key.D9 => Digits[key - Key.D0],
        _ => key.ToString(),
    };

    private static string PadName(PadButton button) => button switch
    {
        PadButton.A => "A",
        PadButton.B => "B",
        PadButton.X => "X",
        PadButton.Y => "Y",
        PadButton.LeftShoulder => "LB",
        PadButton.RightShoulder => "RB",
        PadButton.Start => "Start",
        _ => button.ToString(),
    };

    private static Color PadColour(PadButton button) => button switch
    {
        PadButton.A => MenuPalette.Play,
        PadButton.B => MenuPalette.Danger,
        PadButton.X => MenuPalette.Action,
        PadButton.Y => Color.Hex("#eab308"),
        _ => Color.Hex("#475569"),
    };
}
