/*
 * Checks where screenshots go and how they are written. The folder tests give ScreenshotFolder.For
 * a made-up environment, so they do not depend on the machine. The others hand generated pixels to
 * a ScreenshotWriter in a temporary folder, await the save, then look at the files, the message
 * taken with TryTake and the log. Picture makes pixels that tell their own position, and Decode
 * reads a written PNG back, so a flipped or shifted picture shows.
 */
using System.Buffers;
using System.Buffers.Binary;
using System.IO.Compression;
using GavelGallery.Desktop.Capture;
using GavelGallery.Platform;

namespace GavelGallery.Desktop.Tests.Capture;

public sealed class ScreenshotTests : IDisposable
{
    readonly string root = Directory.CreateTempSubdirectory("gavel-shots-").FullName;
    readonly DebugLog log = new();

    public void Dispose() => Directory.Delete(root, recursive: true);

    /// <summary>
    /// The order of choice: the data folder wins over everything, then on Linux an absolute
    /// XDG_PICTURES_DIR, then Pictures under the home folder. A relative XDG path is passed over,
    /// and with nothing to go by the result is null.
    /// </summary>
    [Theory]
    [InlineData("/data", null, null, false, true, "/data/screenshots")]
    [InlineData(null, "/home/ann/Bilder", "/home/ann", false, true, "/home/ann/Bilder/GavelGallery")]
    [InlineData(null, null, "/home/ann", false, true, "/home/ann/Pictures/GavelGallery")]
    [InlineData(null, "relative/dir", "/home/ann", false, true, "/home/ann/Pictures/GavelGallery")]
    [InlineData(null, "/ignored/off/linux", "/Users/ann", false, false, "/Users/ann/Pictures/GavelGallery")]
    [InlineData(null, null, null, false, true, null)]
    public void The_folder_follows_the_data_dir_then_the_system(string? dataDir, string? xdgPictures, string? home, bool windows, bool linux, string? expected)
    {
        // Any other variable reads as unset.
        string? Env(string name) => name switch { "XDG_PICTURES_DIR" => xdgPictures, "HOME" => home, _ => null };
        Assert.Equal(expected, ScreenshotFolder.For(dataDir, Env, windows, linux));
    }

    [Fact]
    public void On_windows_the_folder_is_under_the_user_profile()
    {
        string? Env(string name) => name == "USERPROFILE" ? @"C:\Users\ann" : null;
        Assert.Equal(Path.Combine(@"C:\Users\ann", "Pictures", "GavelGallery"), ScreenshotFolder.For(null, Env, windows: true, linux: false));
    }

    static byte[] Picture(int width, int height)
    {
        // A rented array may be longer than asked for and holds old bytes past the picture, so the
        // size has to travel with it.
        var rgba = ArrayPool<byte>.Shared.Rent(width * height * 4);
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
            {
                // Red is the column, green the row and blue their XOR, so any single pixel shows
                // where it came from. Alpha is 0 and must not matter, as the file holds only RGB.
                var i = (y * width + x) * 4;
                (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]) = ((byte)x, (byte)y, (byte)(x ^ y), 0);
            }
        return rgba;
    }

    /// <summary>Reads back the PNG the writer made: its size and its RGB rows, top first.</summary>
    static (int Width, int Height, byte[] Rows) Decode(string path)
    {
        var data = File.ReadAllBytes(path);
        Assert.Equal(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }, data[..8]);
        int width = 0, height = 0;
        using var idat = new MemoryStream();
        for (var pos = 8; pos < data.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(data.AsSpan(pos));
            var kind = System.Text.Encoding.ASCII.GetString(data, pos + 4, 4);
            var body = data.AsSpan(pos + 8, length);
            if (kind == "IHDR") (width, height) = (BinaryPrimitives.ReadInt32BigEndian(body), BinaryPrimitives.ReadInt32BigEndian(body[4..]));
            if (kind == "IDAT") idat.Write(body);
            pos += 12 + length;
        }
        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        z.CopyTo(raw);
        // The rows are still as stored: each is a filter byte and then 3 bytes a pixel, with no
        // filter undone.
        return (width, height, raw.ToArray());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task A_picture_lands_as_a_png_of_the_canvas_rows_the_right_way_up(bool bottomUp)
    {
        var folder = Path.Combine(root, "screenshots");
        var shots = new ScreenshotWriter(folder, log);
        await shots.Save(Picture(64, 36), 64, 36, bottomUp);

        Assert.True(shots.TryTake(out var told));
        var file = Assert.Single(Directory.GetFiles(folder));
        Assert.Equal($"Screenshot saved: {Path.GetFileName(file)}", told);
        var (width, height, rows) = Decode(file);
        Assert.Equal((64, 36), (width, height));
        // Row 0 of the file is the top: the source's first row, or its last when it was stored bottom up.
        var topRowY = bottomUp ? 35 : 0;
        Assert.Equal(0, rows[0]); // no filter
        // Pixel 5 of the top row sits after the filter byte, at bytes 16 to 18. It reads 5, 0, 5
        // for a top-down source and 5, 35, 38 for a bottom-up one.
        Assert.Equal(new byte[] { 5, (byte)topRowY, (byte)(5 ^ topRowY) }, rows[(1 + 5 * 3)..(1 + 6 * 3)]);
        // The count of pictures being written must be back at zero once the save has been awaited.
        Assert.Equal(0, shots.Writing);
    }

    [Fact]
    public async Task Pictures_in_the_same_second_get_names_of_their_own()
    {
        // Nothing moves this clock on, so both saves get the same time stamp and the second must
        // find a free name by adding -2.
        var clock = new ManualClock(new DateTimeOffset(2030, 5, 6, 7, 8, 9, TimeSpan.Zero));
        var shots = new ScreenshotWriter(root, log, clock);
        await shots.Save(Picture(4, 4), 4, 4, false);
        await shots.Save(Picture(4, 4), 4, 4, false);

        var names = Directory.GetFiles(root).Select(f => Path.GetFileName(f)).Order().ToArray();
        Assert.Equal(new[] { "gavel-gallery-20300506-070809-2.png", "gavel-gallery-20300506-070809.png" }, names);
    }

    [Fact]
    public async Task A_folder_that_cannot_be_made_is_logged_and_told_never_thrown()
    {
        // A plain file where a parent folder should be makes creating the folder fail.
        var blocker = Path.Combine(root, "a-file");
        File.WriteAllText(blocker, "not a folder");
        var shots = new ScreenshotWriter(Path.Combine(blocker, "screenshots"), log);

        await shots.Save(Picture(8, 8), 8, 8, false);

        Assert.True(shots.TryTake(out var told));
        Assert.Equal("Screenshot not saved (see the log)", told);
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Text.StartsWith("Screenshot not written to ", StringComparison.Ordinal));
        // The message was handed out once above, and the failure leaves no second one.
        Assert.False(shots.TryTake(out _));
    }
}
