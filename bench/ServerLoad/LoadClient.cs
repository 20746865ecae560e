using System.Diagnostics;
using System.Globalization;
using System.Net.WebSockets;
using System.Text;

namespace MergeTanks.ServerLoad;

/// <summary>
/// One player on a bare WebSocket speaking Engine.IO 4 / Socket.IO 5 frames: joins with its device id and secret, asks
/// to play at its own cups (so it meets exactly its partner), then sends score relays on a schedule and times the ones its
/// partner sends. A score carries its step and its send time: "STEP.TIMESTAMP".
/// </summary>
internal sealed class LoadClient
{
    private readonly ClientWebSocket socket = new();
    private readonly SemaphoreSlim sending = new(1, 1);
    private readonly byte[] buffer = new byte[4096];
    private readonly TaskCompletionSource matched = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly string name;
    private readonly int cup;

    /// <summary>Pair i plays at 10,000 × i cups, where no one else is, so it meets exactly its partner.</summary>
    public LoadClient(int index)
    {
        name = $"load-device-{index:D6}";
        cup = index / 2 * 10_000;
    }

    public Task Matched => matched.Task;

    /// <summary>Set for every relay received: its step and its latency in microseconds.</summary>
    public Action<int, double>? Received { get; set; }

    public async Task ConnectAsync(Uri server, CancellationToken stop)
    {
        await socket.ConnectAsync(new Uri($"ws://{server.Authority}/socket.io/?EIO=4&transport=websocket"), stop);
        await ReceiveTextAsync(stop); // the open packet
        var secret = Convert.ToHexStringLower(System.Security.Cryptography.SHA256.HashData(Encoding.UTF8.GetBytes("load secret of " + name)));
        await SendAsync("40{\"deviceId\":\"" + name + "\",\"secret\":\"" + secret + "\"}");
        var reply = await ReceiveTextAsync(stop);
        if (reply is null || !reply.StartsWith("40{", StringComparison.Ordinal))
            throw new InvalidOperationException($"{name} was not admitted: {reply}");
        _ = ReceiveLoopAsync(stop);
        await SendAsync($"42[\"PlayOnline\",{{\"UserName\":\"{name}\",\"Cup\":{cup},\"AvatarId\":0,\"Raise\":500,\"CharacterId\":0}}]");
    }

    public Task SendScoreAsync(int step) =>
        SendAsync($"42[\"GetUsersSocre\",{{\"UserName\":\"{name}\",\"Score\":\"{step}.{Stopwatch.GetTimestamp()}\"}}]");

    public async Task CloseAsync()
    {
        try
        {
            await SendAsync("41");
            using var limit = new CancellationTokenSource(TimeSpan.FromSeconds(2));
            await socket.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, null, limit.Token);
        }
        catch (Exception e) when (e is WebSocketException or OperationCanceledException or ObjectDisposedException)
        {
        }
        socket.Abort();
    }

    private async Task SendAsync(string frame)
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
                    await SendAsync("3");
                else if (frame.StartsWith("42[\"ResponseGetUsersSocre\"", StringComparison.Ordinal))
                    Time(frame);
                else if (frame.StartsWith("42[\"GameHasStarted\"", StringComparison.Ordinal))
                    matched.TrySetResult();
            }
        }
        catch (Exception e) when (e is WebSocketException or OperationCanceledException)
        {
        }
    }

    private void Time(string frame)
    {
        var score = frame.AsSpan(frame.IndexOf("\"Score\":\"", StringComparison.Ordinal) + 9);
        score = score[..score.IndexOf('"')];
        var dot = score.IndexOf('.');
        var step = int.Parse(score[..dot], CultureInfo.InvariantCulture);
        var sent = long.Parse(score[(dot + 1)..], CultureInfo.InvariantCulture);
        Received?.Invoke(step, Stopwatch.GetElapsedTime(sent).TotalMicroseconds);
    }

    private async Task<string?> ReceiveTextAsync(CancellationToken stop)
    {
        var count = 0;
        ValueWebSocketReceiveResult result;
        do
        {
            result = await socket.ReceiveAsync(buffer.AsMemory(count), stop);
            count += result.Count;
        } while (!result.EndOfMessage);
        return result.MessageType == WebSocketMessageType.Close ? null : Encoding.UTF8.GetString(buffer, 0, count);
    }
}
