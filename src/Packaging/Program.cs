using System.Buffers.Binary;
using System.Formats.Tar;
using System.IO.Compression;
using MergeTanks.Meta;
using MergeTanks.Platform;

// The steps of package.sh that need more than a shell: the icon, drawn by the game's own art, in the forms each
// desktop takes, and the archives, made here so that packing needs nothing but the .NET SDK.
//   icons DIR              merge-tanks.png (256 px), merge-tanks.ico (Windows), merge-tanks.icns (macOS) into DIR
//   archive FOLDER FILE    FILE (.tar.gz or .zip) holding FOLDER itself, its files' modes kept in the .tar.gz
return args switch
{
    ["icons", var folder] => Icons(folder),
    ["archive", var folder, var file] => Archive(folder, file),
    _ => Usage(),
};

static int Icons(string folder)
{
    Directory.CreateDirectory(folder);
    var small = Picture(256);
    File.WriteAllBytes(Path.Combine(folder, "merge-tanks.png"), small);
    File.WriteAllBytes(Path.Combine(folder, "merge-tanks.ico"), Ico(small));
    File.WriteAllBytes(Path.Combine(folder, "merge-tanks.icns"), Icns(("ic08", small), ("ic09", Picture(512))));
    return 0;
}

static byte[] Picture(int size) => PngFile.Encode(size, size, SoftwareRaster.Paint(GameIcon.Draw(size), size, size));

// One 256 px picture, stored as PNG (which Windows reads in icons since Vista); 0 in the size bytes means 256.
static byte[] Ico(byte[] png)
{
    var ico = new byte[22 + png.Length];
    BinaryPrimitives.WriteUInt16LittleEndian(ico.AsSpan(2), 1); // an icon
    BinaryPrimitives.WriteUInt16LittleEndian(ico.AsSpan(4), 1); // one picture
    BinaryPrimitives.WriteUInt16LittleEndian(ico.AsSpan(10), 1); // colour planes
    BinaryPrimitives.WriteUInt16LittleEndian(ico.AsSpan(12), 32); // bits per pixel
    BinaryPrimitives.WriteInt32LittleEndian(ico.AsSpan(14), png.Length);
    BinaryPrimitives.WriteInt32LittleEndian(ico.AsSpan(18), 22);
    png.CopyTo(ico, 22);
    return ico;
}

// Apple's icon family: a type and a big-endian length (of the whole, and of each entry with its 8-byte head).
static byte[] Icns(params (string Type, byte[] Png)[] entries)
{
    using var file = new MemoryStream();
    Span<byte> head = stackalloc byte[8];
    Head(head, "icns", 8 + entries.Sum(e => 8 + e.Png.Length));
    file.Write(head);
    foreach (var (type, png) in entries)
    {
        Head(head, type, 8 + png.Length);
        file.Write(head);
        file.Write(png);
    }
    return file.ToArray();
}

static void Head(Span<byte> head, string type, int length)
{
    System.Text.Encoding.ASCII.GetBytes(type, head);
    BinaryPrimitives.WriteInt32BigEndian(head[4..], length);
}

static int Archive(string folder, string file)
{
    folder = Path.GetFullPath(folder.TrimEnd('/'));
    File.Delete(file);
    if (file.EndsWith(".zip", StringComparison.Ordinal))
        ZipFile.CreateFromDirectory(folder, file, CompressionLevel.Optimal, includeBaseDirectory: true);
    else if (file.EndsWith(".tar.gz", StringComparison.Ordinal))
    {
        using var output = File.Create(file);
        using var gzip = new GZipStream(output, CompressionLevel.Optimal);
        TarFile.CreateFromDirectory(folder, gzip, includeBaseDirectory: true);
    }
    else
        return Usage();
    return 0;
}

static int Usage()
{
    Console.Error.WriteLine("Usage: Packaging icons DIR | Packaging archive FOLDER FILE.tar.gz|FILE.zip");
    return 2;
}
