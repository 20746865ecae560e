using MergeTanks.Kit;
using MergeTanks.Platform;

namespace MergeTanks.Meta;

/// <summary>
/// Sharing, as the desktop does it: the invitation (the subject line and the text, usually the store page link) goes
/// to the clipboard, ready to paste into a chat, and a note over the game says so. The result is logged and handed
/// to the caller: "Copied" with the target "Clipboard", or "Failed" with no target.
/// </summary>
public static class ShareSheet
{
    public static string InvitationSubject => Texts.Get("share.subject");

    /// <summary>Shares the game: the invitation with the store page link (a setting).</summary>
    public static void ShareGame(Engine engine, Action<string, string>? onResult = null) =>
        Share(engine, InvitationSubject, engine.Device.Settings.StorePageLink, onResult);

    public static void Share(Engine engine, string subject, string text, Action<string, string>? onResult = null)
    {
        var copied = engine.Device.Clipboard.SetText(subject + "\n" + text);
        var (result, target) = copied ? ("Copied", "Clipboard") : ("Failed", "");
        engine.Log.Debug("Share result: " + result + ", selected app: " + target);
        ToastOverlay.Show(engine, Texts.Get(copied ? "share.copiedTitle" : "share.failedTitle"),
            Texts.Get(copied ? "share.copiedMessage" : "share.failedMessage"));
        onResult?.Invoke(result, target);
    }
}
