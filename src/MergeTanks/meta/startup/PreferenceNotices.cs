using MergeTanks.Platform;

namespace MergeTanks.Meta;

/// <summary>
/// Tells the player what the preference store has to say (its file could not be read and was kept aside, or nothing
/// can be saved), as a note over whatever scene is on screen: the one it had at start-up, and any that comes later,
/// such as a disk that refuses a write mid-game. Made by the start-up, it lives across scene loads.
/// </summary>
public sealed class PreferenceNotices : Component
{
    private PreferenceNotice? _shown;

    /// <summary>Starts watching the engine's store, unless something watches it already.</summary>
    public static void Watch(Engine engine)
    {
        if (engine.FindComponent<PreferenceNotices>() != null)
            return;
        var go = engine.Create(nameof(PreferenceNotices));
        engine.Scenes.KeepAcrossLoads(go);
        go.AddComponent<PreferenceNotices>();
    }

    protected internal override void Update()
    {
        if (Prefs.Notice is not { } notice || notice == _shown)
            return;
        _shown = notice;
        ToastOverlay.Show(Engine, notice.Title, notice.Message);
    }
}
