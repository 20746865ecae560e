using System.Collections;
using System.Globalization;
using MergeTanks.Platform;

namespace MergeTanks.Duel;

/// <summary>
/// One bot level. A bot has no board: it makes the opponent's tank fire at random intervals, adds a random score step
/// with each shot, keeps silent while its tank is broken and repairs it after its tank type's repair time. It gets a
/// random name and avatar at every duel, so nothing tells the player it is a bot.
/// </summary>
public sealed class Robots : Component
{
    /// <summary>The name of the repeating timer that runs <see cref="BotPlaying"/>.</summary>
    public const string ShotTimer = nameof(BotPlaying);

    /// <summary>Seconds from the takeover to the first shot (the match start takes 4.5 of them).</summary>
    public const int FirstShotSeconds = 15;

    /// <summary>Avatar ids a bot draws from: [0, this).</summary>
    public const int AvatarCount = 9;

    public DataBot Mydata = null!;
    public readonly WaitForSeconds wait = new(1f);
    public DataBotNames dataNames = null!;

    private Sequence? _repair;

    /// <summary>True while the bot's tank waits for its repair.</summary>
    public bool IsRepairing => _repair is { IsRunning: true };

    /// <summary>Draws the bot's name and avatar and schedules its first shot.</summary>
    public void Play()
    {
        Mydata.BotName = dataNames.name[Random.Range(0, dataNames.name.Length)];
        Mydata.Avatar = Random.Range(0, AvatarCount);
        StartBot(FirstShotSeconds);
    }

    /// <summary>Runs <see cref="BotPlaying"/> after <paramref name="firstTime"/> seconds, then at one delay drawn here.</summary>
    public void StartBot(int firstTime) =>
        StartTimer(ShotTimer, firstTime, Random.Range(Mydata.ShotInSecondMin, Mydata.ShotInSecondMax), BotPlaying);

    /// <summary>One shot: the opponent's tank fires (a volley 1 time in 24, else a heavy shell) and the bot's total
    /// grows by a random step; the next shot gets a fresh delay.</summary>
    public void BotPlaying()
    {
        var duel = OnlineGameManagment.Current;
        var step = Random.Range(Mydata.ScoreMin, Mydata.ScoreMax);
        duel.scManageCharacterOnline?.YouFire(Random.Range(1, 25));
        Engine.Instances.Find<UiOnlineManagement>()?.SetScoreYou(step.ToString(CultureInfo.InvariantCulture));
        Log.Debug("Bot has fire !!!");
        StopBot();
        StartBot(Random.Range(Mydata.ShotInSecondMin, Mydata.ShotInSecondMax));
    }

    public void StopBot() => CancelTimer(ShotTimer);

    /// <summary>The bot's tank has broken down: no shots until it is repaired, whole seconds later (at least one).
    /// A breakdown is repaired once: a hit on the broken tank does not start another countdown. When the match ends
    /// first, the bot stays silent.</summary>
    public void BotIsBroken()
    {
        StopBot();
        if (!IsRepairing)
            _repair = StartSequence(RepairCountdown());
    }

    private IEnumerator RepairCountdown()
    {
        var counter = 0;
        do
        {
            yield return wait;
            counter += 1;
        }
        while (counter < Mydata.Mytank.RepareTime);
        var duel = OnlineGameManagment.Current;
        if (duel.GameHasFinished)
            yield break;
        _repair = null;
        duel.CloneIsRePaired();
        StartBot(Random.Range(Mydata.ShotInSecondMin, Mydata.ShotInSecondMax));
    }
}
