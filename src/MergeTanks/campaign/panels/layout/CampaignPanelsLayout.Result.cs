/*
 * Builds the win and lose panels and hands their changing parts to the panel controller. Win
 * creates every possible outcome up front, such as three stars, three boxes, three rewards, the
 * next button and the all-cleared text, and leaves most of it inactive for later code to reveal.
 * Box and Reward build the repeated pieces. Lose is fixed apart from the energy price on its
 * replay button.
 */
using System.Numerics;
using MergeTanks.Kit;
using MergeTanks.Platform;

namespace MergeTanks.Campaign;

public static partial class CampaignPanelsLayout
{
    /// <summary>
    /// The children of the card are placed by fixed offsets from its centre, so changing this
    /// height does not move them.
    /// </summary>
    private const float WinHeight = 1320f;

    /// <summary>The win panel: the title, the stars earned, three reward boxes (one opens), the reward it held, the
    /// coins the win paid, and the way on.</summary>
    private static void Win(GameObject canvas, PanelManagementStoryLine panels)
    {
        var panel = MenuStyle.Panel(canvas, "panelWin", out var content, dim: 0.72f);
        var card = Card(content, Texts.Get("level.completeTitle"), WinHeight, MenuPalette.Play, out var title, 20);
        panels.txtWinTitle = title;
        panels.starsWin = new GameObject[3];
        for (var i = 0; i < 3; i++)
        {
            // The middle star is larger and 40 higher, giving centres at (-210, 470), (0, 510) and
            // (210, 470).
            var at = new Vector2((i - 1) * 210, 470 + (i == 1 ? 40 : 0));
            var size = i == 1 ? 210f : 170f;
            // The dark slot stays visible for a star that was not earned; the gold one is 10
            // larger and covers it completely.
            MenuStyle.Picture(card, "StarSlot" + i, MenuIcons.StarIcon, at, new Vector2(size)).Color = Color.Black.WithAlpha(0.5f);
            var star = MenuStyle.Picture(card, "StarWin" + i, MenuIcons.StarIcon, at, new Vector2(size + 10)).GameObject;
            var pop = star.AddComponent<Transition>();
            // Each star grows from nothing over 0.35 seconds, starting 0.25 after the one before.
            // The third waits 0.2 + 0.25 * 2 = 0.7 and is full size at 1.05.
            pop.Kind = TransitionKind.Scale;
            (pop.In.From, pop.In.To, pop.In.Duration, pop.In.Ease, pop.In.Delay) = (Vector2.Zero, Vector2.One, 0.35f, Ease.OutBack, 0.2f + 0.25f * i);
            star.AddComponent<PopInOnShow>();
            // Hidden until the controller activates as many as were earned through starsWin, whose
            // indexes run left to right.
            star.SetActive(false);
            panels.starsWin[i] = star;
        }
        panels.txtGetyour = MenuStyle.Label(card, "txtGetyour", Texts.Get("level.pickBox"), new Vector2(0, 270), new Vector2(760, 70), 54, MenuPalette.Cream).GameObject;

        panels.boxes = new BoxesOfGiftWin[3];
        for (var i = 0; i < 3; i++)
            panels.boxes[i] = Box(card, i, new Vector2((i - 1) * 270, 60));
        // Shares the centre of the middle box, so the opened reward appears in the middle of the
        // row whichever box was picked.
        var gift = UiBuilder.Node(card, "panelGiftBox", new Vector2(0, 60));
        // The glow sits on the parent node, so the reward icons, being its children, draw over it.
        gift.AddComponent(new RewardGlow { Size = new Vector2(360) });
        // The three rewards lie on the same spot and start inactive; showing one takes both
        // panelGiftBox and that reward being activated.
        panels.giftboxHp = Reward(gift, "giftboxHp", CampaignIcons.Heal, Texts.Get("level.boxHeal"));
        panels.giftboxBoomb = Reward(gift, "giftboxBoomb", CampaignIcons.Bomb, Texts.Get("level.boxBomb"));
        panels.giftboxShield = Reward(gift, "giftboxShield", CampaignIcons.Shield, Texts.Get("level.boxWall"));
        gift.SetActive(false);
        panels.panelGiftBox = gift;

        var coins = UiBuilder.Node(card, "CollectCoin", new Vector2(0, -160));
        // Only the CollectCoin holder is handed over, so code that writes the amount has to reach
        // this label through it, and renaming the child can break that.
        MenuStyle.Label(coins, "Count", "0", new Vector2(40, 0), new Vector2(300, 100), 90, MenuPalette.Gold);
        MenuStyle.Picture(coins, "Coin", MenuIcons.Coin, new Vector2(-150, 0), new Vector2(100));
        coins.SetActive(false);
        panels.CollectCoin = coins;

        var controls = UiBuilder.Node(card, "panelWinUi", Vector2.Zero);
        var next = MenuStyle.Button(controls, "btnNext", Texts.Get("level.next"), new Vector2(0, -340), new Vector2(600, 150), MenuPalette.Play, panels.NextLevel, 64);
        var road = MenuStyle.Button(controls, "BtnRoad", Texts.Get("level.road"), new Vector2(0, -515), new Vector2(380, 110), MenuPalette.Action, panels.GotoLevelSeleceted, 52);
        // Occupies the same place as the next button. Both start hidden so that only one of them
        // need be shown, depending on whether a level follows.
        var cleared = MenuStyle.Label(controls, "txtAllCleared", Texts.Get("level.allCleared"), new Vector2(0, -340), new Vector2(760, 90), 60, MenuPalette.Gold);
        cleared.GameObject.SetActive(false);
        next.GameObject.SetActive(false);
        Keys(panel, next, road);
        (panels.panelWin, panels.panelWinUi, panels.btnNext, panels.txtAllCleared) = (panel, controls, next.GameObject, cleared.GameObject);
    }

