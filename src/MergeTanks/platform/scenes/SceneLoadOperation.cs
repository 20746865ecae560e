namespace MergeTanks.Platform;

/// <summary>
/// A scene loading in the background. Its progress reaches 0.9 and holds there while <see cref="AllowSceneActivation"/>
/// is false; once allowed, the scene replaces the current one at the end of that frame and the operation is done.
/// </summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(string sceneName, long requestedFrame)
    {
        SceneName = sceneName;
        RequestedFrame = requestedFrame;
    }

    public string SceneName { get; }
    internal long RequestedFrame { get; }
    public bool AllowSceneActivation { get; set; } = true;
    public float Progress { get; internal set; }
    public bool IsDone { get; internal set; }
}
