using MergeTanks.Campaign;
using MergeTanks.Duel;
using MergeTanks.Kit;
using MergeTanks.Meta;
using MergeTanks.Platform;
using MergeTanks.Tank;

namespace MergeTanks.Scenes;

/// <summary>
/// Lays out the "InGame" scene's menu, panels and duel HUD under its canvas and wires them to the duel manager. Draw
/// order: the game panel with the HUD (the scene adds the countdown's clock to <see cref="OnlineMenuPanelManagment.PanelGame"/>),
/// the repair panel and the result panels, then the opaque main menu with its own panels over it. The menu
/// controller and the shop, leaderboard, ads and daily-reward controllers sit on objects of their own, always active.
/// </summary>
public static class InGameUiLayout
{
    public static void Build(Engine engine, GameObject canvas, OnlineGameManagment manager)
    {
        engine.BeginBuild();
        try
        {
            var avatars = DataAvatars.Load();
            canvas.AddComponent<PanelKeyRouter>();
            var menu = engine.Create("OnlineMenuPanelManagment", canvas).AddComponent<OnlineMenuPanelManagment>();
            menu.Avatars = avatars;
            menu.SoundClick = menu.GameObject.AddComponent<AudioSource>();
            manager.onlineMenuManagment = menu;
            manager.ads = engine.Create("GoogleAdManagerOnline", canvas).AddComponent<GoogleAdManagerOnline>();
            var energy = manager.powerManager ??= engine.Create("PowerManager", canvas).AddComponent(new PowerManager { IsOnline = true });
            energy.adOnline = manager.ads;
            manager.ads.Menu = menu;
            manager.ads.Energy = energy;
            var daily = manager.giftsDailyTimer = engine.Create("GiftsDailyTimer", canvas).AddComponent<GiftsDailyTimer>();
            daily.Menu = menu;
            daily.Ads = manager.ads;

            DuelHudLayout.Build(canvas, avatars, out menu.PanelGame);
            manager.scBrokenPanel = BrokenPanelLayout.Build(canvas, menu);
            ResultPanelLayout.Build(canvas, menu);
            Win2xPopupLayout.Build(menu, manager.ads);

            var panel = MainMenuLayout.Build(canvas, menu, energy, daily, () => manager.shopPanelUiLayout);
            StakePanelLayout.Build(panel, menu);
            FriendPanelLayout.Build(panel, menu);
            SearchPanelLayout.Build(panel, menu, avatars);
            NamePanelLayout.Build(panel, menu);
            AvatarPanelLayout.Build(panel, menu, avatars);
            manager.shopPanelUiLayout = ShopPanelLayout.Build(panel, menu,
                manager.scManageCharacterOnline?.Characters ?? DuelTanks.Build(TankCatalogue.Of(engine)), energy, daily);
            daily.spinerLayout = WheelPanelLayout.Build(panel, menu, daily);
            manager.leaderVariableforUi = LeaderBoardPanelLayout.Build(panel, menu, avatars);
            MenuNoticesLayout.Build(panel, menu, energy);
            DuelTipPanelLayout.Build(panel, menu);
            RateUsPanelLayout.Build(panel, menu);
            SettingsPanelLayout.Build(panel, menu);
            TransferPanelLayout.Build(panel, menu);
            MovedAwayNoticeLayout.Build(panel);
        }
        finally
        {
            engine.EndBuild();
        }
    }
}
