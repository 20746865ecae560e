using MergeTanks.Kit;
using MergeTanks.Net;

namespace MergeTanks.Meta;

// The name entry. A name goes to the game server, which keeps names unique; while the server cannot take it (it
// cannot be reached, or it does not answer in time) the name is kept on the device as the pending name, shown as the
// player's, and asked for again at the next visit of the menu that finds the server.
public sealed partial class OnlineMenuPanelManagment
{
    public static string NameTooLong => Texts.Get("name.tooLong");
    public static string NameTooShort => Texts.Get("name.tooShort");
    public static string NameTaken => Texts.Get("name.taken");
    public static string ConnectionLost => Texts.Get("name.connectionLost");
    public static string NameBadCharacters => Texts.Get("name.badCharacters");

    /// <summary>The note when the server could not take a name yet.</summary>
    public static string NameKeptTitle => Texts.Get("name.keptTitle");

    /// <summary>The name asked of the server, and until when (real time) its answer is awaited.</summary>
    private string? _nameAsked;
    private double _nameDue;

    /// <summary>The pending name has been asked for during this visit of the menu.</summary>
    private bool _pendingNameAsked;

    /// <summary>The avatar button: the avatar panel, whose name row leads to the name entry.</summary>
    public void ShowAvatarPanel() => SetActiveMenu(EnumOnlinePanels.Avatar);

    /// <summary>The name entry, from the edit-name button or the avatar panel's name row, in the avatar panel's place.</summary>
    public void OpenNameEntry()
    {
        PanelAvatar?.SetActive(false);
        SetActiveMenu(EnumOnlinePanels.EditName);
    }

    /// <summary>While typing: more than 3 characters show the tick (the cross when the server would refuse the name),
    /// an empty input hides the icon.</summary>
    public void CheckUserTypeName()
    {
        var typed = inputName?.Text ?? "";
        var length = typed.Length;
        if (length > 3)
            ShowNameIcon(PlayerNameRule.IsValid(typed) ? Correct : inCorrect);
        else if (length == 0)
            ShowIconErorrName?.GameObject.SetActive(false);
    }

    /// <summary>Confirms the typed name: 4 to 10 letters, digits, '_' or '-' are sent to the server, if there is a
    /// network (and kept on the device when the server is away); anything else is explained on the banner.</summary>
    public void EditName()
    {
        var typed = inputName?.Text ?? "";
        if (typed.Length > PlayerNameRule.Longest)
            NameError(NameTooLong);
        else if (typed.Length < PlayerNameRule.Shortest)
            NameError(NameTooShort);
        else if (!PlayerNameRule.HasOnlyAllowed(typed))
            NameError(NameBadCharacters);
        else if (!HasInternet())
            ErorrConnection();
        else if (!IsOnline)
            KeepNameOnDevice(typed);
        else
            AskServerForName(typed);
    }

    /// <summary>No network: the icon shows the cross and the banner "Connection Lost!".</summary>
    public void ErorrConnection() => NameError(ConnectionLost);

    /// <summary>The server's reply: the name is taken. When the player no longer waits on the name entry (the name
    /// was kept on the device, or the entry closed before the answer), the name is dropped and the name entry opens
    /// again with it, to ask for another.</summary>
    public void ErorrNameIsValid()
    {
        var refused = _nameAsked ?? DataBase.GetPendingName();
        _nameAsked = null;
        if (PanelName is not { ActiveSelf: true } && refused.Length > 0)
        {
            DataBase.SetPendingName("");
            SetName();
            ShowNamedLook();
            OpenNameEntry();
            if (inputName != null)
                inputName.Text = refused;
        }
        NameError(NameTaken);
    }

    /// <summary>The server accepted <paramref name="name"/>: it is stored, and when the player waits on the name entry,
    /// the avatar panel follows.</summary>
    public void DeActivePanelName(string name)
    {
        Log.Debug("edited to " + name);
        _nameAsked = null;
        var data = DataBase;
        data.SetUserName(name);
        data.setEditedName(true);
        data.SetPendingName("");
        if (UserName != null)
            UserName.Text = name;
        if (PanelName is not { ActiveSelf: true })
            return;
        SetDisableActiveMenu(EnumOnlinePanels.EditName);
        SetActiveMenu(EnumOnlinePanels.Avatar);
    }

