using MergeTanks.Duel;
using MergeTanks.Meta;
using MergeTanks.Platform;
using MergeTanks.Profile;

namespace MergeTanks.Scenes;

/// <summary>
/// Development scenes: the menu's panels at the moments a player sees them, to look at and to screenshot, on the
/// profile of a player some way in (named, a tank and avatars bought, a few levels won), written into the store when
/// the scene loads. "MenuHome" is the menu itself; "MenuSettings" its settings panel, with the music turned down and
/// the colour-blind-safe tiles chosen; "MenuShop" the shop's tanks;
/// "MenuCoins" its coin tab; "MenuTankInfo" a tank's card opened over the shop; "MenuNoCoins" the not-enough-coins
/// notice over it; "MenuShare" the gift tab just after sharing, with its note; "MenuAvatars" the avatar panel;
/// "MenuName" the name entry with a refused name; "MenuRating" the rating panel; "MenuTransfer" the panel "Another
/// computer" with a code just made; "MenuMovedAway" the question after the account moved to another computer.
/// </summary>
public static class MenuShowcaseScene
{
    public static readonly string[] Names =
        ["MenuHome", "MenuSettings", "MenuShop", "MenuCoins", "MenuTankInfo", "MenuNoCoins", "MenuShare", "MenuAvatars", "MenuName", "MenuRating",
            "MenuTransfer", "MenuMovedAway"];

    public static void Register(Engine engine)
    {
        foreach (var name in Names)
            engine.Scenes.Register(name, e => Build(e, name));
    }

    private static void Build(Engine engine, string moment)
    {
        var data = new GameDataBase(engine.Prefs);
        data.SetUserName("Tankmaster");
        data.setEditedName(true);
        data.SetCoin(moment == "MenuNoCoins" ? 300 : 12_500);
        data.SetCup(1_240);
        data.SetStateBuyCharacter(3, true);
        data.SetMyTank(3);
        data.SetBuyedAvatar(2);
        data.SetBuyedAvatar(4);
        data.SetAvatar(4);
        var levels = new StoryLineDatabaseForLevel(engine.Prefs);
        for (var level = 1; level <= 6; level++)
            levels.SetLevelResult(level, level == 6 ? 0 : 3);
        new StoryLineDataBase(engine.Prefs).SetIsFirstLoginForAmozesh(true);
        engine.Prefs.SetBool(OnlineMenuPanelManagment.DuelTipSeenKey, true);
        InGameScene.Build(engine);
        engine.Create("MenuShowcase").AddComponent(new Director { Moment = moment });
    }

    private sealed class Director : Component
    {
        public string Moment = "";

        private bool _done;

        protected internal override void Update()
        {
            if (_done || OnlineGameManagment.instance is not { IsLive: true, onlineMenuManagment: { } menu } manager
                || manager.shopPanelUiLayout is not { } shop)
                return;
            _done = true;
            menu.PanelRateUs?.SetActive(false);
            switch (Moment)
            {
                case "MenuHome":
                    break;
                case "MenuSettings":
                    menu.SettingUpAndDown();
                    var settings = menu.PanelSettings!.GetComponent<SettingsPanel>()!.Settings;
                    settings.MusicVolume = 0.6f;
                    settings.TilePalette = settings.NextTilePalette();
                    break;
                case "MenuShop":
                    shop.ClickTabTank();
                    break;
                case "MenuCoins":
                    shop.ClickTabCoin();
                    break;
                case "MenuTankInfo" or "MenuNoCoins":
                    shop.ClickTabTank();
                    shop.ClickToChooseCharacter(4);
                    if (Moment == "MenuNoCoins")
                        shop.ClickToBuyCharacter();
                    break;
                case "MenuShare":
                    shop.ClickTabGift();
                    shop.ShareGame();
                    break;
                case "MenuAvatars":
                    menu.SetActiveMenu(EnumOnlinePanels.Avatar);
                    break;
                case "MenuName":
                    menu.SetActiveMenu(EnumOnlinePanels.EditName);
                    menu.inputName!.Text = "Tom";
                    menu.EditName();
                    break;
                case "MenuRating":
                    menu.PanelRateUs?.SetActive(true);
                    break;
                case "MenuTransfer":
                    menu.PanelTransfer!.SetActive(true);
                    Engine.Instances.Find<AccountTransfer>()!.CodeCame("K7M2QX9PLR4T", 3600);
                    break;
                case "MenuMovedAway":
                    Engine.FindComponent<MovedAwayNotice>()?.Notice.SetActive(true);
                    break;
            }
        }
    }
}
