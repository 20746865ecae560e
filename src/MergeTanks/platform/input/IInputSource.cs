namespace MergeTanks.Platform;

/// <summary>The platform's input device, read once at the start of every frame.</summary>
public interface IInputSource
{
    /// <summary>Fills <paramref name="state"/> with the input as it stands now (held state, plus what happened since
    /// the last poll: typed characters, wheel, touches).</summary>
    void Poll(InputState state);

    /// <summary>True on platforms where a finger is the pointer.</summary>
    bool IsTouchPlatform { get; }
}

/// <summary>No input at all.</summary>
public sealed class NullInputSource : IInputSource
{
    public void Poll(InputState state) => state.ClearFrameEvents();
    public bool IsTouchPlatform => false;
}
