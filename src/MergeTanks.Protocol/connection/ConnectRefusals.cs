namespace MergeTanks.Protocol;

/// <summary>The reasons a connect is refused for (its connect_error's message) that the game tells the player about.</summary>
public static class ConnectRefusals
{
    /// <summary>The operator banned the device.</summary>
    public const string Banned = "This device is banned from the game server";

    /// <summary>The install's account was moved to another install with a transfer code.</summary>
    public const string MovedAway = "This account was moved to another computer with a transfer code";
}
