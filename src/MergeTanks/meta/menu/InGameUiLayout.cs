using MergeTanks.Duel;
using MergeTanks.Platform;

namespace MergeTanks.Meta;

/// <summary>
/// Lays out the "InGame" scene's menu, panels and duel HUD under its canvas and wires them to the duel manager.
/// </summary>
public static class InGameUiLayout
{
    public static void Build(Engine engine, GameObject canvas, OnlineGameManagment manager)
    {
        engine.BeginBuild();
        try
        {
            var avatars = DataAvatars.Load();
            var menu = engine.Create("OnlineMenuPanelManagment", canvas).AddComponent<OnlineMenuPanelManagment>();
            menu.Avatars = avatars;
            var hud = engine.Create("UiOnlineManagement").AddComponent<UiOnlineManagement>();
            hud.AvatarData = avatars;
        }
        finally
        {
            engine.EndBuild();
        }
    }
}
