using System.Buffers.Binary;
using System.Buffers.Text;
using System.Diagnostics;
using System.Net.Sockets;
using System.Text;

namespace MergeTanks.ServerLoad;

/// <summary>
/// One player of the timed matches on a bare TCP socket that speaks WebSocket, Engine.IO 4 and Socket.IO 5 itself:
/// joins with its device id and secret, asks to play at its cups, sends score relays from the caller's thread (one
/// send call each, the frame built in place) and times its partner's as they are read, on the thread the socket's
/// completion runs on. It costs the load little per relay, so that a machine that also runs the servers lends them
/// most of its processors.
/// </summary>
internal sealed class BarePlayer
{
    private static readonly byte[] OpenPrefix = "0{"u8.ToArray();
    private static readonly byte[] AdmittedPrefix = "40{"u8.ToArray();
    private static readonly byte[] ScorePrefix = "42[\"ResponseGetUsersSocre\""u8.ToArray();
    private static readonly byte[] StartedPrefix = "42[\"GameHasStarted\""u8.ToArray();
    private static readonly byte[] ScoreField = "\"Score\":\""u8.ToArray();

    private readonly Socket socket = new(SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
    private readonly Lock sending = new();
    private readonly byte[] frame = new byte[512];
    private readonly byte[] mask = BitConverter.GetBytes(Random.Shared.Next());
    private readonly byte[] scoreStart;
    private readonly TaskCompletionSource matched = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly SocketAsyncEventArgs receive = new();
    private readonly byte[] buffer = new byte[64 * 1024];
    private readonly string name;
    private readonly int cup;
    private int count;

    public BarePlayer(int index)
    {
        name = LoadClient.NameOf(index);
        cup = LoadClient.CupOf(index);
        scoreStart = Encoding.ASCII.GetBytes($"42[\"GetUsersSocre\",{{\"UserName\":\"{name}\",\"Score\":\"");
        receive.SetBuffer(buffer, 0, buffer.Length);
        receive.Completed += (_, _) => ReceiveLoop(completed: true);
    }

    /// <summary>Done once the match has started; fails if the connection ends before.</summary>
    public Task Matched => matched.Task;

    /// <summary>Set for every relay received: its step and its latency in microseconds.</summary>
    public Action<int, double>? Received { get; set; }

    /// <summary>Connects, upgrades to WebSocket and starts reading; the Socket.IO join and the search follow from what the server sends.</summary>
    public async Task ConnectAsync(Uri server, CancellationToken stop)
    {
        await socket.ConnectAsync(server.Host, server.Port, stop);
        var request = Encoding.ASCII.GetBytes(
            $"GET /socket.io/?EIO=4&transport=websocket HTTP/1.1\r\nHost: {server.Authority}\r\nUpgrade: websocket\r\nConnection: Upgrade\r\n" +
            "Sec-WebSocket-Key: dGhlIHNhbXBsZSBub25jZQ==\r\nSec-WebSocket-Version: 13\r\n\r\n");
        await socket.SendAsync(request, SocketFlags.None, stop);
        int end;
        while ((end = buffer.AsSpan(0, count).IndexOf("\r\n\r\n"u8)) < 0)
        {
            var read = await socket.ReceiveAsync(buffer.AsMemory(count), SocketFlags.None, stop);
            if (read == 0)
                throw new IOException($"{name}: the server closed the connection during the upgrade");
            count += read;
        }
        if (!buffer.AsSpan(0, end).StartsWith("HTTP/1.1 101"u8))
            throw new IOException($"{name}: the upgrade was refused: {Encoding.ASCII.GetString(buffer, 0, end)}");
        count -= end + 4;
        buffer.AsSpan(end + 4, count).CopyTo(buffer);
        if (Frames())
            ReceiveLoop(completed: false);
    }

    /// <summary>One score relay, "STEP.TIMESTAMP", sent now.</summary>
    public void SendScore(int step)
    {
        Span<byte> text = stackalloc byte[scoreStart.Length + 48];
        scoreStart.CopyTo(text);
        var at = scoreStart.Length;
        Utf8Formatter.TryFormat(step, text[at..], out var written);
        at += written;
        text[at++] = (byte)'.';
        Utf8Formatter.TryFormat(Stopwatch.GetTimestamp(), text[at..], out written);
        at += written;
        "\"}]"u8.CopyTo(text[at..]);
        Send(0x1, text[..(at + 3)]);
    }

    public void Close()
    {
        try
        {
            Send(0x1, "41"u8);
            socket.Shutdown(SocketShutdown.Both);
        }
        catch (Exception e) when (e is SocketException or ObjectDisposedException)
        {
        }
        socket.Dispose();
    }

    private void Send(int opcode, ReadOnlySpan<byte> payload)
    {
        lock (sending)
        {
            frame[0] = (byte)(0x80 | opcode);
            var at = 2;
            if (payload.Length < 126)
            {
                frame[1] = (byte)(0x80 | payload.Length);
            }
            else
            {
                frame[1] = 0x80 | 126;
                BinaryPrimitives.WriteUInt16BigEndian(frame.AsSpan(2), checked((ushort)payload.Length));
                at = 4;
            }
            mask.CopyTo(frame, at);
            at += 4;
            for (var i = 0; i < payload.Length; i++)
                frame[at + i] = (byte)(payload[i] ^ mask[i & 3]);
            socket.Send(frame, 0, at + payload.Length, SocketFlags.None);
        }
    }

    /// <summary>Receives until a receive is left pending; <paramref name="completed"/>, first takes in the one that just completed.</summary>
    private void ReceiveLoop(bool completed)
    {
        try
        {
            if (completed && !Took())
                return;
            do
                receive.SetBuffer(count, buffer.Length - count);
            while (!socket.ReceiveAsync(receive) && Took());
        }
        catch (Exception e) when (e is ObjectDisposedException or IOException or SocketException)
        {
            Ended(); // a frame past the buffer, or the socket closed under it: this player is out of the load
        }
    }

    /// <summary>Takes in what a receive brought; false when the connection is over.</summary>
    private bool Took()
    {
        if (receive.SocketError != SocketError.Success || receive.BytesTransferred == 0)
        {
            Ended();
            return false;
        }
        count += receive.BytesTransferred;
        return Frames();
    }

    /// <summary>Acts on every whole frame in the buffer and keeps the rest; false when the connection is over.</summary>
    private bool Frames()
    {
        var at = 0;
        while (count - at >= 2)
        {
            var span = buffer.AsSpan(at, count - at);
            int length = span[1] & 0x7f, header = 2;
            if (length == 126)
            {
                if (span.Length < 4)
                    break;
                length = BinaryPrimitives.ReadUInt16BigEndian(span[2..]);
                header = 4;
            }
            else if (length == 127)
            {
                if (span.Length < 10)
                    break;
                length = checked((int)BinaryPrimitives.ReadUInt64BigEndian(span[2..]));
                header = 10;
            }
            if (span.Length < header + length)
            {
                if (header + length > buffer.Length)
                    throw new IOException($"{name}: a frame of {length} bytes is more than the load reads");
                break;
            }
            var payload = span.Slice(header, length);
            switch (span[0] & 0x0f)
            {
                case 0x1:
                    Message(payload);
                    break;
                case 0x8:
                    Ended();
                    return false;
                case 0x9:
                    Send(0xA, payload);
                    break;
            }
            at += header + length;
        }
        count -= at;
        buffer.AsSpan(at, count).CopyTo(buffer);
        return true;
    }

    private void Message(ReadOnlySpan<byte> text)
    {
        if (text.StartsWith(ScorePrefix))
            Time(text);
        else if (text.SequenceEqual("2"u8))
            Send(0x1, "3"u8);
        else if (text.StartsWith(OpenPrefix))
            Send(0x1, Encoding.ASCII.GetBytes($"40{{\"deviceId\":\"{name}\",\"secret\":\"{LoadClient.SecretOf(name)}\"}}"));
        else if (text.StartsWith(AdmittedPrefix))
            Send(0x1, Encoding.ASCII.GetBytes(
                $"42[\"PlayOnline\",{{\"UserName\":\"{name}\",\"Cup\":{cup},\"AvatarId\":0,\"Raise\":500,\"CharacterId\":0}}]"));
        else if (text.StartsWith(StartedPrefix))
            matched.TrySetResult();
        else if (text.StartsWith("44"u8) || text.StartsWith("41"u8))
            matched.TrySetException(new IOException($"{name} was refused: {Encoding.UTF8.GetString(text)}"));
    }

    private void Time(ReadOnlySpan<byte> text)
    {
        var at = text.IndexOf(ScoreField);
        if (at < 0)
            return;
        var score = text[(at + ScoreField.Length)..];
        if (!Utf8Parser.TryParse(score, out int step, out var used) || score[used] != (byte)'.' ||
            !Utf8Parser.TryParse(score[(used + 1)..], out long sent, out _))
            return;
        Received?.Invoke(step, Stopwatch.GetElapsedTime(sent).TotalMicroseconds);
    }

    private void Ended() => matched.TrySetException(new IOException($"{name}: the connection ended"));
}
