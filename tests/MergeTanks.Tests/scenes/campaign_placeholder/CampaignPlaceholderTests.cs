/*
 * Opens the campaign's holding scene in a headless host and checks its message and both ways to
 * the menu, by button and by Enter. The in-game scene is registered with an empty builder, so the
 * current scene's name alone shows where the player was led.
 */
using MergeTanks.Platform;
using MergeTanks.Scenes;

namespace MergeTanks.Tests.Scenes.CampaignPlaceholder;

public class CampaignPlaceholderTests
{
    [Fact]
    public void The_campaign_stand_in_says_the_campaign_is_coming_and_leads_back_to_the_menu()
    {
        var host = Open();

        var texts = new List<UiText>();
        host.Engine.Find("Canvas")!.GetComponentsInChildren(texts);
        Assert.Contains(texts, t => t.Text.Contains("campaign is on its way"));

        host.Engine.Find("Canvas")!.GetComponentInChildren<UiButton>()!.Click();
        // The click only requests the scene; the change shows after a frame has run.
        host.RunFrames(1);
        Assert.Equal(InGameScene.Name, host.Engine.Scenes.Current);
    }

    [Fact]
    public void Enter_presses_the_button_to_the_menu()
    {
        var host = Open();

        host.Input.SetKey(Key.Enter, true);
        host.RunFrames(2);

        Assert.Equal(InGameScene.Name, host.Engine.Scenes.Current);
    }

    private static HeadlessHost Open()
    {
        var host = new HeadlessHost();
        host.Engine.Scenes.Register(CampaignPlaceholderScene.Name, CampaignPlaceholderScene.Build);
        host.Engine.Scenes.Register(InGameScene.Name, _ => { });
        host.Engine.Scenes.Load(CampaignPlaceholderScene.Name);
        // A scene is built at the end of the first frame and starts in the second.
        host.RunFrames(2);
        return host;
    }
}
