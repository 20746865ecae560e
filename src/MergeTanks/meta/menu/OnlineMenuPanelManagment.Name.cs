namespace MergeTanks.Meta;

public sealed partial class OnlineMenuPanelManagment
{
    public const string NameTooLong = "User name is too long!";
    public const string NameTooShort = "User name is too short!";
    public const string NameTaken = "username already exists!";
    public const string ConnectionLost = "Connection Lost!";
    public const string NameBadCharacters = "Only letters A-Z, digits, _ and - please!";

    /// <summary>The avatar button: a player chooses a name before an avatar.</summary>
    public void ShowAvatarPanel() =>
        SetActiveMenu(DataBase.GetEditedName() ? EnumOnlinePanels.Avatar : EnumOnlinePanels.EditName);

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
    /// network; anything else is explained on the banner.</summary>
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
        else
            SendEditName(typed, DataBase.GetUserName());
    }

    /// <summary>No network: the icon shows the cross and the banner "Connection Lost!".</summary>
    public void ErorrConnection() => NameError(ConnectionLost);

    /// <summary>The server's reply: the name is taken.</summary>
    public void ErorrNameIsValid() => NameError(NameTaken);

    /// <summary>The server accepted <paramref name="name"/>: it is stored and the avatar panel follows.</summary>
    public void DeActivePanelName(string name)
    {
        Log.Debug("edited to " + name);
        var data = DataBase;
        data.SetUserName(name);
        data.setEditedName(true);
        if (UserName != null)
            UserName.Text = name;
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
