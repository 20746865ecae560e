using MergeTanks.Kit;
using MergeTanks.Net;
using MergeTanks.Platform;
using MergeTanks.Profile;

namespace MergeTanks.Meta;

/// <summary>
/// The avatar panel: one tile per avatar of the table, at the same index in every array, and the player's name with
/// the way to the name entry. Owned avatars can be chosen at any time; the others carry a price cover, a buy button
/// that leaves the face in sight. Avatar 0 is always owned.
/// </summary>
public sealed class AvatarPanel : Component
{
    /// <summary>The chosen-avatar marks.</summary>
    public GameObject[] IconChoosed = [];

    /// <summary>The price covers of avatars not yet owned (a padlock over the face, the price under it); each is the
    /// buy button.</summary>
    public GameObject[] PanelCoinAvatars = [];

    public UiText[] txt_priceAvatrs = [];

    public DataAvatars? Avatars;

    /// <summary>The player's name, and the label of the button that opens the name entry.</summary>
    public UiText? txtName, txtNameButton;

    /// <summary>The menu that draws the chosen avatar and owns the not-enough-coins notice.</summary>
    public OnlineMenuPanelManagment? Menu;

    private GameDataBase Data => Menu != null ? Menu.DataBase : _ownData ??= new GameDataBase(Prefs);

    private GameDataBase? _ownData;

    protected internal override void Start()
    {
        Data.SetBuyedAvatar(0);
        ShowiconChoosed(Data.GetAvatarId());
        CheckBuyAvatar();
    }

    /// <summary>Each opening shows what is owned now (avatars can also come from the champion's chest) and the
    /// player's name as it stands.</summary>
    protected internal override void OnEnable()
    {
        ShowiconChoosed(Data.GetAvatarId());
        CheckBuyAvatar();
        if (Menu == null)
            return;
        if (txtName != null)
            txtName.Text = Menu.ShownName;
        if (txtNameButton != null)
            txtNameButton.Text = Menu.HasChosenName ? ChangeName : ChooseName;
    }

    /// <summary>The name button's label, for a player who has a name and for one who has none yet.</summary>
    public static string ChangeName => Texts.Get("avatars.change");
    public static string ChooseName => Texts.Get("avatars.choose");

    /// <summary>A tap on an avatar chooses it when it is owned.</summary>
    public void ClickAvatar(int id)
    {
        if (!Data.GetBuyedAvatar(id))
            return;
        Data.SetAvatar(id);
        ShowiconChoosed(id);
        ConnectionManagement.instance?.SendInfoToDb();
    }

    /// <summary>A tap on a price cover: buys the avatar and chooses it, or with too few coins closes the panel and
    /// shows the not-enough-coins notice.</summary>
    public void Buy(int id)
    {
        var data = Data;
        var price = Avatars?.Get(id).Price ?? 0;
        if (data.GetCoin() < price)
        {
            Menu?.SetDisableActiveMenu(EnumOnlinePanels.Avatar);
            Menu?.PanelNotCoin?.SetActive(true);
        }
        else
        {
            data.SetCoin(-price);
            data.SetAvatar(id);
            ShowiconChoosed(id);
            data.SetBuyedAvatar(id);
            SetActive(id, false);
            ConnectionManagement.instance?.SendInfoToDb();
        }
        Menu?.UpdateUI();
    }

    /// <summary>Hides every chosen-avatar mark but the one of <paramref name="IdIconChoosed"/>.</summary>
    public void ShowiconChoosed(int IdIconChoosed)
    {
        for (var i = 0; i < IconChoosed.Length; i++)
            IconChoosed[i].SetActive(false);
        if (IdIconChoosed >= 0 && IdIconChoosed < IconChoosed.Length)
            IconChoosed[IdIconChoosed].SetActive(true);
    }

    /// <summary>Hides the covers of owned avatars; shows the others with their prices.</summary>
    public void CheckBuyAvatar()
    {
        for (var i = 0; i < PanelCoinAvatars.Length; i++)
        {
            var owned = Data.GetBuyedAvatar(i);
            SetActive(i, !owned);
            if (!owned && i < txt_priceAvatrs.Length && Avatars != null)
                txt_priceAvatrs[i].Text = GameText.Count(Avatars.Get(i).Price);
        }
    }

    /// <summary>Shows or hides price cover <paramref name="i"/>.</summary>
    public void SetActive(int i, bool t)
    {
        if (i >= 0 && i < PanelCoinAvatars.Length)
            PanelCoinAvatars[i].SetActive(t);
    }
}
