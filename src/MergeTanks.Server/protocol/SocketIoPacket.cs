namespace MergeTanks.Server.Protocol;

/// <summary>
/// One Socket.IO packet as it arrives inside an Engine.IO message frame ("4" + this): its type, its namespace ("/"
/// when none is written), an acknowledgement id when the client asked for one, and where the JSON text that follows
/// starts in the frame.
/// </summary>
internal readonly record struct SocketIoPacket(SocketIoPacketType Type, string Namespace, long? AckId, int DataStart)
{
    /// <summary>Reads the UTF-8 text from <paramref name="start"/> on (after the Engine.IO "4"); false when it is not a Socket.IO packet at all.</summary>
    public static bool TryParse(ReadOnlySpan<byte> text, int start, out SocketIoPacket packet)
    {
        packet = default;
        if (start >= text.Length || text[start] < '0' || text[start] > '6')
            return false;
        var type = (SocketIoPacketType)(text[start] - '0');
        var i = start + 1;
        if (type is SocketIoPacketType.BinaryEvent or SocketIoPacketType.BinaryAck)
        {
            // The count of binary attachments, then '-'. Attachments are not supported; the packet is still read.
            while (i < text.Length && char.IsAsciiDigit((char)text[i]))
                i++;
            if (i >= text.Length || text[i] != '-')
                return false;
            i++;
        }
        var nsp = "/";
        if (i < text.Length && text[i] == '/')
        {
            var comma = text[i..].IndexOf((byte)',');
            var end = comma < 0 ? text.Length : i + comma;
            nsp = System.Text.Encoding.UTF8.GetString(text[i..end]);
            i = comma < 0 ? text.Length : end + 1;
        }
        long? ack = null;
        var digits = i;
        while (i < text.Length && char.IsAsciiDigit((char)text[i]) && i - digits < 18)
            i++;
        if (i > digits)
        {
            long value = 0;
            foreach (var digit in text[digits..i])
                value = value * 10 + (digit - '0');
            ack = value;
        }
        packet = new SocketIoPacket(type, nsp, ack, i);
        return true;
    }
}
