using System.Collections;
using MergeTanks.Platform;

namespace MergeTanks.Campaign;

// The fire gauge: the board's merges light its cells, the fifth fires the tank.
public sealed partial class GameManagementStoryLine
{
    public const int GageCells = 5;

    private static readonly WaitForSeconds GageClearDelay = new(0.2f);

    /// <summary>Lights the next cell; the fifth fires a volley and empties the gauge.</summary>
    public void CheckGageFire()
    {
        StoryLevel.Hud?.SetFireGage(NumberofGage);
        NumberofGage += 1;
        PlaySoundFires(NumberofGage);
        if (NumberofGage < GageCells)
            return;
        StoryLevel.Play(static s => s.AttackCharacer1, 0.3f);
        FireNormal();
        NumberofGage = 0;
    }

    public void PlaySoundFires(int numberofGage)
    {
        if (StoryLevel.Sounds is { } sounds)
            sounds.PlayShot(SoundsPack.FireClip(numberofGage), 0.7f);
    }

    /// <summary>The gauge's shot: the tank's volley, and the gauge clears 0.2 s later.</summary>
    public void FireNormal()
    {
        scManagementStoryLineCharacter?.MeFire(ManagementStoryLineCharacter.Volley);
        StartSequence(ClearGageSoon());
    }

    private static IEnumerator ClearGageSoon()
    {
        yield return GageClearDelay;
        StoryLevel.Hud?.ClearFireGage();
    }
}
