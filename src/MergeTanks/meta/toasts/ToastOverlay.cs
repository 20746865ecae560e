using System.Numerics;
using MergeTanks.Kit;
using MergeTanks.Platform;

namespace MergeTanks.Meta;

/// <summary>
/// Short notes to the player over whatever is on screen: a push message from the game server, "copied to the
/// clipboard", where a crash report was saved. One at a time, newest last: each slides down from the top, stays
/// <see cref="ShowSeconds"/> (real time, so a paused level does not hold it) and slides away; a tap sends it away at
/// once. A note keeps to the middle of the screen's top edge, clear of the corners where every screen keeps its
/// buttons (back, pause, close, settings) and above the cards of the panels. The overlay lives on its own canvas,
/// above the reward break, and survives scene loads.
/// </summary>
public sealed class ToastOverlay : Component
{
    public const float ShowSeconds = 4.5f;
    public const int SortOrder = 950;
    private const float SlideSeconds = 0.3f;
    /// <summary>The note's size: narrow enough to leave the top corners free, low enough to end above a panel's card.</summary>
    public static readonly Vector2 Size = new(640, 150);

    private const float Shown = VirtualScreen.Height * 0.5f - 10f - 75f;
    private const float Hidden = VirtualScreen.Height * 0.5f + 90f;

    private readonly Queue<(string Title, string Message)> _waiting = new();
    private GameObject? _card;
    private UiText? _title, _message;
    private float _age = -1f;

    /// <summary>The note on screen, or null.</summary>
    public string? CurrentTitle => _age >= 0 ? _title?.Text : null;
    public string? CurrentMessage => _age >= 0 ? _message?.Text : null;

    /// <summary>Queues a note on the engine's overlay, making the overlay the first time.</summary>
    public static void Show(Engine engine, string title, string message)
    {
        var overlay = engine.FindComponent<ToastOverlay>() ?? Create(engine);
        overlay._waiting.Enqueue((title, message));
    }

    /// <summary>Sends the note on screen away (a tap does the same).</summary>
    public void Dismiss()
    {
        if (_age >= 0 && _age < ShowSeconds + SlideSeconds)
            _age = ShowSeconds + SlideSeconds;
    }

    protected internal override void Update()
    {
        if (_card == null)
            return;
        if (_age < 0)
        {
            if (!_waiting.TryDequeue(out var next))
                return;
            _title!.Text = next.Title;
            _message!.Text = next.Message;
            _card.SetActive(true);
            _age = 0;
        }
        _age += Time.UnscaledDeltaTime;
        var slideIn = Math.Clamp(_age / SlideSeconds, 0f, 1f);
        var slideOut = Math.Clamp((_age - ShowSeconds - SlideSeconds) / SlideSeconds, 0f, 1f);
        var at = 1f - (1f - slideIn) * (1f - slideIn) - slideOut * slideOut;
        _card.Transform.LocalPosition = new Vector2(0, Hidden + (Shown - Hidden) * at);
        if (_age < ShowSeconds + 2 * SlideSeconds)
            return;
        _card.SetActive(false);
        _age = -1;
    }

    private static ToastOverlay Create(Engine engine)
    {
        var canvas = UiBuilder.Canvas(engine, "Toasts", SortOrder);
        engine.Scenes.KeepAcrossLoads(canvas);
        var overlay = canvas.AddComponent<ToastOverlay>();
        var card = UiBuilder.Image(canvas, "Toast", new Vector2(0, Hidden), Size, MenuPalette.Night.WithAlpha(0.95f), 36);
        card.BottomColor = MenuPalette.Card.WithAlpha(0.95f);
        card.OutlineColor = MenuPalette.Gold;
        card.OutlineWidth = 5;
        card.GameObject.AddComponent<UiButton>().OnClick += overlay.Dismiss;
        var bell = MenuStyle.Picture(card.GameObject, "Icon", MenuIcons.StarIcon, new Vector2(-Size.X * 0.5f + 60, 0), new Vector2(80));
        bell.RaycastTarget = false;
        overlay._title = MenuStyle.Label(card.GameObject, "Title", "", new Vector2(45, 40), new Vector2(510, 54), 42, MenuPalette.Gold, TextAnchor.MiddleLeft);
        overlay._message = MenuStyle.Label(card.GameObject, "Message", "", new Vector2(45, -22), new Vector2(510, 76), 30, MenuPalette.Cream, TextAnchor.MiddleLeft);
        overlay._message.Wrap = true;
        overlay._card = card.GameObject;
        card.GameObject.SetActive(false);
        return overlay;
    }
}
