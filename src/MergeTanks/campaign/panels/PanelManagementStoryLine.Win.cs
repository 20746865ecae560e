using System.Collections;
using MergeTanks.Kit;
using MergeTanks.Platform;

namespace MergeTanks.Campaign;

// The win panel: the stars, the three reward boxes (one opens, tapped or by itself), then the coin counter and the
// way on.
public sealed partial class PanelManagementStoryLine
{
    public const string ShakingTrigger = "Shaking";

    /// <summary>How long the player has to pick a box before one opens by itself.</summary>
    public const float ChooseSeconds = 3f;

    /// <summary>How fast the coin counter counts, in coins per second (20 a frame at 60 frames a second).</summary>
    public const float CoinCountRate = 1200f;

    private static readonly WaitForSeconds ChooseWait = new(ChooseSeconds);
    private static readonly WaitForSeconds ShakeWait = new(2f);
    private static readonly WaitForSeconds RewardLook = new(0.8f);

    private bool _boxOpening;

    /// <summary>The coins the counter shows.</summary>
    public int CoinsShown { get; private set; }

    /// <summary>The win panel's title.</summary>
    public UiText? txtWinTitle;

    public void ShowWinPanel(int howstar)
    {
        if (txtWinTitle != null && Manager?.levelsData is { } level)
            txtWinTitle.Text = Texts.Get("level.complete", ("level", level.NumberLevel));
        btnNext?.SetActive(false);
        for (var i = 0; i < starsWin.Length; i++)
            starsWin[i].SetActive(i < howstar);
        panelWin?.SetActive(true);
        panelWinUi?.SetActive(true);
        StartSequence(ChooseABoxRandom());
    }

    /// <summary>A tap on box <paramref name="i"/>: it opens, unless a box is opening already.</summary>
    public void BoxHasClicked(int i)
    {
        if (_boxOpening)
            return;
        ClickedOnBox = true;
        StartSequence(ClickedABox(i));
    }

    /// <summary>Three seconds to pick a box, counted once the player can see them (after any interstitial).</summary>
    public IEnumerator ChooseABoxRandom()
    {
        var r = Random.Range(0, 3);
        yield return null;
        yield return new WaitWhile(() => Manager is { InterstitialOnScreen: true });
        yield return ChooseWait;
        if (ClickedOnBox || _boxOpening)
            yield break;
        yield return ClickedABox(r);
    }

    /// <summary>Opens box <paramref name="i"/>: it shakes for 2 s, then shows its reward, which is stored at once.</summary>
    public IEnumerator ClickedABox(int i)
    {
        if (_boxOpening || i < 0 || i >= boxes.Length)
            yield break;
        _boxOpening = true;
        foreach (var box in boxes)
            box.Tap.Interactable = false;
        boxes[i].Anim.SetTrigger(ShakingTrigger);
        yield return ShakeWait;
        panelGiftBox?.SetActive(true);
        foreach (var box in boxes)
            box.GameObject.Parent?.SetActive(false);
        Reward(i);
        StoryLevel.Play(static s => s.GotBoxGift, 0.5f);
        yield return RewardLook;
        ShowBtnNext();
    }

    /// <summary>The way on and the coins the win paid, counted up.</summary>
    public void ShowBtnNext()
    {
        var last = !HasNextLevel;
        btnNext?.SetActive(!last);
        txtAllCleared?.SetActive(last);
        txtGetyour?.SetActive(false);
        CollectCoin?.SetActive(true);
        StartSequence(CounterCollectCoin(Manager?.GetMyCoinCollected() ?? 0));
    }

    /// <summary>Counts from 0 up to <paramref name="count"/> on the game clock, ending exactly on it.</summary>
    public IEnumerator CounterCollectCoin(int count)
    {
        var shown = 0f;
        ShowCoins(0);
        while (shown < count)
        {
            yield return null;
            shown = MathF.Min(count, shown + CoinCountRate * Time.DeltaTime);
            ShowCoins((int)shown);
        }
        ShowCoins(count);
    }

    private void Reward(int i)
    {
        var story = Story;
        switch (i)
        {
            case 0:
                giftboxHp?.SetActive(true);
                story.SetAbilityHp(story.GetAbilityHp() + 1);
                break;
            case 1:
                giftboxBoomb?.SetActive(true);
                story.SetAbilityBoomb(story.GetAbilityBoomb() + 1);
                break;
            default:
                giftboxShield?.SetActive(true);
                story.SetAbilityShield(story.GetAbilityShield() + 1);
                break;
        }
    }

    private void ShowCoins(int coins)
    {
        CoinsShown = coins;
        if (CollectCoin is { Transform.ChildCount: > 0 } display
            && display.Transform.GetChild(0).GameObject.GetComponent<UiText>() is { } text)
            text.Text = GameText.Count(coins);
    }
}
