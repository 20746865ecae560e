using MergeTanks.Kit;
using MergeTanks.Platform;

namespace MergeTanks.Duel;

/// <summary>A speech bubble over a tank that shows one emote for <see cref="Seconds"/>, popping in; a newer emote takes its place.</summary>
public sealed class EmoteBubble : Component
{
    public UiImage? Picture;

    /// <summary>How long an emote stays (the designer's "bubbleSeconds").</summary>
    public float Seconds;

    private double _until;

    /// <summary>The emote shown now, or -1.</summary>
    public int Shown { get; private set; } = -1;

    public void Show(int emote)
    {
        Shown = emote;
        _until = Time.Now + Seconds;
        if (Picture != null)
            Picture.Sprite = EmoteArt.All[emote];
        GameObject.SetActive(true);
        GetComponent<Transition>()?.PlayIn();
    }

    protected internal override void Update()
    {
        if (Time.Now < _until)
            return;
        Shown = -1;
        GameObject.SetActive(false);
    }
}