    /// <summary>
    /// Builds one gift box; index is 0 to 2 and becomes idBox, which tells the boxes apart.
    /// </summary>
    private static BoxesOfGiftWin Box(GameObject card, int index, Vector2 at)
    {
        // The holder carries the position and Gift stays at zero inside it, so animating Gift does
        // not disturb the box's place in the row.
        var holder = UiBuilder.Node(card, "Box" + index, at);
        var box = UiBuilder.Node(holder, "Gift", Vector2.Zero);
        // The press area is 10 wider than the drawn box on every side. It has no click action of
        // its own here; BoxesOfGiftWin receives it as Tap.
        var tap = box.AddComponent(new UiButton { Size = new Vector2(230) });
        // Created before the view and the box logic because both are given this same animator.
        var animator = box.AddComponent<Animator>();
        animator.Controller = GiftBoxView.Controller;
        box.AddComponent(new GiftBoxView { Size = new Vector2(210), Anim = animator });
        return box.AddComponent(new BoxesOfGiftWin { idBox = index, Tap = tap, Anim = animator });
    }

    /// <summary>
    /// Returns the reward inactive, with its icon above and its caption below the shared centre.
    /// </summary>
    private static GameObject Reward(GameObject gift, string name, Sprite icon, string caption)
    {
        var reward = UiBuilder.Node(gift, name, Vector2.Zero);
        MenuStyle.Picture(reward, "Icon", icon, new Vector2(0, 20), new Vector2(200));
        MenuStyle.Label(reward, "Caption", caption, new Vector2(0, -120), new Vector2(500, 80), 64, MenuPalette.Gold);
        reward.SetActive(false);
        return reward;
    }

    /// <summary>The lose panel: the verdict, a replay for the level's energy, the road and the menu.</summary>
    private static void Lose(GameObject canvas, PanelManagementStoryLine panels)
    {
        var panel = MenuStyle.Panel(canvas, "panelLose", out var content, dim: 0.55f);
        var card = Card(content, Texts.Get("level.failed"), 1000, MenuPalette.Danger, out _);
        MenuStyle.Picture(card, "Zombie", CampaignIcons.ZombieHead, new Vector2(0, 250), new Vector2(240));
        MenuStyle.Label(card, "Text", Texts.Get("level.brokeThrough"), new Vector2(0, 70), new Vector2(780, 80), 54, MenuPalette.Cream);
        var controls = UiBuilder.Node(card, "panelLoseUi", Vector2.Zero);
        var replay = MenuStyle.Button(controls, "btnReplayLose", Texts.Get("level.replay"), new Vector2(0, -110), new Vector2(600, 150), MenuPalette.Play,
            panels.ReplayLose, 62);
        // Puts the price pill on the replay button and shifts the label left; the controller fills
        // in the amount through txtCountPower.
        var price = EnergyPrice(replay);
        // Road and menu are each 300 wide and centred 165 either side of the middle, leaving a gap
        // of 30.
        var road = MenuStyle.Button(controls, "BtnRoad", Texts.Get("level.road"), new Vector2(-165, -290), new Vector2(300, 120), MenuPalette.Action,
            panels.GotoLevelSeleceted, 52);
        MenuStyle.Button(controls, "BtnMenu", Texts.Get("level.menu"), new Vector2(165, -290), new Vector2(300, 120), Color.Hex("#64748b"), panels.GotoMenu, 52);
        // Enter replays and Escape goes to the road; the menu button has no key.
        Keys(panel, replay, road);
        (panels.panelLose, panels.panelLoseUi, panels.txtCountPower) = (panel, controls, price);
    }
}
