using System.Globalization;
using MergeTanks.Platform;
using MergeTanks.Profile;

namespace MergeTanks.Campaign;

/// <summary>In the level scene: shows the background of the band the road chose for the level ("bgLevels"), one of
/// eight, and hides the others. A stored index outside 0 to 7 is logged and the level's own land is shown instead,
/// so the battlefield is never blank.</summary>
public sealed class ChangeBackgroundsStoryLine : Component
{
    public GameObject? objBg1, objBg2, objBg3, objBg4, objBg5, objBg6, objBg7, objBg8;

    protected internal override void Start() => ChangeBgs();

    public void ChangeBgs()
    {
        GameObject?[] backgrounds = [objBg1, objBg2, objBg3, objBg4, objBg5, objBg6, objBg7, objBg8];
        var story = new StoryLineDataBase(Prefs);
        var shown = story.Getbglevel();
        if (shown < 0 || shown >= backgrounds.Length)
        {
            var level = story.GetLevelStory();
            var land = Math.Max(0, RoadData.Load().BandOf(level));
            Log.Warn(string.Create(CultureInfo.InvariantCulture,
                $"The stored background {shown} is not one of the {backgrounds.Length} lands; level {level} shows its own land's, {land}."));
            shown = land;
        }
        for (var i = 0; i < backgrounds.Length; i++)
            backgrounds[i]?.SetActive(i == shown);
    }
}
