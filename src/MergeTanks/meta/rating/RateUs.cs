using System.Collections;
using MergeTanks.Platform;

namespace MergeTanks.Meta;

/// <summary>
/// The rating panel: the player lights one to five stars and submits. Every rater, whatever the stars, is taken to
/// the game's store page in the default browser (stores forbid sending only happy players there); the panel thanks
/// the player and closes 2 s later.
/// </summary>
public sealed class RateUs : Component
{
    private static readonly WaitForSeconds ThanksWait = new(2f);

    /// <summary>The stars, left to right; each has an animator with the triggers "starOn" and "starOff".</summary>
    public Animator[] objStarsRate = [];

    /// <summary>The index of the star tapped last.</summary>
    public int numberstars;

    /// <summary>Hidden once the rating is submitted.</summary>
    public GameObject[] objClosed = [];

    public GameObject? thanx;

    /// <summary>The store page link; the setting when left empty.</summary>
    public string StorePageLink = "";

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
        var link = string.IsNullOrEmpty(StorePageLink) ? Engine.Device.Settings.StorePageLink : StorePageLink;
        if (Uri.TryCreate(link, UriKind.Absolute, out var page))
        {
            Log.Info("Open the store page: " + link);
            Engine.Device.Browser.Open(page);
        }
        else
        {
            Log.Warn($"The store page link \"{link}\" is not a web address; no page is opened.");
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
