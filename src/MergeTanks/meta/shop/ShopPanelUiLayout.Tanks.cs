using MergeTanks.Kit;
using System.Globalization;
using MergeTanks.Platform;
using MergeTanks.Tank;

namespace MergeTanks.Meta;

// The tank tab: the cards, the info panel and its stat bars and preview, buying and choosing.
public sealed partial class ShopPanelUiLayout
{
    private const int HpStep = 500;
    private const int AttackStep = 60;
    private const int RepairScale = 6;

    /// <summary>The info panel, its state label, coin icon and price text.</summary>
    public GameObject? PanelInfoTank;

    public UiText? txtuseOrInUse;
    public GameObject? img_coin_info;
    public UiText? txtPriceToBuy;

    /// <summary>The info panel's title, its figures beside the bars and its button's label.</summary>
    public UiText? txtNameTank, txtHp, txtAttack, txtRepair, txtBuyButton;

    /// <summary>The info panel's button, which does nothing for the tank already in use.</summary>
    public UiButton? BtnBuyCharacter;

    /// <summary>The tank shown in the info panel.</summary>
    public int IdCharacterSelected;

    /// <summary>The segments of the health, attack and repair bars.</summary>
    public GameObject[] HpUpgrade = [], AttackUpgrade = [], RepaireUpgrade = [];

    /// <summary>The idle previews of the five tanks of tanks.json.</summary>
    public GameObject? G_Idle_DaiNasor, G_Idle_Goril, G_Idle_Corocodil, G_Idle_Yeti, G_Idle_Rabbit;

    /// <summary>The idle preview of every tank of the shop, downloaded ones included, entry k the tank of id k.</summary>
    public GameObject[] IdlePreviews = [];

    /// <summary>Redraws every card: not owned shows its price; owned shows "Use", or "In use". Every card opens its
    /// tank's info panel, the one in use too.</summary>
    public void CheckCharactersInShop()
    {
        var current = DataBase.GetIdTank();
        Log.Debug(current.ToString(CultureInfo.InvariantCulture));
        for (var i = 0; i < CharactersInShop.Length && i < CharacterInfo.Length; i++)
        {
            var record = CharacterInfo[i];
            var card = CharactersInShop[i].Transform;
            var plate = card.GetChild(3);
            var owned = CheckBuyedCharacter(record.idCharacter);
            var inUse = owned && record.idCharacter == current;
            card.GetChild(2).GameObject.SetActive(!owned);
            plate.GetChild(0).GameObject.SetActive(!owned);
            plate.GetChild(1).GameObject.SetActive(!owned);
            plate.GetChild(2).GameObject.SetActive(owned);
            SetText(plate.GetChild(0).GameObject.GetComponent<UiText>(), GameText.Count(record.Price));
            SetText(plate.GetChild(2).GameObject.GetComponent<UiText>(), inUse ? InUse : Use);
        }
        CardsShown?.Invoke();
    }

    /// <summary>The cards were redrawn (the layout marks the tank in use).</summary>
    public event Action? CardsShown;

    /// <summary>A card was tapped: the info panel of tank <paramref name="id"/>.</summary>
    public void ClickToChooseCharacter(int id)
    {
        var i = IndexOf(id);
        if (i < 0)
            return;
        var record = CharacterInfo[i];
        ShowInfoState(record, CheckBuyedCharacter(id), id == DataBase.GetIdTank());
        SetText(txtNameTank, record.NameTank);
        PanelInfoTank?.SetActive(true);
        CalculateHp(i);
        CalculateAttack(i);
        CalculateRepaireTime(i);
        IdCharacterSelected = id;
        GetActiveIdleInInfo(id);
    }

    /// <summary>The info panel's button: chooses an owned tank, buys one the balance covers, or says coins are short.</summary>
    public void ClickToBuyCharacter()
    {
        var i = IndexOf(IdCharacterSelected);
        if (i < 0)
            return;
        var record = CharacterInfo[i];
        var data = DataBase;
        if (CheckBuyedCharacter(record.idCharacter))
        {
            data.SetMyTank(IdCharacterSelected);
            ShowInfoState(record, owned: true, inUse: true);
            CheckCharactersInShop();
            OnlineMenuPanelManagment.Close(PanelInfoTank);
            SendInfoToDb();
        }
        else if (data.GetCoin() >= record.Price)
        {
            BuyCharacterForUser(record.idCharacter);
            SendInfoToDb();
        }
        else
            ShowNotEnoughCoins();
    }

    /// <summary>Completes a purchase: the tank is owned, paid for and used at once.</summary>
    public void BuyCharacterForUser(int idch)
    {
        var data = DataBase;
        data.SetStateBuyCharacter(IdCharacterSelected, true);
        var i = IndexOf(idch);
        if (i >= 0)
        {
            var record = CharacterInfo[i];
            data.SetCoin(-record.Price);
            data.SetMyTank(idch);
            ShowInfoState(record, owned: true, inUse: true);
            Menu?.UpdateUI();
            SendInfoToDb();
            OnlineMenuPanelManagment.Close(PanelInfoTank);
        }
        CheckCharactersInShop();
    }

    public bool CheckBuyedCharacter(int id) => DataBase.GetStateBuyCharacter(id);

    /// <summary>Health in steps of 500.</summary>
    public void CalculateHp(int i) => ShowBar(HpUpgrade, (int)CharacterInfo[i].Hp / HpStep);

    /// <summary>Attack in steps of 60.</summary>
    public void CalculateAttack(int i) => ShowBar(AttackUpgrade, (int)CharacterInfo[i].Attack / AttackStep);

    /// <summary>The repair: the longer it takes, the fewer segments (a step below 1 counts as 1).</summary>
    public void CalculateRepaireTime(int i)
    {
        var record = CharacterInfo[i];
        ShowBar(RepaireUpgrade, RepairScale - record.RepareTime / Math.Max(1, (int)record.ratioRepareTime));
    }

    /// <summary>Shows the idle preview of tank <paramref name="i"/> alone; an id without one shows none.</summary>
    public void GetActiveIdleInInfo(int i)
    {
        for (var k = 0; k < IdlePreviews.Length; k++)
            IdlePreviews[k].SetActive(k == i);
    }

    private int IndexOf(int id) => Array.FindIndex(CharacterInfo, c => c.idCharacter == id);

    /// <summary>Owned: the state label; not owned: the price and the coin icon. The button's label says what it does.</summary>
    private void ShowInfoState(InfoCharacters record, bool owned, bool inUse)
    {
        txtuseOrInUse?.GameObject.SetActive(owned);
        txtPriceToBuy?.GameObject.SetActive(!owned);
        img_coin_info?.SetActive(!owned);
        SetText(txtuseOrInUse, inUse ? InUse : Use);
        SetText(txtPriceToBuy, GameText.Count(record.Price));
        SetText(txtBuyButton, !owned ? Texts.Get("shop.buy") : inUse ? Texts.Get("shop.inUseButton") : Texts.Get("shop.useButton"));
        if (BtnBuyCharacter != null)
            BtnBuyCharacter.Interactable = !inUse;
        SetText(txtHp, GameText.Count((int)record.Hp));
        SetText(txtAttack, GameText.Count((int)record.Attack));
        SetText(txtRepair, GameText.Span(record.RepareTime));
    }

    /// <summary>Shows the first <paramref name="count"/> segments, kept between none and the whole bar.</summary>
    private static void ShowBar(GameObject[] segments, int count)
    {
        var shown = Math.Clamp(count, 0, segments.Length);
        for (var k = 0; k < segments.Length; k++)
            segments[k].SetActive(k < shown);
    }
}
