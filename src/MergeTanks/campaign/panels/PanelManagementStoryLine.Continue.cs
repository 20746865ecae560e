using System.Collections;
using MergeTanks.Kit;
using MergeTanks.Platform;

namespace MergeTanks.Campaign;

// The continue offer after the tank's first destruction: pay with energy, or watch a video, within the countdown.
public sealed partial class PanelManagementStoryLine
{
    public const string FadeOutTrigger = "FadeOut";

    public UiImage? imgStrok;
    public GameObject? btnShowWithAd;
    public UiText? txtTimerContinuePanel;
    public UiText? txtPowerContinue;
    public readonly WaitForSeconds _waitForOneSecond = new(1f);
    public readonly WaitForSeconds _waitForfivePercentSecond = new(0.045f);
    public GameObject? PanelContinue;

    /// <summary>The pay button: usable only while the stored energy covers the price.</summary>
    public UiButton? btnPayContinue;

    /// <summary>Set when a rewarded video was opened from the offer: the countdown's end then loses nothing.</summary>
    public bool clickedToShowAd;

    private Sequence? _countdown;
    private Sequence? _ring;

    /// <summary>True while the offer's countdown runs.</summary>
    public bool OfferRunning => _countdown is { IsRunning: true };

    /// <summary>Opens the offer at the energy price <paramref name="power"/> and starts its countdown.</summary>
    public void ActivePlayContinue(int power)
    {
        PanelContinue?.SetActive(true);
        if (txtPowerContinue != null)
            txtPowerContinue.Text = GameText.Count(power);
        imgStrok?.GameObject.SetActive(true);
        if (imgStrok != null)
            imgStrok.FillAmount = 1f;
        btnShowWithAd?.SetActive(Manager?.AdManagerStoryLine is { IsLoaded: true });
        if (btnPayContinue != null && Manager != null)
            btnPayContinue.Interactable = Manager.Power.GetPowerValue() >= power;
        TimerNextLevel();
    }

    public void TimerNextLevel() => _countdown = StartSequence(ITimerNextLevel());

    /// <summary>A video opened from the offer: the countdown is disarmed.</summary>
    public void PlayResume()
    {
        clickedToShowAd = true;
        StopSequence(_ring);
        StopSequence(_countdown);
    }

    /// <summary>The pay button: the level manager charges the energy and restores the tank; the offer closes. Refused,
    /// with the energy notice, when the energy does not cover the price.</summary>
    public void PayContinue()
    {
        if (Manager is not { } manager)
            return;
        if (!manager.PlayResume())
        {
            NotEnoughPower?.SetActive(true);
            return;
        }
        PlayResume();
        clickedToShowAd = false;
        AnimationControllerPanels.Close(PanelContinue);
    }

    /// <summary>The offer's "no thanks": the level is lost at once.</summary>
    public void GiveUp()
    {
        PlayResume();
        clickedToShowAd = false;
        AnimationControllerPanels.Close(PanelContinue);
        Manager?.ShowResultLevel(false);
    }

    /// <summary>The video button: a rewarded video whose reward continues the level.</summary>
    public void ShowContinueVideo() => Manager?.AdManagerStoryLine?.ClickToShowVideo();

    /// <summary>The continue video opened: the countdown is disarmed and the offer closes (the ad pauses the level).</summary>
    public void ContinueVideoOpened()
    {
        PlayResume();
        AnimationControllerPanels.Close(PanelContinue);
    }

    /// <summary>A video opened from the offer ended without its reward: the level runs again and is lost, as when
    /// the offer runs out, so it never stays paused.</summary>
    public void VideoClosedWithoutReward()
    {
        clickedToShowAd = false;
        Time.TimeScale = 1f;
        Manager?.ShowResultLevel(false);
    }

    /// <summary>The result began while the offer was open (a last kill landed meanwhile): the offer goes quietly.</summary>
    public void CloseContinueOffer()
    {
        StopSequence(_ring);
        StopSequence(_countdown);
        if (PanelContinue is { ActiveSelf: true })
            AnimationControllerPanels.Close(PanelContinue);
    }

    private IEnumerator ITimerNextLevel()
    {
        _ring = StartSequence(IimgStrok());
        yield return _waitForOneSecond;
        for (var count = 5; count >= 0; count--)
        {
            SetTimer(GameText.Count(count));
            yield return _waitForOneSecond;
        }
        SetTimer("");
        if (btnShowWithAd?.GetComponent<Animator>() is { Controller: { } controller } fade && controller.HasTrigger(FadeOutTrigger))
            fade.SetTrigger(FadeOutTrigger);
        imgStrok?.GameObject.SetActive(false);
        btnShowWithAd?.SetActive(false);
        for (var i = 0; i < 3; i++)
            yield return _waitForfivePercentSecond;
        if (!clickedToShowAd)
        {
            AnimationControllerPanels.Close(PanelContinue);
            Manager?.ShowResultLevel(false);
        }
        clickedToShowAd = false;
    }

    /// <summary>The ring drains in 101 steps of 0.01, one every 0.045 s (counted in whole steps, so rounding never
    /// adds or drops one).</summary>
    private IEnumerator IimgStrok()
    {
        for (var step = 0; step <= 100; step++)
        {
            yield return _waitForfivePercentSecond;
            if (imgStrok != null)
                imgStrok.FillAmount -= 0.01f;
        }
    }

    private void SetTimer(string text)
    {
        if (txtTimerContinuePanel != null)
            txtTimerContinuePanel.Text = text;
    }
}
