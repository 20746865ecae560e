namespace MergeTanks.Platform;

/// <summary>What the player must be told about the preference store: its file could not be read and was kept aside,
/// or nothing can be saved this session. <see cref="Title"/> is a few words, <see cref="Message"/> a sentence or two.</summary>
public sealed record PreferenceNotice(string Title, string Message)
{
    public override string ToString() => $"{Title}: {Message}";
}
