using System.Collections;
using MergeTanks.Meta;

namespace MergeTanks.Duel;

// The match search and the bot's takeover.
public sealed partial class OnlineGameManagment
{
    /// <summary>Cups up to this many choose the easy bot.</summary>
    public const int EasyBotMaxCups = 99;

    /// <summary>Cups up to this many (and above <see cref="EasyBotMaxCups"/>) choose the normal bot; more, the hard one.</summary>
    public const int NormalBotMaxCups = 500;

    private Platform.Sequence? _searchCountdown;
    private bool _searchCancelled;

    /// <summary>True while the search counts towards the bot.</summary>
    public bool IsSearching => _searchCountdown is { IsRunning: true };

    /// <summary>The stake panel has sent the match request: the search screen opens and the seconds towards the bot
    /// start counting.</summary>
    public void MatchCreated()
    {
        FoundedPlayer = false;
        _searchCancelled = false;
        TimeFindMatch = 0;
        EndSearchCountdown();
        _searchCountdown = StartSequence(SearchCountdown());
        var menu = onlineMenuManagment;
        if (menu == null)
            return;
        menu.SetActiveMenu(EnumOnlinePanels.VsMatch);
        menu.SetNameAndAvatarMeInVs(DataBase.GetUserName());
        menu.StartAnimSearch();
    }

    /// <summary>The player cancelled the search: it ends at once, and neither a bot nor an opponent the server pairs
    /// with the player afterwards starts a match, until the next search.</summary>
    public void CancelFindBotVsMatch()
    {
        FoundedPlayer = true;
        _searchCancelled = true;
        EndSearchCountdown();
    }

    /// <summary>No opponent was found in time: a bot of the player's cup band takes the opponent's place.</summary>
    public void PlayWithBot()
    {
        PlayingWithBot = true;
        ChooseARobot();
        var bot = _robotsChoosed;
        if (bot == null)
        {
            Log.Error("There is no bot to play against.");
            return;
        }
        bot.Play();
        EndSearchCountdown();
        Hub?.PlayWithBot();
        var me = DataBase.GetUserName();
        var data = bot.Mydata;
        if (onlineMenuManagment is { } menu)
        {
            menu.SetNameAndAvatarMeInVs(me);
            menu.SetNameAndAvatarYouInVs(data.BotName, data.Avatar);
        }
        MatchStarted(me, data.BotName, data.Avatar, data.idCharacter);
        Hud?.ShowName(true, me);
        Hud?.ShowName(false, data.BotName);
    }

    /// <summary>Up to 99 cups the easy bot, 100 to 500 the normal one, 501 and more the hard one.</summary>
    public void ChooseARobot()
    {
        var cups = DataBase.GetCup();
        _robotsChoosed = cups <= EasyBotMaxCups ? easyRobots : cups <= NormalBotMaxCups ? normalRobots : hardRobots;
    }

    private IEnumerator SearchCountdown()
    {
        while (!FoundedPlayer)
        {
            yield return wait;
            if (FoundedPlayer)
                yield break;
            TimeFindMatch += 1;
            if (TimeFindMatch >= thresholdTimeNotFind)
            {
                // A press on cancel that is still held when the bot is due wins over the bot: it waits for the release.
                while (onlineMenuManagment?.IsCancelHeld == true)
                    yield return null;
                if (!FoundedPlayer)
                    PlayWithBot();
                yield break;
            }
        }
    }

    private void EndSearchCountdown()
    {
        _searchCountdown?.Stop();
        _searchCountdown = null;
    }
}
