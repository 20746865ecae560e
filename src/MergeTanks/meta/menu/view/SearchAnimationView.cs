using System.Numerics;
using MergeTanks.Kit;
using MergeTanks.Platform;

namespace MergeTanks.Meta;

/// <summary>
/// Draws the search screen's animation from its animator: while searching, a radar sweep turns around the opponent's
/// slot, the status says so (or, offline, that a bot will come) and the seconds searched count up under it; once
/// found, rays burst behind the "VS" and the status says so. The stake stays in view throughout. Every line keeps
/// its width while the search runs, so the centred text stands still.
/// </summary>
public sealed class SearchAnimationView : Drawable
{
    public const string Idle = "Idle";
    public const string Searching = "Searching";
    public const string Found = "Found";

    public static string OnlineSearch => Texts.Get("search.online");
    public static string OfflineSearch => Texts.Get("search.offline");
    public static string OpponentFound => Texts.Get("search.found");

    public Animator? Animator;
    public UiText? Status;
    public UiText? Versus;

    /// <summary>The stake of the duel searched for, and the seconds searched so far.</summary>
    public UiText? Stake;
    public UiText? Seconds;

    /// <summary>Tells whether the game server can be reached, the stake and the seconds searched.</summary>
    public OnlineMenuPanelManagment? Menu;

    /// <summary>What the seconds line says after <paramref name="seconds"/> of searching.</summary>
    public static string Searched(int seconds) => Texts.Get("search.time", ("time", GameText.Span(seconds)));

    protected internal override void Update()
    {
        if (Animator == null)
            return;
        var state = Animator.CurrentState;
        if (Status != null)
            Status.Text = state == Found ? OpponentFound : Menu is { IsOnline: false } ? OfflineSearch : OnlineSearch;
        if (Seconds != null)
            Seconds.Text = state != Found && Menu?.SecondsSearched is { } seconds ? Searched(seconds) : "";
        if (Stake != null && Menu != null)
            Stake.Text = Texts.Get("search.stake", ("coins", Menu.DataBase.raise));
        if (Versus != null)
        {
            var beat = state == Found ? 1f + 0.35f * (1f - Animator.NormalizedTime) : 1f + 0.05f * MathF.Sin(Animator.StateTime * 6f);
            Versus.Transform.LocalScale = new Vector2(beat);
        }
    }

    protected internal override void Draw(Painter p)
    {
        if (Animator == null)
            return;
        var state = Animator.CurrentState;
        var centre = SearchPanelLayout.YouPosition;
        var ring = SearchPanelLayout.PortraitSize * 0.5f + 60f;
        if (state == Searching)
        {
            var turn = Animator.NormalizedTime * 360f;
            p.StrokeCircle(centre, ring, 6f, MenuPalette.Cyan.WithAlpha(0.35f));
            p.StrokeCircle(centre, ring + 40f, 4f, MenuPalette.Cyan.WithAlpha(0.2f));
            p.Arc(centre, ring + 6f, 18f, -turn, 70f, MenuPalette.Cyan);
            p.Arc(centre, ring + 46f, 10f, turn * 1.5f, 50f, MenuPalette.Cyan.WithAlpha(0.7f));
        }
        else if (state == Found)
        {
            var glow = 1f - Animator.NormalizedTime * 0.6f;
            for (var i = 0; i < 12; i++)
                p.FillPie(new Vector2(0, 110), 520f, i * 30f + Animator.StateTime * 40f, 14f, MenuPalette.Gold.WithAlpha(0.18f * glow));
        }
    }
}
