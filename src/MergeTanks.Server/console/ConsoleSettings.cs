namespace MergeTanks.Server.OperatorConsole;

/// <summary>The settings of the operator's console at <c>/console</c>.</summary>
public sealed record ConsoleSettings
{
    /// <summary>The shortest console token the server accepts.</summary>
    public const int ShortestToken = 24;

    /// <summary>The operator's token for the console; empty: the console is off.</summary>
    public string Token { get; init; } = "";

    /// <summary>Wrong tokens one address may present in a minute; after that its requests are refused until the minute is over.</summary>
    public int FailedSignInsPerMinute { get; init; } = 10;

    /// <summary>The record is printed in tests and debuggers: the token never is.</summary>
    public override string ToString() =>
        $"ConsoleSettings {{ Token = {(Token.Length > 0 ? "(set)" : "(none)")}, FailedSignInsPerMinute = {FailedSignInsPerMinute} }}";
}
