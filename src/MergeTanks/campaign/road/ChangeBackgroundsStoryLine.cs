using MergeTanks.Meta;
using MergeTanks.Platform;

namespace MergeTanks.Campaign;

/// <summary>In the level scene: shows the background of the band the road chose for the level ("bgLevels"), one of
/// eight, and hides the others; an index outside 0 to 7 shows none.</summary>
public sealed class ChangeBackgroundsStoryLine : Component
{
    public GameObject? objBg1, objBg2, objBg3, objBg4, objBg5, objBg6, objBg7, objBg8;

    protected internal override void Start() => ChangeBgs();

    public void ChangeBgs()
    {
        GameObject?[] backgrounds = [objBg1, objBg2, objBg3, objBg4, objBg5, objBg6, objBg7, objBg8];
        var shown = new StoryLineDataBase(Prefs).Getbglevel();
        for (var i = 0; i < backgrounds.Length; i++)
            backgrounds[i]?.SetActive(i == shown);
    }
}
