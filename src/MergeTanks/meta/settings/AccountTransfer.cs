using System.Text.Json.Nodes;
using MergeTanks.Kit;
using MergeTanks.Net;
using MergeTanks.Platform;
using MergeTanks.Profile;
using MergeTanks.Protocol;
using MergeTanks.Tank;

namespace MergeTanks.Meta;

/// <summary>
/// Moving the player's progress to another computer: on this one a transfer code of the account (shown, copied to
/// the clipboard, valid for an hour), on the other the code typed in, which, once the player has said yes, loads the
/// account there and sets this install's own progress aside. Both need the game server. The settings panel shows
/// what it says (<see cref="Message"/>, <see cref="ShownCode"/>, <see cref="TimeLeft"/>).
/// </summary>
public sealed class AccountTransfer : Component
{
    public static string NeedsServer => Texts.Get("transfer.needsServer");
    public static string BadCode => Texts.Get("transfer.badCode");
    public static string UnknownCode => Texts.Get("transfer.unknownCode");
    public static string TooManyTries => Texts.Get("transfer.tooMany");

    /// <summary>The code made for this account, while it lasts, or null.</summary>
    public string? Code { get; private set; }

    /// <summary>What to tell the player now; empty when there is nothing.</summary>
    public string Message { get; private set; } = "";

    /// <summary>Whether a request is on its way to the server.</summary>
    public bool Waiting { get; private set; }

    /// <summary>The player's progress was moved here: the menu shows the moved account once it opens again.</summary>
    public event Action? Moved;

    private double _expiresAt;

    protected internal override void Awake() => Engine.Instances.Publish(this);

    /// <summary>"ABC DEF GHJ KLM", or empty without a code.</summary>
    public string ShownCode => Code is null ? "" : TransferCodeText.Grouped(Code);

    /// <summary>How long the code still lasts, in the game's words ("58 min"); empty without a code.</summary>
    public string TimeLeft => Code is null ? "" : GameText.Span(SecondsLeft);

    private int SecondsLeft => (int)Math.Ceiling(Math.Max(0, _expiresAt - Time.UnscaledNow));

    protected internal override void Update()
    {
        if (Code is not null && SecondsLeft == 0)
        {
            Code = null;
            Message = Texts.Get("transfer.runOut");
        }
    }

    /// <summary>Asks the server for a code of this account.</summary>
    public void AskForCode()
    {
        if (Hub is not { IsOnline: true } hub)
        {
            Message = NeedsServer;
            return;
        }
        Waiting = true;
        Message = Texts.Get("transfer.asking");
        hub.CreateTransferCode();
    }

    /// <summary>What is wrong with a typed code before it goes to the server; null when it may be a code.</summary>
    public static string? Problem(string typed) => TransferCodeText.Read(typed) is null ? BadCode : null;

    /// <summary>The player said yes: the typed code goes to the server, which moves its account here.</summary>
    public void UseCode(string typed)
    {
        if (TransferCodeText.Read(typed) is not { } code)
        {
            Message = BadCode;
            return;
        }
        if (Hub is not { IsOnline: true } hub)
        {
            Message = NeedsServer;
            return;
        }
        Waiting = true;
        Message = Texts.Get("transfer.bringing");
        hub.UseTransferCode(code);
    }

    /// <summary>"ResponseCreateTransferCode": the code, copied to the clipboard.</summary>
    internal void CodeCame(string code, int expiresSeconds)
    {
        Waiting = false;
        if (TransferCodeText.Read(code) is not { } read || expiresSeconds <= 0)
        {
            Message = Texts.Get("transfer.noUsableCode");
            return;
        }
        Code = read;
        _expiresAt = Time.UnscaledNow + expiresSeconds;
        Engine.Device.Clipboard.SetText(ShownCode);
        Message = Texts.Get("transfer.copied");
        Log.Info("A transfer code for this account was made; it lasts " + GameText.Span(expiresSeconds));
    }

    /// <summary>"ResponseUseTransferCode": the moved account becomes this install's, or why not.</summary>
    internal void Answered(string result, JsonNode? account)
    {
        Waiting = false;
        if (result != ResultTexts.Ok || account is null)
        {
            Message = result == ResultTexts.TooMany ? TooManyTries : UnknownCode;
            return;
        }
        var name = PacketReader.Text(account, nameof(AccountInfo.UserName));
        var tank = ReplyFields.Int(account, nameof(AccountInfo.IdTank));
        new GameDataBase(Prefs).TakeAccount(name, ReplyFields.Bool(account, nameof(AccountInfo.IsEditName)),
            ReplyFields.Int(account, nameof(AccountInfo.Coin)), ReplyFields.Int(account, nameof(AccountInfo.Cup)),
            ReplyFields.Int(account, nameof(AccountInfo.WinCount)), ReplyFields.Int(account, nameof(AccountInfo.LoseCount)),
            ReplyFields.Int(account, nameof(AccountInfo.TotalGame)), ReplyFields.Int(account, nameof(AccountInfo.Avatar)),
            TankCatalogue.Of(Engine).Design(tank) is null ? TankCatalogue.DefaultTankId : tank);
        Code = null;
        Message = Texts.Get("transfer.welcome", ("name", name));
        Log.Info($"This install took over the account {name} with a transfer code");
        Moved?.Invoke();
    }

    private ConnectionManagement? Hub => Engine.Instances.Find<ConnectionManagement>();
}
