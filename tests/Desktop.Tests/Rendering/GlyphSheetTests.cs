/*
 * Checks the glyph sheets from three sides: against a fresh rasterising, byte for byte; against
 * their own glyph tables, pixel by pixel; and through FontSheets.Load when sheets or faces are
 * spoilt. The committed folder, found by walking up from the test binaries, is only read. Whatever
 * a test writes or damages goes under a temporary folder of its own, which Dispose removes.
 */
using GavelGallery.Desktop.Assets;
using GavelGallery.Platform;

namespace GavelGallery.Desktop.Tests.Rendering;

/// <summary>
/// The glyph sheets a start reads instead of rasterising the faces: the committed ones are what the faces
/// rasterise to now, they pack every glyph apart from the others, and a sheet that is missing or damaged is
/// rasterised from its face instead, measuring the same, with a line in the log.
/// </summary>
public sealed class GlyphSheetTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each case, so no case sees the files another has written or
    /// damaged.
    /// </summary>
    readonly string fresh = Directory.CreateTempSubdirectory("gavel-glyphs-").FullName;

    public void Dispose() => Directory.Delete(fresh, recursive: true);

    /// <summary>
    /// Climbs from the test binaries to the folder holding the solution file, so it does not depend
    /// on the working directory; outside a checkout it throws.
    /// </summary>
    static string Committed
    {
        get
        {
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
                if (File.Exists(Path.Combine(dir.FullName, "GavelGallery.slnx"))) return Path.Combine(dir.FullName, "assets", FontSheets.GlyphFolder);
            throw new DirectoryNotFoundException("repository root not found above " + AppContext.BaseDirectory);
        }
    }

    /// <summary>
    /// Every face at every atlas size. A face added to the game must be added here too, or the
    /// comparison of file names below fails.
    /// </summary>
    static IEnumerable<string> SheetNames() =>
        from face in new[] { "Comfortaa-Bold", "Quicksand-Bold" }
        from i in Enumerable.Range(0, FontSheets.Atlases)
        select GlyphSheetFile.Name(face, FontSheets.AtlasSize(i));

    [Fact]
    public void The_committed_sheets_are_what_the_faces_rasterise_to_now()
    {
        var output = new StringWriter();
        Assert.Equal(0, Program.Run(["--write-glyphs", fresh], output, new StringWriter()));
        // Comparing the whole sorted lists catches a sheet too many as well as one missing. Both
        // sides sort ordinally, as the directory listing promises no order.
        Assert.Equal(SheetNames().Order(StringComparer.Ordinal), Directory.GetFiles(fresh).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        // One line of output is expected for each sheet written.
        Assert.Equal(SheetNames().Count(), output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Length);
        // Made again with "dotnet run --project src/Desktop -- --write-glyphs assets/fonts/glyphs" after a face or the glyph set changes.
        foreach (var name in SheetNames())
            Assert.True(File.ReadAllBytes(Path.Combine(fresh, name)).AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(Committed, name))), $"{name} is out of date");
    }

    public static TheoryData<string> Sheets => new(SheetNames());

    [Theory]
    [MemberData(nameof(Sheets))]
    public void A_sheet_keeps_every_glyph_in_a_padded_cell_of_its_own_and_nothing_else_in_it(string name)
    {
        var path = Path.Combine(Committed, name);
        // The size is what stands between the last hyphen and the first dot: 64 in a name with
        // "Quicksand-Bold-64." in it.
        var size = int.Parse(name[(name.LastIndexOf('-') + 1)..name.IndexOf('.')]);
        var codepoints = Codepoints(path);
        // Places come first: they give the atlas its dimensions, which size the coverage buffer,
        // and the position the coverage is then read from.
        var (sheet, at) = GlyphSheetFile.ReadPlaces(path, size, codepoints);
        var coverage = new byte[sheet.Width * sheet.Height];
        GlyphSheetFile.ReadCoverage(path, at, coverage);

        // Each pixel belongs to at most one glyph's cell (its rectangle and the padding round it), and a cell
        // stays inside the atlas: drawing takes in the whole cell, so another glyph's ink in it would show.
        var owner = new int[coverage.Length];
        // Owners are stored as index + 1, so that 0 can mean a pixel no cell has claimed.
        for (var g = 0; g < sheet.Glyphs.Count; g++)
        {
            var p = sheet.Glyphs[g];
            const int pad = GlyphSheet.Padding;
            // Has to come before the loops below, which index owner by these coordinates: a cell
            // over the right edge would otherwise wrap silently into the next row.
            Assert.True(p.X >= pad && p.Y >= pad && p.X + p.Width + pad <= sheet.Width && p.Y + p.Height + pad <= sheet.Height, $"U+{p.Codepoint:X4}'s cell leaves the atlas");
            for (var y = p.Y - pad; y < p.Y + p.Height + pad; y++)
                for (var x = p.X - pad; x < p.X + p.Width + pad; x++)
                {
                    ref var cell = ref owner[y * sheet.Width + x];
                    if (cell != 0) Assert.Fail($"U+{p.Codepoint:X4} overlaps U+{sheet.Glyphs[cell - 1].Codepoint:X4}");
                    cell = g + 1;
                }
        }
        // Ink only inside a glyph's own rectangle, never in the padding or the spare room.
        for (var k = 0; k < coverage.Length; k++)
        {
            if (coverage[k] == 0) continue;
            // Pixels run row by row: in an atlas 512 wide, k = 1030 is x 6, y 2.
            var (x, y) = (k % sheet.Width, k / sheet.Width);
            Assert.True(owner[k] != 0, $"ink at ({x}, {y}) outside every cell");
            var p = sheet.Glyphs[owner[k] - 1];
            Assert.True(x >= p.X && x < p.X + p.Width && y >= p.Y && y < p.Y + p.Height, $"ink at ({x}, {y}) in U+{p.Codepoint:X4}'s padding");
        }
        // A sheet with no glyphs would pass both loops above, so one wide letter has to be there
        // at a believable size.
        Assert.Contains(sheet.Glyphs, g => g.Codepoint == 'W' && g.Width > size / 2);
    }

    /// <summary>
    /// Each action spoils the sheet at the path it is given. The table starts at byte 28 with 32
    /// bytes a glyph, so cutting to 100 bytes leaves two whole entries and 8 bytes of the third,
    /// and the flipped bit at 28 + 32 * 3 changes the fourth glyph's codepoint.
    /// </summary>
    public static TheoryData<string, Action<string>> Damage => new()
    {
        { "missing", File.Delete },
        { "cut short", path => File.WriteAllBytes(path, File.ReadAllBytes(path)[..^1]) },
        { "cut in its glyphs", path => File.WriteAllBytes(path, File.ReadAllBytes(path)[..100]) },
        { "not a sheet", path => File.WriteAllText(path, "hello") },
        { "another size", path => File.Copy(path.Replace("-64.", "-32."), path, overwrite: true) },
        { "a glyph out of place", path => { var b = File.ReadAllBytes(path); b[28 + 32 * 3] ^= 1; File.WriteAllBytes(path, b); } },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_sheet_is_rasterised_from_its_face_and_measures_the_same(string what, Action<string> damage)
    {
        var assets = CopyOfAssets();
        var damaged = Path.Combine(assets, FontSheets.GlyphFolder, GlyphSheetFile.Name("Quicksand-Bold", 64));
        damage(damaged);

        // Two levels up from assets/fonts/glyphs is the assets folder that Load takes.
        using var good = FontSheets.Load(Path.Combine(Committed, "..", ".."));
        using var loaded = FontSheets.Load(assets);

        // Exactly one problem: the damage to one sheet must not cost the others theirs.
        var problem = Assert.Single(loaded.Problems);
        Assert.Contains(damaged, problem);
        Assert.Contains("rasterising Quicksand-Bold at 64 px", problem);
        Assert.Empty(good.Problems);
        for (var i = 0; i < FontSheets.Atlases; i++)
        {
            // Every size is compared, not just the damaged 64, and exactly, with no tolerance,
            // since both routes should give the same metrics.
            var (expected, actual) = (good.Measuring(FontFace.Text, i), loaded.Measuring(FontFace.Text, i));
            foreach (var line in new[] { "Gavel Gallery", "Bid 1,250 coins · jail 3×", "Élan — “quoted”…" })
                Assert.True(Measure(expected, line) == Measure(actual, line), $"{what}: \"{line}\" at {FontSheets.AtlasSize(i)} px measures differently");
        }
    }

    /// <summary>
    /// Only the title face's file goes. The text face keeps its own, so it can still be rasterised
    /// and measured without sheets.
    /// </summary>
    [Fact]
    public void With_no_sheets_and_no_face_text_falls_back_and_says_so()
    {
        var assets = CopyOfAssets();
        Directory.Delete(Path.Combine(assets, FontSheets.GlyphFolder), recursive: true);
        File.Delete(Path.Combine(assets, "fonts", "Comfortaa-Bold.ttf"));

        using var loaded = FontSheets.Load(assets);

        // Each of the two faces reports every one of its sheets missing, and the unreadable face
        // file adds one more.
        Assert.Equal(2 * FontSheets.Atlases + 1, loaded.Problems.Count);
        Assert.Single(loaded.Problems, p => p.Contains("Comfortaa-Bold.ttf cannot be read") && p.Contains("built-in pixel font"));
        Assert.Throws<InvalidOperationException>(() => loaded.Measuring(FontFace.Title, 0));
        Assert.True(Measure(loaded.Measuring(FontFace.Text, 0), "Gavel").X > 0);
    }

    /// <summary>
    /// Lies inside the temporary folder, so Dispose clears it away too. Creating the glyph folder
    /// also creates the fonts folder above it, which the copying of the faces relies on.
    /// </summary>
    string CopyOfAssets()
    {
        var root = Path.Combine(fresh, "assets");
        var glyphs = Path.Combine(root, FontSheets.GlyphFolder);
        Directory.CreateDirectory(glyphs);
        foreach (var file in Directory.GetFiles(Committed)) File.Copy(file, Path.Combine(glyphs, Path.GetFileName(file)));
        foreach (var file in Directory.GetFiles(Path.Combine(Committed, ".."), "*.ttf")) File.Copy(file, Path.Combine(root, "fonts", Path.GetFileName(file)));
        return root;
    }

    /// <summary>
    /// Measuring at the font's own base size with no spacing keeps the scale at 1, so differences
    /// in the glyph metrics show undiluted.
    /// </summary>
    static System.Numerics.Vector2 Measure(Raylib_cs.Font font, string text) => Raylib_cs.Raylib.MeasureTextEx(font, text, font.BaseSize, 0);

    /// <summary>The codepoints a sheet holds, in its order, from its own glyph table.</summary>
    static int[] Codepoints(string path)
    {
        // Reads the raw layout without GlyphSheetFile: the glyph count is the integer at byte 16,
        // and each 32-byte entry from byte 28 opens with its codepoint. A change of format has to
        // be followed here and in the offsets used in Damage.
        var bytes = File.ReadAllBytes(path);
        var count = BitConverter.ToInt32(bytes, 16);
        return Enumerable.Range(0, count).Select(i => BitConverter.ToInt32(bytes, 28 + 32 * i)).ToArray();
    }
}
