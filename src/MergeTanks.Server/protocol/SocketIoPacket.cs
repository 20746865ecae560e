namespace MergeTanks.Server.Protocol;

/// <summary>
/// One Socket.IO packet as it arrives inside an Engine.IO message frame ("4" + this): its type, its namespace ("/"
/// when none is written), an acknowledgement id when the client asked for one, and the JSON text that follows.
/// </summary>
internal readonly record struct SocketIoPacket(SocketIoPacketType Type, string Namespace, long? AckId, string Data)
{
    /// <summary>Reads the text after the Engine.IO "4"; false when it is not a Socket.IO packet at all.</summary>
    public static bool TryParse(string text, int start, out SocketIoPacket packet)
    {
        packet = default;
        if (start >= text.Length || text[start] < '0' || text[start] > '6')
            return false;
        var type = (SocketIoPacketType)(text[start] - '0');
        var i = start + 1;
        if (type is SocketIoPacketType.BinaryEvent or SocketIoPacketType.BinaryAck)
        {
            // The count of binary attachments, then '-'. Attachments are not supported; the packet is still read.
            while (i < text.Length && char.IsAsciiDigit(text[i]))
                i++;
            if (i >= text.Length || text[i] != '-')
                return false;
            i++;
        }
        var nsp = "/";
        if (i < text.Length && text[i] == '/')
        {
            var comma = text.IndexOf(',', i);
            nsp = comma < 0 ? text[i..] : text[i..comma];
            i = comma < 0 ? text.Length : comma + 1;
        }
        long? ack = null;
        var digits = i;
        while (i < text.Length && char.IsAsciiDigit(text[i]) && i - digits < 18)
            i++;
        if (i > digits)
            ack = long.Parse(text.AsSpan(digits, i - digits), provider: System.Globalization.CultureInfo.InvariantCulture);
        packet = new SocketIoPacket(type, nsp, ack, text[i..]);
        return true;
    }
}
