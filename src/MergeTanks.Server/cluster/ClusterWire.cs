using System.Buffers;
using System.Buffers.Binary;
using System.Globalization;
using System.Text;
using MergeTanks.Server.Duel;

namespace MergeTanks.Server.Cluster;

/// <summary>
/// What instances send each other, in their inbox channels: batches of records, each one kind byte, the address it
/// is for, the address it is from, a number, and a payload (a relay frame as its client gets it, or a match start).
/// Addresses are ASCII ("INSTANCE/CONNECTION"); a searcher travels as one line of text, "|" between its fields.
/// </summary>
internal static class ClusterWire
{
    public enum Kind : byte
    {
        /// <summary>A relay frame for the player at To, from its partner at From.</summary>
        Relay = 1,

        /// <summary>The player at From is out of its match with the player at To.</summary>
        Left = 2,

        /// <summary>A pair found; the payload is its two searchers.</summary>
        Start = 3,

        /// <summary>A newer connection of the account of the player at To connected: To closes.</summary>
        Kick = 4,

        /// <summary>The operator's push message (the payload, as the operator sent it), for every player here; From asks how many it reached.</summary>
        Push = 5,

        /// <summary>How many players a push message reached (the payload, a 32-bit count), for the request at To.</summary>
        Pushed = 6,

        /// <summary>The player at From asks the one at To for a rematch; the payload is From's seat line.</summary>
        RematchAsk = 7,

        /// <summary>The rematch the player at To asked of the one at From cannot be.</summary>
        RematchGone = 8,
    }

    public readonly ref struct Record(Kind kind, ReadOnlySpan<byte> to, ReadOnlySpan<byte> from, ReadOnlySpan<byte> payload)
    {
        public Kind Kind { get; } = kind;
        public ReadOnlySpan<byte> To { get; } = to;
        public ReadOnlySpan<byte> From { get; } = from;
        public ReadOnlySpan<byte> Payload { get; } = payload;
    }

    public static void Write(IBufferWriter<byte> into, Kind kind, string to, string from, ReadOnlySpan<byte> payload)
    {
        var size = 1 + 1 + to.Length + 1 + from.Length + 4 + payload.Length;
        var span = into.GetSpan(size);
        span[0] = (byte)kind;
        var at = 1;
        at += Text(span[at..], to);
        at += Text(span[at..], from);
        BinaryPrimitives.WriteInt32LittleEndian(span[at..], payload.Length);
        payload.CopyTo(span[(at + 4)..]);
        into.Advance(size);
    }

    /// <summary>The next record of <paramref name="batch"/> from <paramref name="at"/>, which moves past it; false at the end or on a damaged batch.</summary>
    public static bool TryRead(ReadOnlySpan<byte> batch, ref int at, out Record record)
    {
        record = default;
        if (at + 2 > batch.Length)
            return false;
        var kind = (Kind)batch[at];
        var i = at + 1;
        var toLength = batch[i++];
        if (i + toLength + 1 > batch.Length)
            return false;
        var to = batch.Slice(i, toLength);
        i += toLength;
        var fromLength = batch[i++];
        if (i + fromLength + 4 > batch.Length)
            return false;
        var from = batch.Slice(i, fromLength);
        i += fromLength;
        var length = BinaryPrimitives.ReadInt32LittleEndian(batch[i..]);
        i += 4;
        if (length < 0 || i + length > batch.Length)
            return false;
        record = new Record(kind, to, from, batch.Slice(i, length));
        at = i + length;
        return true;
    }

    /// <summary>A searcher as one line: "ADDRESS|TOKEN|NAME|CUP|AVATAR|STAKE|TANK|SINCE".</summary>
    public static string Line(Searcher s) => string.Join('|', s.Address, Number(s.Token), s.Name, Number(s.Cup), Number(s.AvatarId),
        Number(s.Stake), Number(s.TankId), Number(s.SinceMs));

    public static Searcher? SearcherOf(string line)
    {
        var f = line.Split('|');
        if (f.Length != 8 || !f[0].Contains('/') || !long.TryParse(f[1], CultureInfo.InvariantCulture, out var token) ||
            !int.TryParse(f[3], CultureInfo.InvariantCulture, out var cup) || !int.TryParse(f[4], CultureInfo.InvariantCulture, out var avatar) ||
            !int.TryParse(f[5], CultureInfo.InvariantCulture, out var stake) || !int.TryParse(f[6], CultureInfo.InvariantCulture, out var tank) ||
            !long.TryParse(f[7], CultureInfo.InvariantCulture, out var since))
            return null;
        return new Searcher(f[0], f[2], cup, avatar, stake, tank, since) { Token = token };
    }

    /// <summary>A match start as its two searchers' lines, one per line of text.</summary>
    public static byte[] StartPayload(MatchStart match) => Encoding.ASCII.GetBytes(Line(match.First) + "\n" + Line(match.Second));

    public static MatchStart? StartOf(ReadOnlySpan<byte> payload)
    {
        var lines = Encoding.ASCII.GetString(payload).Split('\n');
        return lines.Length == 2 && SearcherOf(lines[0]) is { } first && SearcherOf(lines[1]) is { } second
            ? new MatchStart(first, second)
            : null;
    }

    private static int Text(Span<byte> into, string text)
    {
        into[0] = checked((byte)text.Length);
        Encoding.ASCII.GetBytes(text, into[1..]);
        return 1 + text.Length;
    }

    private static string Number(long value) => value.ToString(CultureInfo.InvariantCulture);
}
