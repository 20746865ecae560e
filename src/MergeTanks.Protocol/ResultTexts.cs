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

    /// <summary>A private room's code that names no room waiting (unknown, expired, used, or the joiner's own).</summary>
    public const string NoRoom = "NoRoom";

    /// <summary>Too many wrong codes: a connection's room codes (its joins are refused for the rest of the minute), an
    /// account's transfer codes (refused until the hour is over).</summary>
    public const string TooMany = "TooMany";

    /// <summary>The joiner has fewer coins than the room's stake (only when the join told its coins).</summary>
    public const string Short = "Short";

    /// <summary>A rematch that cannot be: the partner left, or the time for it is over.</summary>
    public const string Gone = "Gone";

    /// <summary>A transfer code that is unknown, expired, used, or the account's own.</summary>
    public const string NoCode = "NoCode";
}
