using MergeTanks.Duel;
using MergeTanks.Platform;

namespace MergeTanks.Meta;

/// <summary>
/// The avatar flicker of the match search screen: on each beat of the search animation one of its two images shows
/// a random portrait of the table, with the flicker sound; the two images take turns, so the slot never shows the
/// same face twice in a row for long.
/// </summary>
public sealed class SearchRandomAvatarAnimation : Component
{
    public DataAvatars? Avatars;
    public UiImage? Img1AnimSearch;
    public UiImage? Img2AnimSearch;

    /// <summary>Seconds between two beats of the flicker.</summary>
    public float Beat = 0.25f;

    private float _sinceBeat;
    private int _next = 1;

    /// <summary>A random portrait on the first image when <paramref name="IsImg1"/> is 1, else on the second.</summary>
    public void SetRandomAvatar(int IsImg1)
    {
        SoundsOnlineManagement.instance?.PlaySoundVsAnimation();
        var image = IsImg1 == 1 ? Img1AnimSearch : Img2AnimSearch;
        if (image == null || Avatars == null || Avatars.AvatarData.Length == 0)
            return;
        image.Sprite = Avatars.AvatarData[Random.Range(0, Avatars.AvatarData.Length)].SpAvatars;
    }

    protected internal override void OnEnable() => _sinceBeat = Beat;

    protected internal override void Update()
    {
        _sinceBeat += Time.DeltaTime;
        if (_sinceBeat < Beat)
            return;
        _sinceBeat -= Beat;
        SetRandomAvatar(_next);
        Img1AnimSearch?.GameObject.SetActive(_next == 1);
        Img2AnimSearch?.GameObject.SetActive(_next != 1);
        _next = _next == 1 ? 2 : 1;
    }
}
