using System.Buffers;
using System.Buffers.Binary;

namespace MergeTanks.Server.Protocol;

/// <summary>
/// WebSocket frames as this server reads and writes them: a client's frames come masked, the server's go out
/// unmasked, and no extension is ever agreed, so the reserved bits stay clear.
/// </summary>
internal static class WebSocketFrames
{
    public const byte Continuation = 0x0, Text = 0x1, Binary = 0x2, Close = 0x8, Ping = 0x9, Pong = 0xA;

    /// <summary>The most a control frame (close, ping, pong) may carry.</summary>
    public const int MaxControlBytes = 125;

    /// <summary>What starts a client's frame: <see cref="Size"/> bytes of header before <see cref="Length"/> bytes of payload.</summary>
    public readonly record struct Header(bool Final, byte Opcode, long Length, uint Mask, int Size)
    {
        public bool IsControl => Opcode >= Close;
    }

    /// <summary>
    /// The header at the start of <paramref name="buffer"/>; false while it has not all arrived. A header that breaks
    /// the protocol (unmasked, reserved bits or an unknown opcode, a control frame fragmented or too long) is read
    /// as <paramref name="broken"/>.
    /// </summary>
    public static bool TryReadHeader(in ReadOnlySequence<byte> buffer, out Header header, out bool broken)
    {
        header = default;
        broken = false;
        Span<byte> head = stackalloc byte[14];
        var have = (int)Math.Min(buffer.Length, head.Length);
        if (have < 2)
            return false;
        buffer.Slice(0, have).CopyTo(head);
        var (first, second) = (head[0], head[1]);
        if ((second & 0x80) == 0)
        {
            broken = true;
            return true;
        }
        long length = second & 0x7F;
        var size = 2 + (length == 126 ? 2 : length == 127 ? 8 : 0) + 4;
        if (have < size)
            return false;
        if (length == 126)
            length = BinaryPrimitives.ReadUInt16BigEndian(head[2..]);
        else if (length == 127)
            length = (long)BinaryPrimitives.ReadUInt64BigEndian(head[2..]);
        var opcode = (byte)(first & 0x0F);
        header = new Header((first & 0x80) != 0, opcode, length, BinaryPrimitives.ReadUInt32LittleEndian(head[(size - 4)..]), size);
        broken = (first & 0x70) != 0 || length < 0 || opcode is > Binary and < Close or > Pong ||
            header.IsControl && (!header.Final || length > MaxControlBytes);
        return true;
    }

    /// <summary>Takes the client's mask off <paramref name="data"/>, the payload of one frame from its start.</summary>
    public static void Unmask(Span<byte> data, uint mask)
    {
        var wide = mask | (ulong)mask << 32;
        var i = 0;
        for (; i + 8 <= data.Length; i += 8)
            BinaryPrimitives.WriteUInt64LittleEndian(data[i..], BinaryPrimitives.ReadUInt64LittleEndian(data[i..]) ^ wide);
        for (; i < data.Length; i++)
            data[i] ^= (byte)(mask >> 8 * (i & 3));
    }

    /// <summary>The bytes of a server frame's header for a payload of <paramref name="length"/> bytes.</summary>
    public static int HeaderSize(int length) => length < 126 ? 2 : length <= ushort.MaxValue ? 4 : 10;

    /// <summary>Writes a whole (final) frame's header; gives its size.</summary>
    public static int WriteHeader(Span<byte> to, byte opcode, int length)
    {
        to[0] = (byte)(0x80 | opcode);
        if (length < 126)
        {
            to[1] = (byte)length;
            return 2;
        }
        if (length <= ushort.MaxValue)
        {
            to[1] = 126;
            BinaryPrimitives.WriteUInt16BigEndian(to[2..], (ushort)length);
            return 4;
        }
        to[1] = 127;
        BinaryPrimitives.WriteUInt64BigEndian(to[2..], (ulong)length);
        return 10;
    }
}
