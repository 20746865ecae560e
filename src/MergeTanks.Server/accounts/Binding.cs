namespace MergeTanks.Server.Accounts;

/// <summary>How a connection's binding to its device's account ended.</summary>
internal enum Binding
{
    Bound,

    /// <summary>The secret is not the one of the device's account.</summary>
    WrongSecret,

    /// <summary>The operator banned the device.</summary>
    Banned,

    /// <summary>The device's account was moved to another install by a transfer code.</summary>
    MovedAway,
}
