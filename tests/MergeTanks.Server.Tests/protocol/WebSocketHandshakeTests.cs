/*
 * Feeds hand-written HTTP upgrade requests to WebSocketHandshake.Read and checks the verdict, the
 * length and key it hands out, and the 101 answer built by Switching. Each row of the theory is
 * read twice: once as one block of memory and once cut in half by Segments, which links two
 * Segment objects into a single sequence. No server or socket is started, so a failure here points
 * at the handshake code itself.
 */
using System.Buffers;
using System.Text;
using MergeTanks.Server.Protocol;

namespace MergeTanks.Server.Tests.Protocol;

public class WebSocketHandshakeTests
{
    /// <summary>
    /// Ends after its last header line, without the blank line that closes the head. A row
    /// therefore adds "\r\n" itself, or more headers first; the row that adds nothing is an
    /// unfinished request and expects NeedMore.
    /// </summary>
    private const string Upgrade =
        "Host: 127.0.0.1\r\nUpgrade: websocket\r\nConnection: keep-alive, Upgrade\r\nSec-WebSocket-Key: dGhlIHNhbXBsZSBub25jZQ==\r\n" +
        "Sec-WebSocket-Version: 13\r\n";

    /// <summary>Only a plain upgrade is taken off the connection; the HTTP server answers everything else as before.</summary>
    [Theory]
    [InlineData("GET /socket.io/?EIO=4&transport=websocket HTTP/1.1\r\n" + Upgrade + "\r\n", "Take")]
    [InlineData("GET /socket.io?transport=websocket&EIO=4&t=PaB3x HTTP/1.1\r\n" + Upgrade + "Origin: x\r\n\r\n", "Take")]
    [InlineData("GET /socket.io/?EIO=4&transport=websocket HTTP/1.1\r\n" + Upgrade, "NeedMore")]
    [InlineData("GET /sock", "NeedMore")]
    [InlineData("GET /health HTTP/1.1\r\n", "Pass")]
    [InlineData("POST /s", "Pass")]
    [InlineData("GET /socket.io/?EIO=3&transport=websocket HTTP/1.1\r\n" + Upgrade + "\r\n", "Pass")]
    [InlineData("GET /socket.io/?EIO=4&transport=polling HTTP/1.1\r\n" + Upgrade + "\r\n", "Pass")]
    [InlineData("GET /socket.io/?EIO=4&EIO=4&transport=websocket HTTP/1.1\r\n" + Upgrade + "\r\n", "Pass")]
    [InlineData("GET /socket.io/?EIO=%34&transport=websocket HTTP/1.1\r\n" + Upgrade + "\r\n", "Pass")]
    [InlineData("GET /socket.io/x?EIO=4&transport=websocket HTTP/1.1\r\n" + Upgrade + "\r\n", "Pass")]
    [InlineData("GET /socket.io/?EIO=4&transport=websocket HTTP/1.0\r\n" + Upgrade + "\r\n", "Pass")]
    [InlineData("GET /socket.io/?EIO=4&transport=websocket HTTP/1.1\r\n" + Upgrade + "X-Forwarded-For: 10.1.2.3\r\n\r\n", "Pass")]
    [InlineData("GET /socket.io/?EIO=4&transport=websocket HTTP/1.1\r\n" + Upgrade + "Content-Length: 3\r\n\r\n", "Pass")]
    [InlineData("GET /socket.io/?EIO=4&transport=websocket HTTP/1.1\r\n" + Upgrade + "Upgrade: websocket\r\n\r\n", "Pass")]
    [InlineData("GET /socket.io/?EIO=4&transport=websocket HTTP/1.1\r\nHost: a\r\nUpgrade: websocket\r\nConnection: Upgrade\r\n" +
        "Sec-WebSocket-Key: short\r\nSec-WebSocket-Version: 13\r\n\r\n", "Pass")]
    [InlineData("GET /socket.io/?EIO=4&transport=websocket HTTP/1.1\r\nHost: a\r\nUpgrade: websocket\r\nConnection: Upgrade\r\n" +
        "Sec-WebSocket-Key: dGhlIHNhbXBsZSBub25jZQ==\r\nSec-WebSocket-Version: 8\r\n\r\n", "Pass")]
    public void APlainUpgradeIsTakenAndAnythingElseLeftToHttp(string request, string verdict)
    {
        var expected = Enum.Parse<WebSocketHandshake.Verdict>(verdict);
        // Frame text follows the request in the same array, but the slice below stops at
        // request.Length. The rows are plain ASCII, so characters and bytes count the same.
        var bytes = Encoding.ASCII.GetBytes(request + "42[\"CheckConnection\"]");
        var arrived = bytes.AsMemory(0, request.Length);

        Assert.Equal(expected, WebSocketHandshake.Read(new ReadOnlySequence<byte>(arrived), out var length, out var key));
        // Length and key are checked for Take alone; for the other verdicts the test demands
        // nothing of them.
        if (expected == WebSocketHandshake.Verdict.Take)
            Assert.Equal((request.Length, "dGhlIHNhbXBsZSBub25jZQ=="), (length, key));
        // Split anywhere, the request reads the same.
        var split = Segments(arrived[..(arrived.Length / 2)], arrived[(arrived.Length / 2)..]);
        // For "GET /sock" the halves are 4 and 5 bytes, so a token may straddle the cut.
        Assert.Equal(expected, WebSocketHandshake.Read(split, out _, out _));
    }

    [Fact]
    public void TheAnswerCarriesTheKeysDigest()
    {
        Assert.Equal("HTTP/1.1 101 Switching Protocols\r\nConnection: Upgrade\r\nUpgrade: websocket\r\n" +
            "Sec-WebSocket-Accept: s3pPLMBiTxaQ9kYGzzhZRbK+xOo=\r\n\r\n",
            Encoding.ASCII.GetString(WebSocketHandshake.Switching("dGhlIHNhbXBsZSBub25jZQ==")));
    }

    private static ReadOnlySequence<byte> Segments(ReadOnlyMemory<byte> first, ReadOnlyMemory<byte> second)
    {
        var head = new Segment(first, 0);
        // The running index is the number of bytes before this segment. The sequence derives its
        // length from it: with halves of 4 and 5 bytes, 4 + 5 - 0 = 9.
        var tail = new Segment(second, first.Length);
        head.Link(tail);
        return new ReadOnlySequence<byte>(head, 0, tail, second.Length);
    }

    private sealed class Segment : ReadOnlySequenceSegment<byte>
    {
        public Segment(ReadOnlyMemory<byte> memory, long start)
        {
            Memory = memory;
            RunningIndex = start;
        }

        /// <summary>
        /// Next has a protected setter, so only a subclass can join segments; unlinked, a reader
        /// could not get past the first.
        /// </summary>
        public void Link(Segment next) => Next = next;
    }
}
