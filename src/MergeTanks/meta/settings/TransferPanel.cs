using MergeTanks.Kit;
using MergeTanks.Platform;
using MergeTanks.Profile;
using MergeTanks.Scenes;

namespace MergeTanks.Meta;

/// <summary>
/// The panel "Another computer", opened from the settings: a transfer code of this account to take to another
/// computer, or a code from another computer to bring its progress here, asked once more before this computer's own
/// progress is set aside. It shows what <see cref="AccountTransfer"/> says each frame; once progress has come over,
/// the game starts again with it after a moment.
/// </summary>
public sealed class TransferPanel : Component
{
    /// <summary>How long the welcome stays before the game starts again with the moved progress.</summary>
    public const float WelcomeSeconds = 1.8f;

    public AccountTransfer Transfer = null!;
    public UiText CodeText = null!, TimeText = null!, MessageText = null!, ConfirmText = null!;
    public UiTextInput CodeInput = null!;
    public GameObject? Confirm;

    private string _message = "";
    private double _restartAt = double.PositiveInfinity;

    /// <summary>Progress has come over: the welcome shows a moment, then the game starts again with it.</summary>
    public void RestartSoon() => _restartAt = Time.UnscaledNow + WelcomeSeconds;

    protected internal override void OnEnable() => _message = "";

    protected internal override void Update()
    {
        CodeText.Text = Transfer.ShownCode;
        TimeText.Text = Transfer.Code is null ? "" : Texts.Get("transfer.lasts", ("time", Transfer.TimeLeft));
        MessageText.Text = _message.Length > 0 ? _message : Transfer.Message;
        if (Time.UnscaledNow >= _restartAt)
        {
            _restartAt = double.PositiveInfinity;
            Scenes.Load(GameScenes.SplashScreen);
        }
    }

    public void ClickGetCode()
    {
        _message = "";
        Transfer.AskForCode();
    }

    /// <summary>"Use code": a code that cannot be one is said at once; otherwise the question.</summary>
    public void ClickUseCode()
    {
        _message = AccountTransfer.Problem(CodeInput.Text) ?? "";
        if (_message.Length > 0 || Confirm == null)
            return;
        var profile = new GameDataBase(Prefs);
        ConfirmText.Text = Texts.Get("transfer.confirmMessage", ("name", profile.GetShownName()), ("coins", profile.GetCoin()),
            ("cups", profile.GetCup()));
        Confirm.SetActive(true);
    }

    /// <summary>The question's yes.</summary>
    public void UseCode()
    {
        AnimationControllerPanels.Close(Confirm);
        _message = "";
        Transfer.UseCode(CodeInput.Text);
    }
}
