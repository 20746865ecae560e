namespace MergeTanks.Protocol;

/// <summary>The texts the server's replies answer with, which the game compares exactly.</summary>
public static class ResultTexts
{
    /// <summary>A stored profile (<see cref="ProfileReply"/>), a granted claim (<see cref="ClaimReply"/>).</summary>
    public const string Ok = "Ok";

    /// <summary>A claim of a reward that is not due yet: nothing is paid.</summary>
    public const string NotDue = "NotDue";

    /// <summary>
    /// A profile the server will not store: it adds more cups or coins than the play the server saw could earn. The
    /// game does not send that profile again.
    /// </summary>
    public const string Refused = "Refused";

    /// <summary>The answer to a new name that is taken or not allowed; any other answer is the accepted name.</summary>
    public const string NameTaken = "Isvalid";
}
