using System.Collections;
using MergeTanks.Kit;
using MergeTanks.Platform;

namespace MergeTanks.Campaign;

// The level's intro: a banner with the level's number, its land and its zombies, while the board drops in.
public sealed partial class StoryLineUiManagement
{
    public const float IntroSeconds = 2.2f;

    private static readonly WaitForSeconds IntroHold = new(IntroSeconds);
    private static readonly WaitForSeconds IntroLeave = new(0.3f);

    /// <summary>The banner (with a scale transition), and its title, land and zombie count.</summary>
    public GameObject? Intro;

    public UiText? IntroTitle, IntroLand, IntroZombies;

    private void ShowIntro(DataLevels d)
    {
        if (Intro == null)
            return;
        if (IntroTitle != null)
            IntroTitle.Text = "LEVEL " + GameText.Count(d.NumberLevel);
        var band = RoadData.Load().BandOf(d.NumberLevel);
        if (IntroLand != null)
            IntroLand.Text = band >= 0 ? RoadData.Load().Bands[band].Name : "";
        if (IntroZombies != null)
            IntroZombies.Text = GameText.Count(d.ZombieTotal) + (d.ZombieTotal == 1 ? " zombie" : " zombies")
                + (d.HasGientZombie ? ", giants among them" : "");
        StartSequence(PlayIntro(Intro));
    }

    private static IEnumerator PlayIntro(GameObject banner)
    {
        banner.SetActive(true);
        var grow = banner.GetComponent<Transition>();
        grow?.PlayIn();
        yield return IntroHold;
        grow?.PlayOut();
        yield return IntroLeave;
        banner.SetActive(false);
    }
}
