using MergeTanks.Protocol;
using SocketIOClient;

namespace MergeTanks.Net;

// Connecting, losing the connection and getting it back, told to the log on the main thread.
public partial class SocketIOClientConnection
{
    // 1 while the server cannot be reached and that has been said; written from the socket's threads.
    private int _saidUnreachable;

    private void WatchState(SocketIO socket)
    {
        // What a socket says once it has been replaced (a fresh start reopens the connection) is not this connection's.
        void Post(Action act) => this.Post(() =>
        {
            if (ReferenceEquals(_socket, socket))
                act();
        });

        socket.OnConnected += (_, _) =>
        {
            Interlocked.Exchange(ref _saidUnreachable, 0);
            Post(() =>
            {
                _connected = true;
                _saidDropping = false;
                Log.Info($"Connected to the game server at {Server}");
            });
        };
        socket.OnDisconnected += (_, reason) =>
        {
            Post(() =>
            {
                _connected = false;
                Log.Warn($"Lost the connection to the game server at {Server} ({reason}); reconnecting");
            });
            // The package gives up after a disconnect that the server asked for; a restarting server asks for one.
            if (reason == DisconnectReason.IOServerDisconnect)
                ConnectInBackground(RetryDelay);
        };
        socket.OnReconnectError += (_, error) => SayUnreachable(error.Message);
        socket.OnError += (_, error) => Post(() =>
        {
            if (!error.Contains(ConnectRefusals.MovedAway, StringComparison.Ordinal))
            {
                Log.Warn($"The game server at {Server} reports: {error}");
                return;
            }
            if (MovedAway)
                return;
            MovedAway = true;
            Log.Warn($"The game server at {Server} says this install's account was moved to another computer; it stops connecting");
            Stop();
        });
    }

    private void SayUnreachable(string reason)
    {
        if (Interlocked.Exchange(ref _saidUnreachable, 1) == 0)
            Post(() => Log.Warn($"The game server at {Server} cannot be reached ({reason}); trying again every {RetryDelay.TotalSeconds:0.#} s"));
    }

    // Keeps trying until connected or closed; the package repeats the attempts itself.
    private void ConnectInBackground(TimeSpan delay)
    {
        var socket = _socket;
        if (socket is null)
            return;
        _ = Task.Run(async () =>
        {
            try
            {
                await Task.Delay(delay).ConfigureAwait(false);
                if (!_closed)
                    await socket.ConnectAsync().ConfigureAwait(false);
            }
            catch (Exception e)
            {
                // Once closed, nobody waits for this attempt.
                if (!_closed)
                    SayUnreachable(e.Message);
            }
        });
    }
}
