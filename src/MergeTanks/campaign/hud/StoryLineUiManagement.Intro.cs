/*
 * Fills the banner's labels from the level's record, then starts a timed sequence that shows the
 * banner, holds it and hides it again; SetThisLevel calls ShowIntro last, once the rest of the HUD
 * is reset.
 */
using System.Collections;
using MergeTanks.Kit;
using MergeTanks.Platform;

namespace MergeTanks.Campaign;

// The level's intro: a banner with the level's number, its land and its zombies, while the board drops in.
public sealed partial class StoryLineUiManagement
{
    public const float IntroSeconds = 2.2f;

    private static readonly WaitForSeconds IntroHold = new(IntroSeconds);
    /// <summary>
    /// Keeps the banner active while PlayOut runs, since hiding it at once would cut the transition
    /// off.
    /// </summary>
    private static readonly WaitForSeconds IntroLeave = new(0.3f);

    /// <summary>The banner (with a scale transition), and its title, land and zombie count.</summary>
    public GameObject? Intro;

    public UiText? IntroTitle, IntroLand, IntroZombies;

    private void ShowIntro(DataLevels d)
    {
        if (Intro == null)
            return;
        if (IntroTitle != null)
            IntroTitle.Text = Texts.Get("level.introTitle", ("level", d.NumberLevel));
        var band = RoadData.Load().BandOf(d.NumberLevel);
        // A negative band means the level lies in no land, so the line is blanked rather than left
        // with old text.
        if (IntroLand != null)
            IntroLand.Text = band >= 0 ? RoadData.Load().Bands[band].ShownName : "";
        // The total includes giants: 5 common and 2 giants give "level.introZombiesGiants" with a
        // count of 7.
        if (IntroZombies != null)
            IntroZombies.Text = Texts.Get((d.ZombieTotal == 1, d.HasGientZombie) switch
            {
                (true, false) => "level.introOneZombie",
                (true, true) => "level.introOneGiant",
                (false, false) => "level.introZombies",
                _ => "level.introZombiesGiants",
            }, ("count", d.ZombieTotal));
        StartSequence(PlayIntro(Intro));
    }

    private static IEnumerator PlayIntro(GameObject banner)
    {
        banner.SetActive(true);
        // Without a Transition the banner still appears and goes, after the same 2.5 seconds.
        var grow = banner.GetComponent<Transition>();
        grow?.PlayIn();
        yield return IntroHold;
        grow?.PlayOut();
        yield return IntroLeave;
        banner.SetActive(false);
    }
}
