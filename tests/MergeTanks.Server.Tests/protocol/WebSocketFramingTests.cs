using System.Buffers.Binary;
using System.Net.Sockets;
using System.Net.WebSockets;
using System.Text;
using MergeTanks.Server.Tests.Support;

namespace MergeTanks.Server.Tests.Protocol;

/// <summary>
/// The WebSocket layer under Socket.IO, byte by byte on a bare TCP socket: on a connection taken before HTTP and on
/// one that asked the HTTP server for something else first (and so upgrades through it), frames are read however the
/// client's writes cut them, and a frame that breaks the protocol closes the connection with the reason's code.
/// </summary>
public class WebSocketFramingTests
{
    private const string Device = "device-framing-0001";

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task FramesAreReadHoweverTheyArriveAndPingsAreAnswered(bool askForHealthFirst)
    {
        await using var server = await TestServer.StartAsync();
        using var client = await Tcp.JoinAsync(server.Url, askForHealthFirst);

        // A whole event, a ping and the first half of an event in one write; the second half in another.
        await client.WriteAsync([
            .. Tcp.Frame(0x1, "42[\"CheckConnection\"]"), .. Tcp.Frame(0x9, "hi"), .. Tcp.Frame(0x1, "42[\"Check", final: false)]);
        await client.WriteAsync(Tcp.Frame(0x0, "Connection\"]"));

        Assert.Equal((0x1, "42[\"RestCheckConnection\"]"), await client.ReadFrameAsync());
        Assert.Equal((0xA, "hi"), await client.ReadFrameAsync());
        Assert.Equal((0x1, "42[\"RestCheckConnection\"]"), await client.ReadFrameAsync());
    }

    [Theory]
    [InlineData("unmasked", WebSocketCloseStatus.ProtocolError)]
    [InlineData("reserved bit", WebSocketCloseStatus.ProtocolError)]
    [InlineData("continuation first", WebSocketCloseStatus.ProtocolError)]
    [InlineData("fragmented ping", WebSocketCloseStatus.ProtocolError)]
    [InlineData("not UTF-8", WebSocketCloseStatus.InvalidPayloadData)]
    public async Task ABrokenFrameClosesThatConnectionWithItsReason(string broken, WebSocketCloseStatus status)
    {
        await using var server = await TestServer.StartAsync();
        await using var bystander = await RawClient.JoinAsync(server.Url, "device-framing-calm");
        using var client = await Tcp.JoinAsync(server.Url, askForHealthFirst: false);

        var frame = Tcp.Frame(0x1, "42[\"CheckConnection\"]");
        await client.WriteAsync(broken switch
        {
            "unmasked" => [0x81, 2, (byte)'4', (byte)'2'],
            "reserved bit" => [(byte)(frame[0] | 0x40), .. frame[1..]],
            "continuation first" => Tcp.Frame(0x0, "42[\"CheckConnection\"]"),
            "fragmented ping" => Tcp.Frame(0x9, "hi", final: false),
            _ => Tcp.Frame(0x1, [0x34, 0x32, 0xC3, 0x28]),
        });

        var (opcode, payload) = await client.ReadFrameAsync();
        Assert.Equal((0x8, status), (opcode, (WebSocketCloseStatus)BinaryPrimitives.ReadUInt16BigEndian(Encoding.Latin1.GetBytes(payload))));
        await bystander.SendAsync("42[\"CheckConnection\"]");
        Assert.Equal("42[\"RestCheckConnection\"]", await bystander.ReceiveAsync());
    }

