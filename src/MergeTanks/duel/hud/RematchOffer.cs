using System.Numerics;
using MergeTanks.Kit;
using MergeTanks.Meta;
using MergeTanks.Net;
using MergeTanks.Platform;

namespace MergeTanks.Duel;

/// <summary>
/// "Rematch" on the result panels, after a duel against a human: it stands between OK and "Play again" (R too), and
/// the line under them tells how it goes: the player asked and waits, the opponent asks ("Accept rematch"), the
/// opponent has gone, or the <see cref="WindowSeconds"/> after the end are over. When both have asked, the server
/// starts the same match again (same stake, same names), and the scene starts afresh for it. A player without the
/// stake or the energy is told so and asks nothing. After a bot duel the panels keep their two buttons.
/// </summary>
public sealed class RematchOffer : Component
{
    public enum Stage
    {
        None,
        Open,
        Asked,
        TheyAsked,
        Gone,
        TooLate,
    }

    /// <summary>How long after the end of a match a rematch may be asked for, as the server keeps it.</summary>
    public const float WindowSeconds = 30f;

    public static string Label => Texts.Get("rematch.button");
    public static string AcceptLabel => Texts.Get("rematch.accept");

    /// <summary>One result panel's row: its three buttons and the line under them.</summary>
    public sealed record Row(UiButton Ok, UiButton Rematch, UiButton Retry, UiText Line);

    public Row[] Rows = [];

    private double _endedAt = double.NaN;

    public Stage Now { get; private set; } = Stage.None;

    private static OnlineGameManagment? Duel => OnlineGameManagment.instance is { IsLive: true } duel ? duel : null;

    private string Opponent => GuestName.Display(UiOnlineManagement.instance?.yourName?.Text ?? "") is { Length: > 0 } name ? name : Texts.Get("rematch.opponent");

    protected internal override void Awake() => Engine.Instances.Publish(this);

    /// <summary>The rematch button: asks the opponent (or accepts the opponent's ask), when the player can pay for it.</summary>
    public void Ask()
    {
        if (Now is not (Stage.Open or Stage.TheyAsked) || Duel is not { } duel)
            return;
        var data = duel.DataBase;
        if (data.GetCoin() < data.raise || duel.Power.GetPowerValue() <= 0)
        {
            SetLine(Texts.Get("rematch.needs", ("coins", data.raise)));
            return;
        }
        Engine.Instances.Find<ConnectionManagement>()?.AskRematch();
        if (Now == Stage.Open)
            Show(Stage.Asked);
    }

    /// <summary>
    /// The player leaves the result panel: a rematch asked for (by either side) is taken back, so that the server
    /// tells the opponent and starts nothing after it.
    /// </summary>
    public void Withdraw()
    {
        if (Now is Stage.Asked or Stage.TheyAsked)
            Engine.Instances.Find<ConnectionManagement>()?.EndGame();
        Now = Stage.Gone;
    }

    /// <summary>The server: the opponent asks for a rematch.</summary>
    public void OpponentAsks()
    {
        if (Now is Stage.Open)
            Show(Stage.TheyAsked);
    }

    /// <summary>The server: the rematch cannot be (the opponent left, or the time is over).</summary>
    public void OpponentGone()
    {
        if (Now is Stage.Open or Stage.Asked or Stage.TheyAsked)
            Show(Stage.Gone);
    }

    protected internal override void Update()
    {
        if (Duel is not { } duel)
            return;
        if (Now == Stage.None && duel is { GameHasFinished: true, MatchUnderWay: true, PlayingWithBot: false })
        {
            _endedAt = Time.Now;
            Show(Stage.Open);
        }
        if (Now is Stage.Open or Stage.Asked or Stage.TheyAsked && Time.Now - _endedAt > WindowSeconds)
            Show(Stage.TooLate);
    }

    private void Show(Stage stage)
    {
        Now = stage;
        var line = stage switch
        {
            Stage.Asked => Texts.Get("rematch.waiting", ("name", Opponent)),
            Stage.TheyAsked => Texts.Get("rematch.asked", ("name", Opponent)),
            Stage.Gone => Texts.Get("rematch.gone", ("name", Opponent)),
            Stage.TooLate => Texts.Get("rematch.tooLate"),
            _ => "",
        };
        foreach (var row in Rows)
        {
            var human = stage != Stage.None;
            row.Rematch.GameObject.SetActive(human);
            Place(row.Ok, human ? -290 : -200, human);
            Place(row.Retry, human ? 290 : 200, human);
            row.Rematch.Interactable = stage is Stage.Open or Stage.TheyAsked;
            SetText(row.Rematch, stage == Stage.TheyAsked ? AcceptLabel : Label);
            row.Line.Text = line;
        }
    }

    private void SetLine(string text)
    {
        foreach (var row in Rows)
            row.Line.Text = text;
    }

    /// <summary>Two buttons share the row at 360 wide; three at 270.</summary>
    private static void Place(UiButton button, float x, bool three)
    {
        button.Transform.LocalPosition = new Vector2(x, button.Transform.LocalPosition.Y);
        var image = button.GetComponent<UiImage>()!;
        image.Size = new Vector2(three ? 270 : 360, image.Size.Y);
        if (button.GameObject.Find("Gloss")?.GetComponent<UiImage>() is { } gloss)
            gloss.Size = new Vector2(image.Size.X - 30, gloss.Size.Y);
        if (button.GameObject.Find("Label")?.GetComponent<UiText>() is { } label)
            label.Size = new Vector2(image.Size.X - 20, label.Size.Y);
    }

    private static void SetText(UiButton button, string text)
    {
        if (button.GameObject.Find("Label")?.GetComponent<UiText>() is { } label)
            label.Text = text;
    }
}
