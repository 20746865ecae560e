using MergeTanks.Net;
using MergeTanks.Platform;
using MergeTanks.Protocol;

namespace MergeTanks.Duel;

/// <summary>
/// The duel's quick emotes: the smiley button beside the gauge folds out a row of the eight emotes, and the keys 1 to
/// 8 send one at once. An emote shows as a bubble over the sender's tank, on both screens: over the player's own tank
/// at once, over the opponent's when the server relays the opponent's (or the bot sends one). One emote each
/// <see cref="GapSeconds"/> at most, as the server relays them; the row greys out meanwhile. With the
/// "EmotesMuted" preference set, the opponent's emotes are not shown.
/// </summary>
public sealed class EmoteBar : Component
{
    /// <summary>The preference that hides the opponent's emotes (true: muted).</summary>
    public const string MutedKey = "EmotesMuted";

    /// <summary>The shortest time between two emotes of one player.</summary>
    public const float GapSeconds = 2f;

    /// <summary>The emotes there are, numbered from 0, as the server relays them.</summary>
    public const int EmoteCount = EmotePacket.Count;

    public UiButton? Toggle;
    public GameObject? Row;
    public UiButton[] Buttons = [];

    /// <summary>The bubbles over the player's tank and the opponent's, each with its emote's picture.</summary>
    public EmoteBubble? Mine, Theirs;

    private double _lastSent = double.NegativeInfinity;

    public bool Muted => Prefs.GetBool(MutedKey, false);

    private static OnlineGameManagment? Duel => OnlineGameManagment.instance is { IsLive: true } duel ? duel : null;

    /// <summary>While a match is under way and the last emote is far enough back.</summary>
    public bool CanSend => Duel is { MatchUnderWay: true, GameHasFinished: false } && Time.Now - _lastSent >= GapSeconds;

    /// <summary>Folds the row out, or back in.</summary>
    public void FlipRow() => Row?.SetActive(!Row.ActiveSelf);

    /// <summary>Sends <paramref name="emote"/> (0 to 7): its bubble shows over the player's tank, and the opponent is told (or the bot hears it).</summary>
    public void Send(int emote)
    {
        if (emote is < 0 or >= EmoteCount || !CanSend)
            return;
        _lastSent = Time.Now;
        Mine?.Show(emote);
        var duel = Duel!;
        if (duel.PlayingWithBot)
            GetComponent<BotEmotes>()?.Heard(emote);
        else
            Engine.Instances.Find<ConnectionManagement>()?.SendEmote(emote);
    }

    /// <summary>The opponent's emote, relayed by the server or sent by the bot: shown over its tank unless muted.</summary>
    public void OpponentSent(int emote)
    {
        if (emote is < 0 or >= EmoteCount || Duel is not { MatchUnderWay: true })
            return;
        if (!Muted)
            Theirs?.Show(emote);
    }

    protected internal override void Update()
    {
        var open = Duel is { MatchUnderWay: true, GameHasFinished: false };
        if (Toggle != null)
            Toggle.GameObject.SetActive(open);
        if (!open)
        {
            Row?.SetActive(false);
            return;
        }
        for (var i = 0; i < EmoteCount; i++)
        {
            if (Input.GetKeyDown(Key.D1 + i))
                Send(i);
        }
        var ready = CanSend;
        foreach (var button in Buttons)
            button.Interactable = ready;
    }
}
