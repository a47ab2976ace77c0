/*
 * Guards the icon files kept in the repository against drifting from the drawing they are made
 * from, and checks the painter that turns drawings into pixels. The main test runs the program's
 * own --write-icons into a temporary folder, then decodes both sets and compares their pixels
 * through AssertClose, since files with the same picture may differ in their bytes. The nested
 * Png, Ico and Icns readers parse the formats by hand and assert on the header fields they rely
 * on; Ico and Icns hand out the PNG data of each entry, which goes on to Png.Read.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Numerics;
using System.Text;
using GavelGallery.Desktop.Capture;
using GavelGallery.Desktop.Rendering;
using GavelGallery.Platform;

namespace GavelGallery.Desktop.Tests.Capture;

public sealed class IconFilesTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each has its own empty folder,
    /// deleted again by Dispose.
    /// </summary>
    readonly string fresh = Directory.CreateTempSubdirectory("gavel-icons-").FullName;

    public void Dispose() => Directory.Delete(fresh, recursive: true);

    static string Committed
    {
        get
        {
            // Walks up from the test binaries to the first folder that holds GavelGallery.slnx, so
            // the tests need to run from inside a checkout.
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
                if (File.Exists(Path.Combine(dir.FullName, "GavelGallery.slnx"))) return Path.Combine(dir.FullName, "assets", "icon");
            throw new DirectoryNotFoundException("repository root not found above " + AppContext.BaseDirectory);
        }
    }

    [Fact]
    public void The_committed_icon_files_are_what_the_drawing_paints_now()
    {
        var output = new StringWriter();
        Assert.Equal(0, Program.Run(["--write-icons", fresh], output, new StringWriter()));
        var names = Directory.GetFiles(fresh).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToList();
        // The two sets of names must match both ways: a file no longer written, or one never
        // committed, fails here. README.md is the one file allowed besides the icons.
        Assert.Equal(names, Directory.GetFiles(Committed).Select(Path.GetFileName).Where(n => n != "README.md").Order(StringComparer.Ordinal));
        // The command is expected to print one line for each file it writes.
        Assert.Equal(names.Count, output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Length);

        foreach (var size in IconFiles.PngSizes)
        {
            var name = IconFiles.PngName(size);
            var committed = Png.Read(File.ReadAllBytes(Path.Combine(Committed, name)));
            Assert.Equal((size, size), (committed.Width, committed.Height));
            // Made again with "dotnet run --project src/Desktop -- --write-icons assets/icon" after the drawing changes.
            AssertClose(Png.Read(File.ReadAllBytes(Path.Combine(fresh, name))).Rgba, committed.Rgba, name);
        }

        var ico = Ico.Read(File.ReadAllBytes(Path.Combine(Committed, "gavel-gallery.ico")));
        Assert.Equal(IconFiles.IcoSizes, ico.Select(e => e.Size));
        // These pictures are compared with freshly painted pixels, not with the .ico file written
        // above.
        foreach (var (size, png) in ico)
        {
            var picture = Png.Read(png);
            Assert.Equal((size, size), (picture.Width, picture.Height));
            AssertClose(IconFiles.Pixels(size), picture.Rgba, $".ico at {size}");
        }

        var icns = Icns.Read(File.ReadAllBytes(Path.Combine(Committed, "gavel-gallery.icns")));
        Assert.Equal(IconFiles.IcnsEntries.Select(e => e.Type), icns.Select(e => e.Type));
        var again = Icns.Read(File.ReadAllBytes(Path.Combine(fresh, "gavel-gallery.icns")));
        // Pairs by position each committed entry with its expected size and its newly written
        // counterpart, so the order of entries matters; the type check in the loop catches a pair
        // that does not belong together.
        foreach (var (((type, png), size), now) in icns.Zip(IconFiles.IcnsEntries.Select(e => e.Size)).Zip(again))
        {
            var picture = Png.Read(png);
            Assert.Equal((size, size), (picture.Width, picture.Height));
            Assert.Equal(type, now.Type);
            AssertClose(Png.Read(now.Png).Rgba, picture.Rgba, $".icns {type}");
        }
    }

    [Fact]
    public void The_icon_is_opaque_in_its_frame_and_see_through_at_its_corners()
    {
        const int Size = 64;
        var pixels = IconFiles.Pixels(Size);
        // Four bytes to a pixel, rows from the top, alpha last: pixel (32, 32) has its alpha at
        // (32 * 64 + 32) * 4 + 3 = 8323.
        byte Alpha(int x, int y) => pixels[(y * Size + x) * 4 + 3];
        Assert.Equal(0, Alpha(0, 0));
        Assert.Equal(0, Alpha(Size - 1, Size - 1));
        Assert.Equal(255, Alpha(Size / 2, Size / 2));
        Assert.Equal(255, Alpha(Size / 2, 8)); // the frame's top
        // Many colours: a picture, not a blank square.
        var colours = new HashSet<int>();
        // Packs red, green and blue into one int so that the set counts distinct colours; partly
        // transparent pixels are left out, as smooth edges would add to the count.
        for (var i = 0; i < pixels.Length; i += 4) if (pixels[i + 3] == 255) colours.Add(pixels[i] << 16 | pixels[i + 1] << 8 | pixels[i + 2]);
        Assert.True(colours.Count > 50, $"only {colours.Count} opaque colours");
    }

    [Fact]
    public void The_pixel_painter_covers_shapes_with_smooth_edges()
    {
        var d = new Drawing(10, 10);
        d.Add(Shape.Rect(0, 0, 5, 10, new Rgba(255, 0, 0)));
        d.Add(Shape.Circle(7.5f, 5, 2, new Rgba(0, 0, 255, 128)));
        // The 10 by 10 drawing is painted at twice its size: the rectangle fills the pixel columns
        // 0 to 9, and the circle has its centre at (15, 10) and a radius of 4 pixels.
        var pixels = PixelPainter.Paint(d, 20, 20);
        byte[] At(int x, int y) => pixels.AsSpan((y * 20 + x) * 4, 4).ToArray();
        Assert.Equal(new byte[] { 255, 0, 0, 255 }, At(2, 10));
        Assert.Equal(new byte[] { 0, 0, 0, 0 }, At(19, 0));
        Assert.Equal(new byte[] { 0, 0, 255, 128 }, At(15, 10)); // the half see-through circle keeps its alpha
        // The circle's edge is partly covered: some alpha, less than its own.
        var edge = At(18, 7)[3];
        // Pixel (18, 7) straddles the edge: its corner (18, 8) is about 3.6 from the centre,
        // inside the radius of 4, and its corner (19, 7) is 5 away, outside. Full cover would give
        // 128.
        Assert.InRange(edge, 1, 127);
        // Its covered area comes to about pi r^2 (in pixels: r = 4).
        double covered = 0;
        // Each pixel adds its share of the full alpha of 128. Columns start at 10 to keep the
        // opaque rectangle out of the sum, which should be near 50.3.
        for (var y = 0; y < 20; y++) for (var x = 10; x < 20; x++) covered += At(x, y)[3] / 128.0;
        Assert.InRange(covered, MathF.PI * 16 * 0.97, MathF.PI * 16 * 1.03);
        // A line is a band: covered across its thickness, not beyond its ends.
        Assert.True(PixelPainter.Covers(Shape.Line(0, 0, 10, 0, 2, Rgba.White), new Vector2(5, 0.9f)));
        // A thickness of 2 reaches 1 to each side, so 0.9 is covered and 1.1 is not. The ends are
        // flat: 0.2 past the end is already outside, where a round cap would still cover it.
        Assert.False(PixelPainter.Covers(Shape.Line(0, 0, 10, 0, 2, Rgba.White), new Vector2(5, 1.1f)));
        Assert.False(PixelPainter.Covers(Shape.Line(0, 0, 10, 0, 2, Rgba.White), new Vector2(10.2f, 0)));
    }

    static void AssertClose(byte[] expected, byte[] actual, string what)
    {
        // Checked first, because the loop indexes both arrays by the length of the expected one.
        Assert.Equal(expected.Length, actual.Length);
        var worst = 0;
        for (var i = 0; i < expected.Length; i++) worst = Math.Max(worst, Math.Abs(expected[i] - actual[i]));
        Assert.True(worst <= 2, $"{what} differs from the drawing by {worst} in a channel: make the icon files again");
    }

    /// <summary>
    /// Reads only what these icons use: 8 bits a channel, RGBA, rows in plain order from the top.
    /// Chunk checksums are skipped, not verified.
    /// </summary>
    sealed record Png(int Width, int Height, byte[] Rgba)
    {
        public static Png Read(byte[] data)
        {
            Assert.True(data.AsSpan(0, 8).SequenceEqual(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }), "not a PNG");
            int width = 0, height = 0;
            using var idat = new MemoryStream();
            for (var pos = 8; pos < data.Length;)
            {
                var length = BinaryPrimitives.ReadInt32BigEndian(data.AsSpan(pos));
                var kind = Encoding.ASCII.GetString(data, pos + 4, 4);
                var body = data.AsSpan(pos + 8, length);
                if (kind == "IHDR")
                {
                    width = BinaryPrimitives.ReadInt32BigEndian(body);
                    height = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
                    Assert.Equal(8, body[8]);
                    Assert.Equal(6, body[9]); // RGBA
                }
                // The compressed stream may be split over several IDAT chunks, so they are joined
                // before anything is unpacked.
                if (kind == "IDAT") idat.Write(body);
                // A chunk is a 4-byte length, a 4-byte type, the body and a 4-byte checksum: 12
                // bytes around the body.
                pos += 12 + length;
            }
            idat.Position = 0;
            using var raw = new MemoryStream();
            using (var z = new ZLibStream(idat, CompressionMode.Decompress)) z.CopyTo(raw);
            var bytes = raw.ToArray();
            var stride = width * 4;
            // Each row is preceded by one byte that names its filter, hence stride + 1.
            Assert.Equal((stride + 1) * height, bytes.Length);
            var rgba = new byte[stride * height];
            for (var y = 0; y < height; y++)
            {
                var filter = bytes[y * (stride + 1)];
                for (var i = 0; i < stride; i++)
                {
                    // The neighbours come from the decoded output, so rows and bytes must be
                    // undone in order: a is the same channel one pixel (4 bytes) to the left, b
                    // the one above, c the one above left. Outside the picture they count as 0.
                    int a = i >= 4 ? rgba[y * stride + i - 4] : 0, b = y > 0 ? rgba[(y - 1) * stride + i] : 0;
                    int c = i >= 4 && y > 0 ? rgba[(y - 1) * stride + i - 4] : 0;
                    var p = a + b - c;
                    // Paeth picks the neighbour closest to a + b - c, with ties going to a, then
                    // b. For a = 50, b = 80, c = 40 the target is 90, so b is taken.
                    var paeth = Math.Abs(p - a) <= Math.Abs(p - b) && Math.Abs(p - a) <= Math.Abs(p - c) ? a : Math.Abs(p - b) <= Math.Abs(p - c) ? b : c;
                    var add = filter switch { 0 => 0, 1 => a, 2 => b, 3 => (a + b) / 2, 4 => paeth, _ => throw new InvalidDataException($"filter {filter}") };
                    // The sum wraps at 256, as the filter requires: 200 + 100 is stored as 44.
                    rgba[y * stride + i] = (byte)(bytes[y * (stride + 1) + 1 + i] + add);
                }
            }
            return new Png(width, height, rgba);
        }
    }

    static class Ico
    {
        public static List<(int Size, byte[] Png)> Read(byte[] data)
        {
            Assert.Equal(0, BinaryPrimitives.ReadUInt16LittleEndian(data));
            Assert.Equal(1, BinaryPrimitives.ReadUInt16LittleEndian(data.AsSpan(2)));
            var count = BinaryPrimitives.ReadUInt16LittleEndian(data.AsSpan(4));
            var entries = new List<(int, byte[])>();
            for (var i = 0; i < count; i++)
            {
                // The directory follows the 6-byte header with 16 bytes for each picture.
                var e = data.AsSpan(6 + 16 * i, 16);
                // The size is held in one byte, which cannot hold 256, so the format writes 0 for
                // it.
                var size = e[0] == 0 ? 256 : e[0];
                Assert.Equal(e[0], e[1]);
                Assert.Equal(32, BinaryPrimitives.ReadUInt16LittleEndian(e[6..]));
                var length = BinaryPrimitives.ReadInt32LittleEndian(e[8..]);
                var offset = BinaryPrimitives.ReadInt32LittleEndian(e[12..]);
                // The offset counts from the start of the file, not from the entry.
                entries.Add((size, data.AsSpan(offset, length).ToArray()));
            }
            return entries;
        }
    }

    static class Icns
    {
        public static List<(string Type, byte[] Png)> Read(byte[] data)
        {
            Assert.Equal("icns", Encoding.ASCII.GetString(data, 0, 4));
            Assert.Equal(data.Length, BinaryPrimitives.ReadInt32BigEndian(data.AsSpan(4)));
            var entries = new List<(string, byte[])>();
            for (var pos = 8; pos < data.Length;)
            {
                var length = BinaryPrimitives.ReadInt32BigEndian(data.AsSpan(pos + 4));
                // An entry's length includes its own 8 bytes of type and length, so the picture is
                // 8 shorter, and adding the length alone leads to the next entry.
                entries.Add((Encoding.ASCII.GetString(data, pos, 4), data.AsSpan(pos + 8, length - 8).ToArray()));
                pos += length;
            }
            return entries;
        }
    }
}
