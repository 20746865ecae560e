namespace MergeTanks.Protocol;

/// <summary>The texts the server's replies answer with, which the game compares exactly.</summary>
public static class ResultTexts
{
    /// <summary>A stored profile (<see cref="ProfileReply"/>), a granted claim (<see cref="ClaimReply"/>).</summary>
    public const string Ok = "Ok";

    /// <summary>A claim of a reward that is not due yet: nothing is paid.</summary>
    public const string NotDue = "NotDue";

    /// <summary>The answer to a new name that is taken or not allowed; any other answer is the accepted name.</summary>
    public const string NameTaken = "Isvalid";

    /// <summary>A transfer code that is unknown, expired, used, or the account's own.</summary>
    public const string NoCode = "NoCode";

    /// <summary>Too many wrong transfer codes from one account: it must wait until the hour is over.</summary>
    public const string TooMany = "TooMany";
}
