namespace MergeTanks.Server.Accounts;

/// <summary>How binding a connection to its device's account ended.</summary>
internal enum Binding
{
    Bound,

    /// <summary>The device id is known, with another device secret.</summary>
    NotThisDevice,

    /// <summary>The device is new and its address has made all the new accounts it may for now.</summary>
    TooManyNew,

    /// <summary>The device is new and too many new devices wait already (or it left while it waited).</summary>
    Busy,

    /// <summary>The device is new: its account is still to be made.</summary>
    New,

    /// <summary>The operator banned the device.</summary>
    Banned,

    /// <summary>The device's account was moved to another install by a transfer code.</summary>
    MovedAway,
}
