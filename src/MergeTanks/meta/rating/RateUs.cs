using System.Collections;
using MergeTanks.Platform;

namespace MergeTanks.Meta;

/// <summary>
/// The rating panel: the player lights one to five stars and submits. Four or five stars lead to the game's store
/// page; fewer show a thank-you message, and the panel closes 2 s later.
/// </summary>
public sealed class RateUs : Component
{
    private static readonly WaitForSeconds ThanksWait = new(2f);

    /// <summary>The stars, left to right; each has an animator with the triggers "starOn" and "starOff".</summary>
    public Animator[] objStarsRate = [];

    /// <summary>The index of the star tapped last.</summary>
    public int numberstars;

    /// <summary>Hidden after a low rating.</summary>
    public GameObject[] objClosed = [];

    public GameObject? thanx;

    /// <summary>The store page link (a setting).</summary>
    public string StorePageLink = "";

    /// <summary>Raised with the link when the store page is to be opened.</summary>
    public event Action<string>? StorePageOpened;

    public void ClickStars(int i)
    {
        numberstars = i;
        for (var s = 0; s < objStarsRate.Length; s++)
        {
            var on = s <= i;
            objStarsRate[s].ResetTrigger(on ? "starOff" : "starOn");
            objStarsRate[s].SetTrigger(on ? "starOn" : "starOff");
        }
    }

    public void RateUsClick()
    {
        if (numberstars > 2)
        {
            Log.Info("Open the store page: " + StorePageLink);
            StorePageOpened?.Invoke(StorePageLink);
            OnlineMenuPanelManagment.Close(GameObject);
            return;
        }
        foreach (var o in objClosed)
            o.SetActive(false);
        thanx?.SetActive(true);
        StartSequence(CloseLater());
    }

    private IEnumerator CloseLater()
    {
        yield return ThanksWait;
        OnlineMenuPanelManagment.Close(GameObject);
    }
}
