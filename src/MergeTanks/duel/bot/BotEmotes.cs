using MergeTanks.Platform;

namespace MergeTanks.Duel;

/// <summary>
/// The bot's emotes, as a person sends them: now and then (the wait of <see cref="EmoteSettings"/>), by how the duel
/// stands (a laugh or sunglasses when ahead, an angry face, tears or a gasp when behind, a smile or a thumbs-up when
/// close), and sometimes an answer to the player's emote a moment after it. Its draws come from the game's random
/// source.
/// </summary>
public sealed class BotEmotes : Component
{
    public EmoteSettings Settings = null!;

    private const int Smile = 0, Laugh = 1, Wow = 2, Angry = 3, Cry = 4, Cool = 5, ThumbsUp = 6, Heart = 7;

    private double _next = double.NaN;
    private double _answerAt = double.NaN;
    private int _answer;

    private static OnlineGameManagment? Duel => OnlineGameManagment.instance is { IsLive: true } duel ? duel : null;

    /// <summary>The player sent <paramref name="emote"/>: the bot may answer it.</summary>
    public void Heard(int emote)
    {
        if (Random.Range(0f, 1f) >= Settings.botAnswerChance)
            return;
        _answer = emote switch
        {
            Heart => Heart,
            Laugh or Cool => Angry,
            Angry or Cry => Laugh,
            ThumbsUp => ThumbsUp,
            _ => Smile,
        };
        _answerAt = Time.Now + Settings.botAnswerDelay;
    }

    protected internal override void Update()
    {
        if (Duel is not { PlayingWithBot: true, MatchUnderWay: true, GameHasFinished: false } duel)
        {
            (_next, _answerAt) = (double.NaN, double.NaN);
            return;
        }
        var now = Time.Now;
        if (double.IsNaN(_next))
            _next = now + Random.Range(Settings.botMinWait, Settings.botMaxWait);
        var bar = GetComponent<EmoteBar>();
        if (!double.IsNaN(_answerAt) && now >= _answerAt)
        {
            _answerAt = double.NaN;
            bar?.OpponentSent(_answer);
        }
        else if (now >= _next)
        {
            _next = now + Random.Range(Settings.botMinWait, Settings.botMaxWait);
            bar?.OpponentSent(ByStanding(duel));
        }
    }

    /// <summary>What the bot says of the score: its total against the player's.</summary>
    private int ByStanding(OnlineGameManagment duel)
    {
        var lead = (Engine.Instances.Find<UiOnlineManagement>()?.OpponentTotal ?? 0) - duel.ScoreMe;
        if (lead > Settings.botMoodLead)
            return Random.Range(0, 2) == 0 ? Laugh : Cool;
        if (lead < -Settings.botMoodLead)
            return Random.Range(0, 3) switch { 0 => Angry, 1 => Cry, _ => Wow };
        return Random.Range(0, 2) == 0 ? Smile : ThumbsUp;
    }
}