    /// <summary>A client on a bare socket: it writes masked frames as they are given and reads the server's one at a time.</summary>
    private sealed class Tcp : IDisposable
    {
        private readonly Socket socket = new(SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
        private readonly List<byte> read = [];

        public static async Task<Tcp> JoinAsync(Uri server, bool askForHealthFirst)
        {
            var client = new Tcp();
            await client.socket.ConnectAsync(server.Host, server.Port).WaitAsync(GameClient.Patience);
            if (askForHealthFirst)
            {
                await client.WriteAsync(Encoding.ASCII.GetBytes("GET /health HTTP/1.1\r\nHost: test\r\n\r\n"));
                Assert.Contains("\r\n\r\n2\r\nok\r\n", await client.ReadUntilAsync("\r\n0\r\n\r\n")); // chunked
            }
            await client.WriteAsync(Encoding.ASCII.GetBytes(
                "GET /socket.io/?EIO=4&transport=websocket HTTP/1.1\r\nHost: test\r\nUpgrade: websocket\r\nConnection: Upgrade\r\n" +
                "Sec-WebSocket-Key: dGhlIHNhbXBsZSBub25jZQ==\r\nSec-WebSocket-Version: 13\r\n\r\n"));
            var answer = await client.ReadUntilAsync("\r\n\r\n");
            Assert.StartsWith("HTTP/1.1 101 ", answer);
            Assert.Contains("Sec-WebSocket-Accept: s3pPLMBiTxaQ9kYGzzhZRbK+xOo=\r\n", answer);
            Assert.StartsWith("0{\"sid\":", (await client.ReadFrameAsync()).Text);
            await client.WriteAsync(Frame(0x1, "40" + Secrets.Auth(Device)));
            Assert.StartsWith("40{\"sid\":", (await client.ReadFrameAsync()).Text);
            return client;
        }

        public static byte[] Frame(byte opcode, string text, bool final = true) => Frame(opcode, Encoding.UTF8.GetBytes(text), final);

        public static byte[] Frame(byte opcode, byte[] payload, bool final = true)
        {
            byte[] mask = [0x1F, 0x2E, 0x3D, 0x4C];
            var head = payload.Length < 126 ? new byte[] { 0, (byte)(0x80 | payload.Length) }
                : [0, 0x80 | 126, (byte)(payload.Length >> 8), (byte)payload.Length];
            head[0] = (byte)((final ? 0x80 : 0) | opcode);
            return [.. head, .. mask, .. payload.Select((b, i) => (byte)(b ^ mask[i % 4]))];
        }

        public Task WriteAsync(byte[] bytes) => socket.SendAsync(bytes).WaitAsync(GameClient.Patience);

        /// <summary>The next frame the server sent: its opcode and its payload (as Latin-1 text for a close, UTF-8 else).</summary>
        public async Task<(int Opcode, string Text)> ReadFrameAsync()
        {
            await FillAsync(2);
            var length = read[1] & 0x7F;
            var size = 2;
            if (length == 126)
            {
                await FillAsync(4);
                (length, size) = (read[2] << 8 | read[3], 4);
            }
            await FillAsync(size + length);
            var opcode = read[0] & 0x0F;
            var payload = read.GetRange(size, length).ToArray();
            read.RemoveRange(0, size + length);
            return (opcode, opcode == 0x8 ? Encoding.Latin1.GetString(payload) : Encoding.UTF8.GetString(payload));
        }

        /// <summary>What the server sent up to the end of <paramref name="end"/>.</summary>
        private async Task<string> ReadUntilAsync(string end)
        {
            int at;
            while ((at = Encoding.Latin1.GetString(read.ToArray()).IndexOf(end, StringComparison.Ordinal)) < 0)
                await FillAsync(read.Count + 1);
            var text = Encoding.Latin1.GetString(read.GetRange(0, at + end.Length).ToArray());
            read.RemoveRange(0, at + end.Length);
            return text;
        }

        private async Task FillAsync(int count)
        {
            var buffer = new byte[4096];
            while (read.Count < count)
            {
                var got = await socket.ReceiveAsync(buffer).WaitAsync(GameClient.Patience);
                if (got == 0)
                    throw new IOException("the server closed the connection");
                read.AddRange(buffer.AsSpan(0, got));
            }
        }

        public void Dispose() => socket.Dispose();
    }
}
