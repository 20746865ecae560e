using MergeTanks.Meta;
using MergeTanks.Platform;

namespace MergeTanks.Duel;

/// <summary>
/// Plays the "InGame" scene by itself, for demos, soak runs and screenshots: from the main menu it opens the stake
/// panel and starts a search, during the duel it swaps blocks at a human pace (a swap that makes a group when there
/// is one, otherwise any), and on the result panel it presses OK, which brings the menu back for the next duel. It
/// presses what a player would press and swaps through the board's own swap, as a drag does.
/// </summary>
public sealed class DuelAutoplayer : Component
{
    /// <summary>The shortest and longest think before a swap, in seconds.</summary>
    public float MinThink = 0.6f, MaxThink = 1.4f;

    /// <summary>How long it looks at a menu panel or the result before pressing on.</summary>
    public float PanelPause = 1.2f;

    private readonly SwapFinder _finder = new();
    private double _nextAction;
    private bool _saidNoEnergy;

    /// <summary>Swaps made so far.</summary>
    public int Swaps { get; private set; }

    protected internal override void Update()
    {
        if (Time.Now < _nextAction || OnlineGameManagment.instance is not { IsLive: true } duel)
            return;
        if (duel.onlineMenuManagment is not { } menu)
            return;
        if (duel.MatchUnderWay)
            PlayMatch(duel, menu);
        else if (!duel.IsSearching)
            StartDuel(menu);
    }

    private void PlayMatch(OnlineGameManagment duel, OnlineMenuPanelManagment menu)
    {
        if (Shown(menu.PanelWin))
            Press(menu.OkWin);
        else if (Shown(menu.PanelLose))
            Press(menu.Oklose);
        else if (!duel.GameHasFinished && duel.scGamePlayController is { } controller && _finder.TryMove(controller, Random))
        {
            Swaps++;
            _nextAction = Time.Now + Random.Range(MinThink, MaxThink);
        }
    }

    private void StartDuel(OnlineMenuPanelManagment menu)
    {
        if (Shown(menu.PanelNotPower))
        {
            if (!_saidNoEnergy)
                Log.Warn("The autoplayer has no energy left to start a duel.");
            _saidNoEnergy = true;
        }
        else if (Shown(menu.PanelRaise))
            Press(menu.ClickRaiseForVs);
        else if (Shown(menu.PanelMenu))
            Press(menu.RequestRandomGame);
    }

    private void Press(Action button)
    {
        button();
        _nextAction = Time.Now + PanelPause;
    }

    private static bool Shown(GameObject? panel) => panel is { ActiveInHierarchy: true };
}
