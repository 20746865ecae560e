using MergeTanks.Board;
using MergeTanks.Kit;
using MergeTanks.Meta;
using MergeTanks.Platform;

namespace MergeTanks.Duel;

/// <summary>
/// Plays the "InGame" scene by itself, for demos, soak runs and screenshots: from the main menu it opens the stake
/// panel and starts a search, during the duel it swaps blocks at a human pace (a swap that makes a group when there
/// is one, otherwise any), and on the result panel it presses OK, which brings the menu back for the next duel; a
/// rating request it answers with "Later", the first-duel tip with "Got it!". It looks at each panel a moment before pressing, presses what a player
/// would press and swaps through the board's own swap, as a drag does.
/// </summary>
public sealed class DuelAutoplayer : Component
{
    /// <summary>The shortest and longest think before a swap, in seconds.</summary>
    public float MinThink = 0.6f, MaxThink = 1.4f;

    /// <summary>How long it looks at a menu panel before pressing on.</summary>
    public float PanelPause = 1.2f;

    /// <summary>How long it looks at the result before pressing OK.</summary>
    public float ResultPause = 3f;

    private readonly SwapFinder _finder = new();
    private double _nextAction;
    private GameObject? _looking;
    private bool _saidStuck;

    /// <summary>Swaps made so far.</summary>
    public int Swaps { get; private set; }

    protected internal override void Update()
    {
        if (Time.Now < _nextAction)
            return;
        // A reward break is watched to its end, then collected.
        if (Engine.FindComponent<RewardBreakPanel>() is { } rewardBreak)
        {
            if (rewardBreak.IsFinished)
                Press(rewardBreak.GameObject, rewardBreak.Close, PanelPause);
            return;
        }
        if (OnlineGameManagment.instance is not { IsLive: true } duel || duel.onlineMenuManagment is not { } menu)
            return;
        if (Shown(menu.PanelRateUs))
            Press(menu.PanelRateUs!, () => OnlineMenuPanelManagment.Close(menu.PanelRateUs), PanelPause);
        else if (Shown(menu.PanelDuelTip))
            Press(menu.PanelDuelTip!, menu.CloseDuelTip, PanelPause);
        else if (duel.MatchUnderWay)
            PlayMatch(duel, menu);
        else if (!duel.IsSearching)
            StartDuel(menu);
    }

    private void PlayMatch(OnlineGameManagment duel, OnlineMenuPanelManagment menu)
    {
        if (Shown(menu.PanelWin))
            Press(menu.PanelWin!, menu.OkWin, ResultPause);
        else if (Shown(menu.PanelLose))
            Press(menu.PanelLose!, menu.Oklose, ResultPause);
        else if (!duel.GameHasFinished && duel.scGamePlayController is { } controller && _finder.TryMove(controller, Random))
        {
            Swaps++;
            _nextAction = Time.Now + Random.Range(MinThink, MaxThink);
        }
    }

    private void StartDuel(OnlineMenuPanelManagment menu)
    {
        if (Shown(menu.PanelNotPower) && menu.PanelNotPower!.GetComponent<PanelKeys>()?.Confirm is { } watch)
            Press(menu.PanelNotPower, watch.Click, PanelPause);
        else if (Shown(menu.PanelNotPower) || Shown(menu.PanelNotCoin) || Shown(menu.PanelNoInternet))
        {
            if (!_saidStuck)
                Log.Warn("The autoplayer cannot start a duel: no energy, too few coins or no network.");
            _saidStuck = true;
        }
        else if (Shown(menu.PanelRaise))
            Press(menu.PanelRaise!, menu.ClickRaiseForVs, PanelPause);
        else if (Shown(menu.PanelMenu))
            Press(menu.PanelMenu!, menu.RequestRandomGame, PanelPause);
    }

    /// <summary>Looks at <paramref name="panel"/> for <paramref name="look"/> seconds, then presses its button.</summary>
    private void Press(GameObject panel, Action button, float look)
    {
        if (_looking != panel)
        {
            _looking = panel;
            _nextAction = Time.Now + look;
            return;
        }
        _looking = null;
        button();
    }

    private static bool Shown(GameObject? panel) => panel is { ActiveInHierarchy: true };
}
