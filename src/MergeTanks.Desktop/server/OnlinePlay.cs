using MergeTanks.Net;
using MergeTanks.Platform;
using MergeTanks.Scenes;

namespace MergeTanks.Desktop;

/// <summary>
/// Puts the desktop game online: with a server address set, against that server; without one, against the
/// machine's embedded server (<see cref="EmbeddedServer"/>), with its data in <c>DATA/server</c>. The start-up scene
/// then makes the game's connection to it. A server that cannot be had leaves the game offline, said in the log.
/// </summary>
internal static class OnlinePlay
{
    public const string ServerFolderName = "server";

    /// <summary>Connects the game's start-up to its server (whose address goes to <paramref name="found"/>); returns
    /// the embedded server this window runs, if any.</summary>
    public static IDisposable? Connect(Engine engine, GameSettings settings, WindowSeat seat, ILog log, Action<Uri>? found = null)
    {
        if (seat.Number > 1)
            log.Info($"Another window plays from {seat.BaseFolder}: this one is player {seat.Number}, from {seat.DataFolder}");
        EmbeddedServer? embedded = null;
        Uri? address;
        if (settings.StartsOwnServer)
        {
            try
            {
                embedded = EmbeddedServer.StartOrJoinAsync(Path.Combine(seat.BaseFolder, ServerFolderName),
                    line => engine.MainThread.Post(() => log.Info("server: " + line)), log).GetAwaiter().GetResult();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or Microsoft.Data.Sqlite.SqliteException)
            {
                log.Error($"The game server could not start ({e.Message}); the game plays offline.");
                return null;
            }
            address = embedded.Url;
        }
        else if (!Uri.TryCreate(settings.ServerAddress, UriKind.Absolute, out address))
        {
            log.Error($"The server address \"{settings.ServerAddress}\" is not a web address; the game plays offline.");
            return null;
        }
        found?.Invoke(address);
        engine.Scenes.Register(GameScenes.SplashScreen,
            SplashScreenScene.Connected(go => go.AddComponent(new SocketIOClientConnection(address))));
        return embedded;
    }
}
