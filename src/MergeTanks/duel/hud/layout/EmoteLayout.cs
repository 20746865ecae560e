/*
 * Builds the emote controls as one "Emotes" node under the game panel, which DuelHudLayout calls
 * while it assembles the HUD. Build makes the bar component first, because the toggle and the
 * emote buttons call back into it, then hands it the row, the buttons and the two bubbles. The row
 * and both bubbles start inactive.
 */
using System.Globalization;
using System.Numerics;
using MergeTanks.Kit;
using MergeTanks.Platform;

namespace MergeTanks.Duel;

/// <summary>
/// The duel's emotes on the game panel: the smiley button at the right of the gauge, the row of the eight emotes over
/// the gauge (each with its key, 1 to 8), and the two bubbles over the tanks.
/// </summary>
public static class EmoteLayout
{
    public const float ToggleX = 450f;
    public const float RowY = DuelHudLayout.GageY + 118f;
    public const float ButtonSize = 112f;
    public const float Pitch = 128f;

    /// <summary>Where the bubbles stand: over the player's tank (left) and the opponent's (right).</summary>
    public static readonly Vector2 BubbleMine = new(-445, 640), BubbleTheirs = new(445, 640);

    public static EmoteBar Build(GameObject panelGame, EmoteSettings settings)
    {
        var bar = UiBuilder.Node(panelGame, "Emotes", Vector2.Zero).AddComponent<EmoteBar>();
        bar.GameObject.AddComponent(new BotEmotes { Settings = settings });
        bar.Toggle = MenuStyle.IconButton(bar.GameObject, "BtnEmotes", EmoteArt.All[0], new Vector2(ToggleX, DuelHudLayout.GageY), 100,
            MenuPalette.Action, bar.FlipRow, out _);

        // With eight emotes the row is 8 * 128 + 16 = 1040 wide, which leaves 16 units beside the
        // outer buttons, the same as the gap between neighbours (128 - 112).
        var row = UiBuilder.Image(bar.GameObject, "EmoteRow", new Vector2(0, RowY), new Vector2(EmoteBar.EmoteCount * Pitch + 16, ButtonSize + 24),
            MenuPalette.Night.WithAlpha(0.85f), 36);
        row.OutlineColor = MenuPalette.Gold.WithAlpha(0.7f);
        row.OutlineWidth = 4;
        bar.Row = row.GameObject;
        bar.Buttons = new UiButton[EmoteBar.EmoteCount];
        for (var i = 0; i < EmoteBar.EmoteCount; i++)
        {
            // The click handler needs its own copy: a for loop shares one i among its lambdas, so
            // each button would send the count reached at the loop's end.
            var emote = i;
            // Centres the buttons on the row: with eight, i = 0 gives -3.5 * 128 = -448 and i = 7
            // gives 448.
            var x = (i - (EmoteBar.EmoteCount - 1) * 0.5f) * Pitch;
            var button = UiBuilder.Button(row.GameObject, "Emote" + i, "", new Vector2(x, 0), new Vector2(ButtonSize), Color.White.WithAlpha(0.12f),
                () => bar.Send(emote), 30);
            // Half the side as radius makes the square button round.
            button.GetComponent<UiImage>()!.CornerRadius = ButtonSize * 0.5f;
            var picture = UiBuilder.Image(button.GameObject, "Picture", Vector2.Zero, new Vector2(ButtonSize * 0.82f), Color.White);
            picture.Sprite = EmoteArt.All[i];
            // The picture lets the pointer through to the button it covers.
            picture.RaycastTarget = false;
            MenuStyle.Label(button.GameObject, "Key", (i + 1).ToString(CultureInfo.InvariantCulture), new Vector2(40, -40), new Vector2(40), 30,
                MenuPalette.Gold).RaycastTarget = false;
            bar.Buttons[i] = button;
        }
        row.GameObject.SetActive(false);

        bar.Mine = Bubble(bar.GameObject, "BubbleMine", BubbleMine, settings);
        bar.Theirs = Bubble(bar.GameObject, "BubbleTheirs", BubbleTheirs, settings);
        return bar;
    }

    private static EmoteBubble Bubble(GameObject parent, string name, Vector2 at, EmoteSettings settings)
    {
        var frame = UiBuilder.Image(parent, name, at, new Vector2(170, 180), Color.White);
        frame.Sprite = EmoteArt.Bubble;
        frame.RaycastTarget = false;
        // The duration is read from the settings once, here at build time.
        var bubble = frame.GameObject.AddComponent(new EmoteBubble { Seconds = settings.bubbleSeconds });
        bubble.Picture = UiBuilder.Image(frame.GameObject, "Picture", new Vector2(0, 14), new Vector2(116), Color.White);
        bubble.Picture.RaycastTarget = false;
        MenuStyle.Pop(frame.GameObject, 0.4f, 0.25f);
        frame.GameObject.SetActive(false);
        return bubble;
    }
}
