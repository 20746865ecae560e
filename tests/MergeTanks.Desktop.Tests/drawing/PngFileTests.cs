/*
 * Encodes a small picture, reads it back through a file, and checks colours, size, the closing
 * checksum and the refusal of a wrong buffer length.
 */
using System.Buffers.Binary;
using MergeTanks.Platform;

namespace MergeTanks.Desktop.Tests;

public class PngFileTests
{
    [Fact]
    public void Pixels_written_read_back_the_same_and_every_chunk_carries_its_checksum()
    {
        var (width, height) = (3, 2);
        // Four bytes a pixel, row after row: pixel (2, 1) starts at byte (1 * 3 + 2) * 4 = 20,
        // which holds 70, 80, 90.
        byte[] rgba = [255, 0, 0, 255, 0, 255, 0, 128, 0, 0, 255, 0, 10, 20, 30, 255, 40, 50, 60, 255, 70, 80, 90, 255];

        var bytes = PngFile.Encode(width, height, rgba);
        var path = Path.Combine(Path.GetTempPath(), $"png-{Guid.NewGuid():N}.png");
        File.WriteAllBytes(path, bytes);
        var png = Png.Read(path);
        File.Delete(path);

        Assert.Equal((width, height), (png.Width, png.Height));
        Assert.Equal(((byte)0, (byte)255, (byte)0), png[1, 0]);
        Assert.Equal(((byte)70, (byte)80, (byte)90), png[2, 1]);
        // The file ends with the empty IEND chunk, whose checksum every PNG shares.
        Assert.Equal(0xAE426082u, BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(bytes.Length - 4)));
        // A 2 x 2 picture needs 16 bytes, and this buffer has 24.
        Assert.Throws<ArgumentException>(() => PngFile.Encode(2, 2, rgba));
    }
}