    /// <summary>Drops the error banner with <paramref name="text"/>.</summary>
    public void DropDownErorr(string text)
    {
        ErorrName?.SetTrigger("DropDown");
        SetText(BannerText, text);
    }

    /// <summary>A tap on the banner folds it away, when it is down.</summary>
    public void DropUpErorr()
    {
        if (ErorrName?.GetComponent<Platform.UiImage>() is not { IsActiveAndEnabled: true })
            return;
        ShowIconErorrName?.GameObject.SetActive(false);
        ErorrName.SetTrigger("DropUp");
        SetText(BannerText, "");
    }

    public void GoDownPanelEditName() => panelInput?.SetTrigger("GoDown");

    public void GoUpPanelEditName() => panelInput?.SetTrigger("GoUp");

    /// <summary>The avatar panel's OK: the chosen avatar shows in its frame in place of the edit-name button.</summary>
    public void OkChooseAvatar()
    {
        BtnEditName?.SetActive(false);
        ShowAvatar(MyAvatar, DataBase.GetAvatarId());
        MyAvatar?.GameObject.Parent?.SetActive(true);
    }

    /// <summary>Whether the player has a name of their own: one the server accepted, or one waiting for it.</summary>
    public bool HasChosenName => DataBase.GetEditedName() || DataBase.GetPendingName().Length > 0;

    /// <summary>A player with a name of their own sees the avatar frame, one without it the edit-name button.</summary>
    private void ShowNamedLook()
    {
        var named = HasChosenName;
        BtnEditName?.SetActive(!named);
        MyAvatar?.GameObject.Parent?.SetActive(named);
    }

    private void AskServerForName(string name)
    {
        _nameAsked = name;
        _nameDue = Time.UnscaledNow + ServerReplies.TimeoutSeconds;
        SendEditName(name, DataBase.GetUserName());
    }

    /// <summary>The server cannot take the name now: the device keeps it as the player's and a note says where the
    /// name stands; a player waiting on the name entry goes on to the avatars.</summary>
    private void KeepNameOnDevice(string name)
    {
        DataBase.SetPendingName(name);
        SetName();
        ShowNamedLook();
        ToastOverlay.Show(Engine, NameKeptTitle, Texts.Get("name.keptMessage", ("name", name)));
        if (PanelName is not { ActiveSelf: true })
            return;
        SetDisableActiveMenu(EnumOnlinePanels.EditName);
        SetActiveMenu(EnumOnlinePanels.Avatar);
    }

    /// <summary>Once a visit, with the server there, asks it for the name kept on the device; and gives up waiting for
    /// an answer that is late, keeping a newly chosen name on the device.</summary>
    private void FollowNameRequests()
    {
        if (_nameAsked is { } asked && Time.UnscaledNow >= _nameDue)
        {
            _nameAsked = null;
            if (asked != DataBase.GetPendingName())
                KeepNameOnDevice(asked);
        }
        if (_pendingNameAsked || _nameAsked != null || DataBase.GetPendingName() is not { Length: > 0 } pending || !IsOnline
            || PanelName is { ActiveSelf: true })
            return;
        _pendingNameAsked = true;
        // An answer that came too late for the menu still renamed the account: the start-up has fetched the name since.
        if (pending == DataBase.GetUserName())
            DataBase.SetPendingName("");
        else
            AskServerForName(pending);
    }

    /// <summary>The next offline start-up sets the profile up again.</summary>
    public void NameGuestIsAdded()
    {
        DataBase.setFirstEnter(true);
        Log.Debug("Name Guest" + DataBase.GetUserName() + "is added !!!");
    }

    private Platform.UiText? BannerText => ErorrName?.GameObject.GetComponentInChildren<Platform.UiText>(includeInactive: true);

    /// <summary>The cross, the banner and the error sound; the field keeps the keyboard, so the player can type on.</summary>
    private void NameError(string text)
    {
        ShowNameIcon(inCorrect);
        DropDownErorr(text);
        PlayError();
        FocusNameInput();
    }

    private void FocusNameInput()
    {
        if (inputName is { IsActiveAndEnabled: true } field)
            field.Focus();
    }

    private void ShowNameIcon(Platform.Sprite? sprite)
    {
        if (ShowIconErorrName == null)
            return;
        ShowIconErorrName.GameObject.SetActive(true);
        if (sprite != null)
            ShowIconErorrName.Sprite = sprite;
    }
}
