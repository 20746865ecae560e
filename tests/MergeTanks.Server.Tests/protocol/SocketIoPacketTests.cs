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
        Assert.True(SocketIoPacket.TryParse("4" + text, 1, out var packet));
        Assert.Equal(new SocketIoPacket((SocketIoPacketType)(type - '0'), nsp, ack, data), packet);
    }

    [Theory]
    [InlineData("")]
    [InlineData("7")]
    [InlineData("x[\"a\"]")]
    [InlineData("5[\"a\"]")]
    public void RefusesWhatIsNoSocketIoPacket(string text) => Assert.False(SocketIoPacket.TryParse("4" + text, 1, out _));
}
