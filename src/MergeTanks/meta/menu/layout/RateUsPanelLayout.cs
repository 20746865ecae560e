/*
 * Builds the rating panel on top of a two-button notice, then swaps the notice's icon for a row of
 * five tappable stars. Each star reports its index to the RateUs component on the panel, and its
 * Animator drives the StarLight that colours it. RateUs also receives the thank-you label and the
 * objects it replaces, and the finished panel is stored in the menu.
 */
using System.Numerics;
using MergeTanks.Kit;
using MergeTanks.Platform;

namespace MergeTanks.Meta;

/// <summary>The rating panel: five stars to tap, a submit button, and the thank-you line that replaces them after a
/// low rating.</summary>
public static class RateUsPanelLayout
{
    public static GameObject Build(GameObject parent, OnlineMenuPanelManagment menu)
    {
        // Declared before the panel exists because the submit lambda captures the variable, not
        // its value; a click after the component is added below finds it.
        RateUs? rate = null;
        var panel = NoticeLayout.Build(parent, "PanelRateUs", Texts.Get("rate.title"), Texts.Get("rate.message"),
            MenuIcons.StarIcon, out var card, (Texts.Get("rate.submit"), MenuPalette.Play, () => rate?.RateUsClick()), (Texts.Get("button.later"), MenuPalette.Action, null));
        rate = panel.AddComponent<RateUs>();
        var submit = card.Find("Btn0")!;
        var stars = UiBuilder.Node(card, "Stars", new Vector2(0, 170));
        card.Find("Icon")!.SetActive(false);
        rate.objStarsRate = new Animator[5];
        for (var i = 0; i < 5; i++)
        {
            // A copy per pass: capturing i itself would make every star report 5, its value once
            // the loop ends.
            var index = i;
            // Centres run from -280 to 280 in steps of 140, leaving 10 between stars 130 wide.
            var star = UiBuilder.Image(stars, "Star" + i, new Vector2((i - 2) * 140f, 0), new Vector2(130), Color.White);
            star.Sprite = MenuIcons.StarIcon;
            star.GameObject.AddComponent<UiButton>().OnClick += () => rate.ClickStars(index);
            var animator = star.GameObject.AddComponent<Animator>();
            animator.Controller = new AnimatorController("Star").State("Off", 0f).State("On", 0.2f).FromAny("starOn", "On").FromAny("starOff", "Off");
            star.GameObject.AddComponent<StarLight>().Animator = animator;
            rate.objStarsRate[i] = animator;
        }
        var thanks = MenuStyle.Label(card, "thanx", Texts.Get("rate.thanks"), new Vector2(0, 170), new Vector2(700, 120), 90, MenuPalette.Gold);
        thanks.GameObject.SetActive(false);
        rate.thanx = thanks.GameObject;
        rate.objClosed = [stars, submit, card.Find("Btn1")!];
        menu.PanelRateUs = panel;
        return panel;
    }
}
