using System.Net.WebSockets;
using System.Security.Cryptography;
using System.Text;

namespace MergeTanks.ServerLoad;

/// <summary>
/// One client of the attacks on a WebSocket speaking Engine.IO 4 / Socket.IO 5 frames: joins with its device id and
/// secret, may ask to play at its cups (a pair shares cups no one else has, so it meets exactly its partner) and sends
/// what the attack has it send. A client told not to read never takes a frame off its socket, as a hostile or frozen
/// client would not.
/// </summary>
internal sealed class LoadClient(string name, int cup, int stake = 500)
{
    private readonly ClientWebSocket socket = new();
    private readonly SemaphoreSlim sending = new(1, 1);
    private readonly byte[] buffer = new byte[64 * 1024];
    private readonly TaskCompletionSource matched = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly TaskCompletionSource closed = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private long events;

    public string Name { get; } = name;

    /// <summary>The name of player <paramref name="index"/> of the timed matches.</summary>
    public static string NameOf(int index) => $"load-device-{index:D6}";

    /// <summary>The cups of player <paramref name="index"/> of the timed matches: pair i plays at 10,000 × i, where no one else is.</summary>
    public static int CupOf(int index) => index / 2 * 10_000;

    public Task Matched => matched.Task;

    /// <summary>Ends when the server closes the connection (or it drops).</summary>
    public Task Closed => closed.Task;

    /// <summary>Event frames received so far (replies and relays).</summary>
    public long Events => Interlocked.Read(ref events);

    /// <summary>Set for every event frame received, with its text.</summary>
    public Action<string>? EventReceived { get; set; }

    public static string SecretOf(string name) =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes("load secret of " + name)));

    public async Task ConnectAsync(Uri server, CancellationToken stop, bool read = true)
    {
        await socket.ConnectAsync(new Uri($"ws://{server.Authority}/socket.io/?EIO=4&transport=websocket"), stop);
        await ReceiveTextAsync(stop); // the open packet
        await SendAsync("40{\"deviceId\":\"" + Name + "\",\"secret\":\"" + SecretOf(Name) + "\"}");
        var reply = await ReceiveTextAsync(stop);
        if (reply is null || !reply.StartsWith("40{", StringComparison.Ordinal))
            throw new InvalidOperationException($"{Name} was not admitted: {reply}");
        if (read)
            _ = ReceiveLoopAsync(stop);
    }

    public Task PlayAsync() =>
        SendAsync($"42[\"PlayOnline\",{{\"UserName\":\"{Name}\",\"Cup\":{cup},\"AvatarId\":0,\"Raise\":{stake},\"CharacterId\":0}}]");

    public async Task CloseAsync()
    {
        try
        {
            await SendAsync("41");
            using var limit = new CancellationTokenSource(TimeSpan.FromSeconds(2));
            await socket.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, null, limit.Token);
        }
        catch (Exception e) when (e is WebSocketException or OperationCanceledException or ObjectDisposedException or IOException)
        {
        }
        socket.Abort();
    }

    public async Task SendAsync(string frame)
    {
        var bytes = Encoding.UTF8.GetBytes(frame);
        await sending.WaitAsync();
        try
        {
            await socket.SendAsync(bytes, WebSocketMessageType.Text, true, CancellationToken.None);
        }
        finally
        {
            sending.Release();
        }
    }

    private async Task ReceiveLoopAsync(CancellationToken stop)
    {
        try
        {
            while (await ReceiveTextAsync(stop) is { } frame)
            {
                if (frame == "2")
                {
                    await SendAsync("3");
                    continue;
                }
                if (!frame.StartsWith("42[", StringComparison.Ordinal))
                    continue;
                Interlocked.Increment(ref events);
                if (frame.StartsWith("42[\"GameHasStarted\"", StringComparison.Ordinal))
                    matched.TrySetResult();
                EventReceived?.Invoke(frame);
            }
        }
        catch (Exception e) when (e is WebSocketException or OperationCanceledException or IOException)
        {
        }
        finally
        {
            closed.TrySetResult();
        }
    }

    private async Task<string?> ReceiveTextAsync(CancellationToken stop)
    {
        var count = 0;
        ValueWebSocketReceiveResult result;
        do
        {
            result = await socket.ReceiveAsync(buffer.AsMemory(count), stop);
            count += result.Count;
        } while (!result.EndOfMessage && count < buffer.Length);
        return result.MessageType == WebSocketMessageType.Close ? null : Encoding.UTF8.GetString(buffer, 0, count);
    }
}
