using MergeTanks.Kit;
using MergeTanks.Campaign;
using MergeTanks.Platform;
using MergeTanks.Profile;

namespace MergeTanks.Meta;

// The coin and gift tabs' offers: energy for coins, the champion's chest (the big pack), the share reward.
public sealed partial class ShopPanelUiLayout
{
    /// <summary>The share button, shown until the share reward is taken.</summary>
    public GameObject? G_ShareGame;

    /// <summary>The thanks shown in the share button's place once the reward is taken.</summary>
    public GameObject? G_Shared;

    /// <summary>The menu's energy meter, which the coin tab's energy fills.</summary>
    public PowerManager? Power;

    public UiButton? BtnBigPack, BtnEnergyOne, BtnEnergyFull;

    public UiText? txtBigPack, txtBigPackProgress, txtEnergyOnePrice, txtEnergyFullPrice, txtEnergyFull;

    /// <summary>The chest's progress bar (fill amount: stars collected of those needed).</summary>
    public UiImage? BigPackProgressBar;

    public const string BigPackTakenKey = "BigPackTaken";

    public ShopData Data => ShopData.Load();

    /// <summary>The champion's chest: once the player has collected its stars, its coins and every avatar, once.</summary>
    public void BuyBigPackCoin()
    {
        if (Prefs.GetBool(BigPackTakenKey, false) || CampaignStars() < Data.BigPack.StarsNeeded)
            return;
        Prefs.SetBool(BigPackTakenKey, true);
        var data = DataBase;
        var avatars = Menu?.Avatars?.AvatarData.Length ?? 10;
        for (var i = 0; i < avatars; i++)
            data.SetBuyedAvatar(i);
        data.SetCoin(Data.BigPack.Coins);
        Menu?.UpdateUI();
        SendInfoToDb();
        ShowCoinOffers();
    }

    /// <summary>Buys <paramref name="units"/> of energy (0: as many as fill the meter) at the unit price.</summary>
    public void BuyEnergy(int units)
    {
        if (Power == null)
            return;
        var room = Power.capacity - Power.value;
        units = units <= 0 ? room : Math.Min(units, room);
        if (units <= 0)
            return;
        var price = units * Data.EnergyUnitPrice;
        var data = DataBase;
        if (data.GetCoin() < price)
        {
            ShowNotEnoughCoins();
            return;
        }
        data.SetCoin(-price);
        Power.IncreasePower(units);
        Menu?.UpdateUI();
        SendInfoToDb();
        ShowCoinOffers();
    }

    /// <summary>The share button shows while the share reward has not been taken.</summary>
    public void CheckShareGame()
    {
        var shared = DataBase.GetShareGame();
        G_ShareGame?.SetActive(!shared);
        G_Shared?.SetActive(shared);
    }

    /// <summary>Shares the game; the reward is paid at once, whatever the share's result, and only once.</summary>
    public void ShareGame()
    {
        var data = DataBase;
        if (data.GetShareGame())
            return;
        ShareSheet.ShareGame(Engine);
        data.SetShareGame(true);
        CheckShareGame();
        data.SetCoin(Data.ShareCoins);
        Menu?.UpdateUI();
        SendInfoToDb();
    }

    /// <summary>Redraws the coin tab: the energy prices for the meter as it stands, and the chest's progress.</summary>
    public void ShowCoinOffers()
    {
        var room = Power == null ? 0 : Math.Max(0, Power.capacity - Power.value);
        SetText(txtEnergyOnePrice, GameText.Count(Data.EnergyUnitPrice));
        SetText(txtEnergyFullPrice, GameText.Count(Math.Max(1, room) * Data.EnergyUnitPrice));
        SetText(txtEnergyFull, room > 0 ? Texts.Get("shop.energyRoom", ("change", GameText.Change(room))) : Texts.Get("shop.energyFull"));
        if (BtnEnergyOne != null)
            BtnEnergyOne.Interactable = room > 0;
        if (BtnEnergyFull != null)
            BtnEnergyFull.Interactable = room > 0;

        var stars = CampaignStars();
        var needed = Data.BigPack.StarsNeeded;
        var taken = Prefs.GetBool(BigPackTakenKey, false);
        SetText(txtBigPackProgress, GameText.Count(Math.Min(stars, needed)) + "/" + GameText.Count(needed));
        if (BigPackProgressBar != null)
            BigPackProgressBar.FillAmount = Math.Min(1f, stars / (float)needed);
        SetText(txtBigPack, taken ? Texts.Get("shop.claimed") : stars >= needed ? Texts.Get("button.claim") : Texts.Get("shop.locked"));
        if (BtnBigPack != null)
            BtnBigPack.Interactable = !taken && stars >= needed;
    }

    private int CampaignStars() => RoadProgress.Stars(new StoryLineDatabaseForLevel(Prefs), RoadData.Load().LevelCount);
}
