using MergeTanks.Duel;
using MergeTanks.Platform;

namespace MergeTanks.Meta;

/// <summary>
/// The avatar flicker of the match search screen: on each beat of the search animation one of its two images shows
/// a random portrait of the table, with the flicker sound.
/// </summary>
public sealed class SearchRandomAvatarAnimation : Component
{
    public DataAvatars? Avatars;
    public UiImage? Img1AnimSearch;
    public UiImage? Img2AnimSearch;

    /// <summary>A random portrait on the first image when <paramref name="IsImg1"/> is 1, else on the second.</summary>
    public void SetRandomAvatar(int IsImg1)
    {
        SoundsOnlineManagement.instance?.PlaySound("EffectSearch");
        var image = IsImg1 == 1 ? Img1AnimSearch : Img2AnimSearch;
        if (image == null || Avatars == null || Avatars.AvatarData.Length == 0)
            return;
        image.Sprite = Avatars.AvatarData[Random.Range(0, Avatars.AvatarData.Length)].SpAvatars;
    }
}
