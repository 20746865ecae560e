using MergeTanks.Kit;
using MergeTanks.Platform;

namespace MergeTanks.Campaign;

/// <summary>The level's own keys, beside the board's: Escape or P pauses (the open panels answer their own keys), and
/// 1, 2 and 3 use healing, the wall and the bomb, like their buttons, which show their prompts. The level pauses too
/// when the window goes out of the player's sight (loses the focus, is minimised).</summary>
public sealed class LevelKeys : Component
{
    public PanelManagementStoryLine Panels = null!;

    private bool _inSight = true;
    private bool _prompted;

    protected internal override void Update()
    {
        var wasInSight = _inSight;
        _inSight = Engine.Window.HasFocus;
        // The caps come with the first key or pad button: a player with a mouse never needs them.
        if (!_prompted && Input.LastDevice != InputDevice.Pointer && StoryLevel.Hud is { } hud)
        {
            _prompted = true;
            KeyPrompt.Attach(Panels.btnPause, Key.Escape);
            KeyPrompt.Attach(hud.AbilityHp, Key.D1);
            KeyPrompt.Attach(hud.AbilityShield, Key.D2);
            KeyPrompt.Attach(hud.AbilityBoomb, Key.D3);
        }
        if (AnyPanelOpen())
            return;
        if ((wasInSight && !_inSight) || Input.GetKeyDown(Key.Escape) || Input.GetKeyDown(Key.P))
            Panels.btnPause?.Click();
        else if (Input.GetKeyDown(Key.D1))
            StoryLevel.Hud?.AbilityHp?.Click();
        else if (Input.GetKeyDown(Key.D2))
            StoryLevel.Hud?.AbilityShield?.Click();
        else if (Input.GetKeyDown(Key.D3))
            StoryLevel.Hud?.AbilityBoomb?.Click();
    }

    private bool AnyPanelOpen()
    {
        foreach (var panel in (ReadOnlySpan<GameObject?>)[Panels.PanelContinue, Panels.panelWin, Panels.panelLose, Panels.panelPause,
                     Panels.FirstLoginPanel, Panels.PanelRefusal, Panels.NotEnoughPower])
            if (panel is { ActiveInHierarchy: true })
                return true;
        return false;
    }
}
