using System.Collections;
using MergeTanks.Platform;

namespace MergeTanks.Campaign;

// The first-run tutorial, played in the engine, and the healing hint.
public sealed partial class PanelManagementStoryLine
{
    private static readonly WaitForSeconds HintSeconds = new(6f);

    /// <summary>The tutorial's walkthrough (the panel's "video").</summary>
    public TutorialWalkthrough? VideoPlayerAmozesh;

    /// <summary>Where the walkthrough is shown, once it is ready.</summary>
    public GameObject? RenderVideoAmozesh;

    /// <summary>Gets the walkthrough ready and shows it as soon as it is.</summary>
    public void LoadVideoAmozesh()
    {
        if (VideoPlayerAmozesh == null)
            return;
        VideoPlayerAmozesh.Prepare();
        RenderVideoAmozesh?.SetActive(false);
        StartSequence(ShowWhenPrepared(VideoPlayerAmozesh));
    }

    /// <summary>The tutorial's play button: the zombies start coming, and the tutorial is marked as played.</summary>
    public void PlayFirstLogin()
    {
        LoadVideoAmozesh();
        Manager?.ScZombieManagement?.LevelStarted();
        Story.SetIsFirstLoginForAmozesh(true);
        FirstLoginPanel?.SetActive(false);
    }

    public void ShowAmozeshHbAbility()
    {
        AmozeshHpAb?.SetActive(true);
        StartSequence(finishAmozeshHp());
        Story.SetIsFirstDamage(true);
    }

    public IEnumerator finishAmozeshHp()
    {
        yield return HintSeconds;
        AmozeshHpAb?.SetActive(false);
    }

    private IEnumerator ShowWhenPrepared(TutorialWalkthrough player)
    {
        while (!player.isPrepared)
        {
            Log.Debug("prepare");
            yield return null;
        }
        RenderVideoAmozesh?.SetActive(true);
    }
}
