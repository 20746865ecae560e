/*
 * Feeds SocketIoPacket.TryParse hand-written packets, without a server, and checks the parts it
 * splits them into or that it refuses them.
 */
using MergeTanks.Server.Protocol;

namespace MergeTanks.Server.Tests.Protocol;

public class SocketIoPacketTests
{
    /// <summary>The first digit of each case is the Socket.IO packet type.</summary>
    [Theory]
    [InlineData("0", '0', "/", null, "")]
    [InlineData("0{\"deviceId\":\"x\"}", '0', "/", null, "{\"deviceId\":\"x\"}")]
    [InlineData("0/admin,{\"a\":1}", '0', "/admin", null, "{\"a\":1}")]
    [InlineData("1", '1', "/", null, "")]
    [InlineData("2[\"CheckConnection\"]", '2', "/", null, "[\"CheckConnection\"]")]
    [InlineData("212[\"a\",{}]", '2', "/", 12L, "[\"a\",{}]")]
    [InlineData("2/admin,5[\"a\"]", '2', "/admin", 5L, "[\"a\"]")]
    [InlineData("51-[\"a\",{\"_placeholder\":true,\"num\":0}]", '5', "/", null,
        "[\"a\",{\"_placeholder\":true,\"num\":0}]")]
    public void ReadsTypeNamespaceAckIdAndData(string text, char type, string nsp, long? ack, string data)
    {
        // The "4" is the Engine.IO message digit that precedes a Socket.IO packet; passing 1 makes
        // parsing start just after it.
        var frame = System.Text.Encoding.UTF8.GetBytes("4" + text);
        Assert.True(SocketIoPacket.TryParse(frame, 1, out var packet));
        Assert.Equal(((SocketIoPacketType)(type - '0'), nsp, ack), (packet.Type, packet.Namespace, packet.AckId));
        // DataStart counts from the start of the whole frame, the "4" included, so the frame is
        // sliced and not the text.
        Assert.Equal(data, System.Text.Encoding.UTF8.GetString(frame.AsSpan(packet.DataStart)));
    }

    /// <summary>
    /// No type, a type out of range, a type that is no digit, and a binary event without the
    /// attachment count that "51-" carries.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("7")]
    [InlineData("x[\"a\"]")]
    [InlineData("5[\"a\"]")]
    public void RefusesWhatIsNoSocketIoPacket(string text) =>
        Assert.False(SocketIoPacket.TryParse(System.Text.Encoding.UTF8.GetBytes("4" + text), 1, out _));
}
