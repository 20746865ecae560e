using System.Globalization;
using MergeTanks.Kit;
using MergeTanks.Platform;

namespace MergeTanks.Meta;

public sealed partial class OnlineMenuPanelManagment
{
    /// <summary>Redraws coins, cups, the menu avatar, both switches and the stake; mutes the click sound with the
    /// sound switch. Called after every change of coins, cups, avatar or stake.</summary>
    public void UpdateUI()
    {
        var data = DataBase;
        SetText(txtgold, GameText.Count(data.GetCoin()));
        SetText(txtCup, GameText.Count(data.GetCup()));
        ShowAvatar(MyAvatar, data.GetAvatarId());
        ShowSwitches(data.GetSound(), data.Getmusic());
        SetText(txtRaise, Kit.GameText.Count(data.raise));
        ShowPlayHint();
        Log.Debug(data.raise.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The line under the play button: why a duel cannot start, that it will be against a bot, or what it is.</summary>
    public void ShowPlayHint()
    {
        if (txtPlayHint == null)
            return;
        var poor = DataBase.GetCoin() < MinRaise;
        var online = IsOnline;
        txtPlayHint.Text = poor ? PlayHintNoCoins : online ? PlayHint : PlayHintOffline;
        txtPlayHint.Color = poor || !online ? MenuPalette.Warning : MenuPalette.Cream;
    }

    /// <summary>What the menu shows before the player has any name.</summary>
    public static string NoName => Texts.Get("menu.noName");

    /// <summary>The menu's name text: the display form of the player's name (the one waiting for the server, when
    /// there is one).</summary>
    public void SetName() => SetText(UserName, ShownName);

    /// <summary>The player's name as the menu shows it.</summary>
    public string ShownName => DataBase.GetShownName() is { Length: > 0 } name ? GuestName.Display(name) : NoName;

    /// <summary>The player's side of the search screen; the opponent's name is cleared. The player's own account name
    /// shows as the name the player chose, when that one still waits for the server.</summary>
    public void SetNameAndAvatarMeInVs(string meName)
    {
        SetText(TxtNameYou, "");
        SetText(TxtNameMe, GuestName.Display(meName == DataBase.GetUserName() ? DataBase.GetShownName() : meName));
        ShowAvatar(AvatarMe, DataBase.GetAvatarId());
    }

    /// <summary>The opponent's side of the search screen.</summary>
    public void SetNameAndAvatarYouInVs(string youName, int idAvatar)
    {
        SetText(TxtNameYou, GuestName.Display(youName));
        AvatarYou?.GameObject.SetActive(true);
        ShowAvatar(AvatarYou, idAvatar);
    }

    public void StartAnimSearch()
    {
        AnimSearh?.SetTrigger("Start");
        AnimAvatarSearch?.SetActive(true);
    }

    public void StopAnimSearch()
    {
        AnimSearh?.SetTrigger("Find");
        AnimAvatarSearch?.SetActive(false);
    }

    /// <summary>The server reports a created room: nothing to do.</summary>
    public void ResponseGame()
    {
    }

    private void ShowSwitches(bool sound, bool music)
    {
        SetSprite(ImgSound, sound ? SpSound : SpMuteSound);
        SetSprite(ImgMusic, music ? SpMusic : SpMutemusic);
        if (SoundClick != null)
            SoundClick.Mute = !sound;
    }

    private void ShowAvatar(UiImage? image, int id)
    {
        if (image != null && Avatars != null)
            image.Sprite = Avatars.Get(id).SpAvatars;
    }

    private static void SetSprite(UiImage? image, Sprite? sprite)
    {
        if (image != null && sprite != null)
            image.Sprite = sprite;
    }

    private static void SetText(UiText? label, int value) => SetText(label, value.ToString(CultureInfo.InvariantCulture));

    private static void SetText(UiText? label, string text)
    {
        if (label != null)
            label.Text = text;
    }
}
