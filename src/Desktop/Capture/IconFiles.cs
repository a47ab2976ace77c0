using System.Buffers.Binary;
using System.Text;
using GavelGallery.Desktop.Rendering;
using GavelGallery.Game.Art;

namespace GavelGallery.Desktop.Capture;

/// <summary>
/// The program's icon as files, all painted from <see cref="Icons.AppIcon"/>: a PNG at each size, a Windows
/// .ico and a macOS .icns that hold those PNGs. They are kept in assets/icon/ and made again with
/// <c>dotnet run --project src/Desktop -- --write-icons assets/icon</c>.
/// </summary>
internal static class IconFiles
{
    /// <summary>The sizes of the PNGs, in pixels (also the sizes of the usual hicolor theme folders).</summary>
    public static IReadOnlyList<int> PngSizes => [16, 32, 48, 64, 128, 256];

    /// <summary>The sizes the .ico holds (256 is the largest it can name).</summary>
    public static IReadOnlyList<int> IcoSizes => [16, 32, 48, 64, 128, 256];

    /// <summary>The .icns entries: its type code and the PNG size it holds.</summary>
    public static IReadOnlyList<(string Type, int Size)> IcnsEntries =>
        [("icp4", 16), ("icp5", 32), ("icp6", 64), ("ic07", 128), ("ic08", 256), ("ic09", 512)];

    public const string Name = "gavel-gallery";

    public static string PngName(int size) => $"{Name}-{size}.png";

    /// <summary>The icon painted at <paramref name="size"/> pixels square, RGBA.</summary>
    public static byte[] Pixels(int size) => PixelPainter.Paint(Icons.AppIcon(), size, size, size <= 64 ? 8 : 4);

    public static byte[] Png(int size)
    {
        using var file = new MemoryStream();
        PngFile.WriteWithAlpha(file, Pixels(size), size, size);
        return file.ToArray();
    }

    /// <summary>Every file by name, painted now.</summary>
    public static IReadOnlyDictionary<string, byte[]> All()
    {
        var pngs = PngSizes.Concat(IcnsEntries.Select(e => e.Size)).Distinct().ToDictionary(s => s, Png);
        var files = new Dictionary<string, byte[]>(StringComparer.Ordinal);
        foreach (var size in PngSizes) files[PngName(size)] = pngs[size];
        files[$"{Name}.ico"] = Ico(IcoSizes.Select(s => (s, pngs[s])).ToList());
        files[$"{Name}.icns"] = Icns(IcnsEntries.Select(e => (e.Type, pngs[e.Size])).ToList());
        return files;
    }

    /// <summary>Writes every file into <paramref name="folder"/> (made if missing) and returns their paths.</summary>
    public static IReadOnlyList<string> WriteAll(string folder)
    {
        Directory.CreateDirectory(folder);
        var written = new List<string>();
        foreach (var (name, bytes) in All())
        {
            var path = Path.Combine(folder, name);
            File.WriteAllBytes(path, bytes);
            written.Add(path);
        }
        return written;
    }

    /// <summary>A Windows icon whose entries are PNGs (read by Windows Vista and later).</summary>
    public static byte[] Ico(IReadOnlyList<(int Size, byte[] Png)> entries)
    {
        using var file = new MemoryStream();
        var word = new byte[4];
        void U16(int v) { BinaryPrimitives.WriteUInt16LittleEndian(word, (ushort)v); file.Write(word, 0, 2); }
        void U32(int v) { BinaryPrimitives.WriteUInt32LittleEndian(word, (uint)v); file.Write(word, 0, 4); }
        U16(0); U16(1); U16(entries.Count); // reserved, an icon, how many
        var offset = 6 + 16 * entries.Count;
        foreach (var (size, png) in entries)
        {
            file.WriteByte((byte)(size >= 256 ? 0 : size)); // 0 stands for 256
            file.WriteByte((byte)(size >= 256 ? 0 : size));
            file.WriteByte(0); // no palette
            file.WriteByte(0);
            U16(1); U16(32); // planes, bits a pixel
            U32(png.Length); U32(offset);
            offset += png.Length;
        }
        foreach (var (_, png) in entries) file.Write(png);
        return file.ToArray();
    }

    /// <summary>A macOS icon family whose entries are PNGs.</summary>
    public static byte[] Icns(IReadOnlyList<(string Type, byte[] Png)> entries)
    {
        using var file = new MemoryStream();
        var word = new byte[4];
        void Tag(string t) => file.Write(Encoding.ASCII.GetBytes(t));
        void U32(int v) { BinaryPrimitives.WriteUInt32BigEndian(word, (uint)v); file.Write(word); }
        Tag("icns");
        U32(8 + entries.Sum(e => 8 + e.Png.Length));
        foreach (var (type, png) in entries)
        {
            Tag(type);
            U32(8 + png.Length);
            file.Write(png);
        }
        return file.ToArray();
    }
}
