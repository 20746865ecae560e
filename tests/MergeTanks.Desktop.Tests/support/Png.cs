/*
 * Decodes a PNG file into four bytes per pixel, so tests can look at a screenshot without a
 * graphics library. Read walks the chunks, takes the size and format from IHDR, joins the IDAT
 * bodies and inflates them; Unfilter then undoes the per-row prediction, with Paeth as one of its
 * predictors. The instance is immutable once Read returns it. A wrong signature, an unsupported
 * format or an unknown filter throws InvalidDataException.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace MergeTanks.Desktop.Tests;

/// <summary>A decoded PNG: 8-bit RGB or RGBA, not interlaced (what raylib writes), as RGBA pixels.</summary>
public sealed class Png
{
    private readonly byte[] _rgba;

    private Png(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        _rgba = rgba;
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>
    /// Colour only: the alpha byte is stored at i + 3 but not returned, so transparent pixels
    /// compare by their RGB values.
    /// </summary>
    public (byte R, byte G, byte B) this[int x, int y]
    {
        get
        {
            var i = (y * Width + x) * 4;
            return (_rgba[i], _rgba[i + 1], _rgba[i + 2]);
        }
    }

    public static Png Read(string path)
    {
        var data = File.ReadAllBytes(path);
        ReadOnlySpan<byte> signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];
        if (!data.AsSpan(0, 8).SequenceEqual(signature))
            throw new InvalidDataException($"{path} is not a PNG file.");
        int width = 0, height = 0, channels = 0;
        using var compressed = new MemoryStream();
        // Starts after the 8-byte signature and needs 8 more bytes, for a chunk's length and type,
        // before each round.
        for (var at = 8; at + 8 <= data.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(data.AsSpan(at));
            var type = System.Text.Encoding.ASCII.GetString(data, at + 4, 4);
            var body = data.AsSpan(at + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(body);
                height = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
                var (depth, colour, interlace) = (body[8], body[9], body[12]);
                channels = colour switch { 2 => 3, 6 => 4, _ => 0 };
                if (depth != 8 || channels == 0 || interlace != 0)
                    throw new InvalidDataException($"{path}: only 8-bit RGB or RGBA without interlacing is read here.");
            }
            else if (type == "IDAT")
                compressed.Write(body);
            // Length, type and checksum take 4 bytes each around the body; the checksum is
            // skipped, not compared. A 13-byte IHDR moves the position from 8 to 33.
            at += 12 + length;
        }
        // The IDAT bodies form one zlib stream, so they are inflated together, and from the start:
        // without the rewind nothing would be read.
        compressed.Position = 0;
        using var inflater = new ZLibStream(compressed, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        inflater.CopyTo(raw);
        return new Png(width, height, Unfilter(raw.ToArray(), width, height, channels));
    }

    private static byte[] Unfilter(byte[] raw, int width, int height, int channels)
    {
        var stride = width * channels;
        var rgba = new byte[width * height * 4];
        // Starts as zeros, which is what PNG prescribes as the row above the first one.
        var previous = new byte[stride];
        var line = new byte[stride];
        for (var y = 0; y < height; y++)
        {
            // Each row is one filter byte followed by its stride. Two RGB pixels make a stride of
            // 6, so row 1 has its filter at index 7.
            var filter = raw[y * (stride + 1)];
            Array.Copy(raw, y * (stride + 1) + 1, line, 0, stride);
            for (var i = 0; i < stride; i++)
            {
                // Neighbours are the same channel one pixel back, not one byte back, and count as
                // 0 left of the row.
                int left = i >= channels ? line[i - channels] : 0, up = previous[i], corner = i >= channels ? previous[i - channels] : 0;
                var predicted = filter switch
                {
                    0 => 0,
                    1 => left,
                    2 => up,
                    3 => (left + up) / 2,
                    4 => Paeth(left, up, corner),
                    _ => throw new InvalidDataException($"Unknown PNG filter {filter}."),
                };
                // Wraps modulo 256, as PNG filters require: 250 + 10 becomes 4. Writing in place
                // matters, since later bytes use this one as their left neighbour.
                line[i] = (byte)(line[i] + predicted);
            }
            for (var x = 0; x < width; x++)
            {
                Array.Copy(line, x * channels, rgba, (y * width + x) * 4, 3);
                rgba[(y * width + x) * 4 + 3] = channels == 4 ? line[x * channels + 3] : (byte)255;
            }
            (previous, line) = (line, previous);
        }
        return rgba;
    }

    private static int Paeth(int left, int up, int corner)
    {
        // Picks the neighbour nearest the estimate; ties go to left, then up. Left 100, up 50,
        // corner 60 give 90, with distances 10, 40 and 30, so left wins.
        var estimate = left + up - corner;
        int toLeft = Math.Abs(estimate - left), toUp = Math.Abs(estimate - up), toCorner = Math.Abs(estimate - corner);
        return toLeft <= toUp && toLeft <= toCorner ? left : toUp <= toCorner ? up : corner;
    }
}
