using System.Numerics;
using GavelGallery.Platform;

namespace GavelGallery.Game.Art;

/// <summary>The three kinds of gallery decor a player can buy.</summary>
public enum DecorKind { Wallpaper, Carpet, Protection }

/// <summary>
/// The decor of a gallery floor, five variants of each kind: 0 is the default, 1 to 4 the goods of the shop.
/// Wallpaper covers the wall, carpet the floor, and protection guards the three works on the wall.
/// </summary>
public static class Decor
{
    /// <summary>Drawing units are hundredths of a world unit: a floor is 1780 wide.</summary>
    public const float Width = 1780, WallHeight = 660, CarpetHeight = 340, ProtectionHeight = 520;

    /// <summary>Shop swatches are drawn in a box of this size.</summary>
    public const float SwatchWidth = 240, SwatchHeight = 160;

    // Where the three works hang, across the floor.
    const float WorkLeft = 370, WorkMiddle = 890, WorkRight = 1410;

    // The wall's horizontal trim: the dado rail and the skirting board, measured from the top of the wall.
    const float DadoTop = 540, DadoHeight = 12, SkirtingTop = 622;

    // On the protection layer the frames are centred at this height and the wall meets the floor here.
    const float GuardWorkY = 150, FloorLine = 440;

    static readonly Rgba Gold = Rgba.Hex(0xE0B44C);
    static readonly Rgba DeepGold = Rgba.Hex(0xB5862B);
    static readonly Rgba PaleGold = Rgba.Hex(0xF5DC92);
    static readonly Rgba Brass = Rgba.Hex(0xC99A3B);
    static readonly Rgba DarkBrass = Rgba.Hex(0x8C6D1F);
    static readonly Rgba Ink = Rgba.Hex(0x2D2A32);

    public static Drawing Wallpaper(int variant)
    {
        var d = new Drawing(Width, WallHeight);
        Wall(new Pen(d, 1), Clamp(variant), Width, [WorkLeft, WorkMiddle, WorkRight]);
        return d;
    }

    public static Drawing Carpet(int variant)
    {
        var d = new Drawing(Width, CarpetHeight);
        Floor(new Pen(d, 1), Clamp(variant), Width, [WorkLeft, WorkMiddle, WorkRight]);
        return d;
    }

    public static Drawing Protection(int variant)
    {
        var d = new Drawing(Width, ProtectionHeight);
        Guard(new Pen(d, 1), Clamp(variant), Width, [WorkLeft, WorkMiddle, WorkRight]);
        return d;
    }

    /// <summary>
    /// The shop card's picture: a narrower stretch of wall or floor at full height, or for a protection one
    /// framed painting on a plain wall with the guarding around it.
    /// </summary>
    public static Drawing Swatch(DecorKind kind, int variant)
    {
        var v = Clamp(variant);
        var d = new Drawing(SwatchWidth, SwatchHeight);
        switch (kind)
        {
            case DecorKind.Wallpaper:
            {
                var s = SwatchHeight / WallHeight;
                var w = SwatchWidth / s;
                Wall(new Pen(d, s), v, w, [w / 2]);
                break;
            }
            case DecorKind.Carpet:
            {
                var s = SwatchHeight / CarpetHeight;
                var w = SwatchWidth / s;
                Floor(new Pen(d, s), v, w, [w / 2]);
                break;
            }
            default:
            {
                var s = SwatchHeight / ProtectionHeight;
                var w = SwatchWidth / s;
                var p = new Pen(d, s);
                ShowroomWall(p, w);
                SamplePainting(p, w / 2, GuardWorkY);
                Guard(p, v, w, [w / 2]);
                break;
            }
        }
        CardEdge(d);
        return d;
    }

    public static string Name(DecorKind kind, int variant) => (kind, Clamp(variant)) switch
    {
        (DecorKind.Wallpaper, 1) => "Soft stripes",
        (DecorKind.Wallpaper, 2) => "Rose damask",
        (DecorKind.Wallpaper, 3) => "Teal pinstripe",
        (DecorKind.Wallpaper, 4) => "Burgundy silk",
        (DecorKind.Wallpaper, _) => "Gallery white",
        (DecorKind.Carpet, 1) => "Red runner",
        (DecorKind.Carpet, 2) => "Marble checks",
        (DecorKind.Carpet, 3) => "Persian rug",
        (DecorKind.Carpet, 4) => "Royal carpet",
        (DecorKind.Carpet, _) => "Oak boards",
        (_, 1) => "Velvet ropes",
        (_, 2) => "Glass cases",
        (_, 3) => "Laser grid",
        (_, 4) => "Full security",
        _ => "Brass plaques",
    };

    static int Clamp(int variant) => variant is < 0 or > 4 ? 0 : variant;

    // ------------------------------------------------------------------ wallpaper

    static void Wall(Pen p, int v, float w, float[] works)
    {
        switch (v)
        {
            case 1: Stripes(p, w, works); break;
            case 2: Damask(p, w, works); break;
            case 3: TealPinstripe(p, w, works); break;
            case 4: BurgundySilk(p, w, works); break;
            default: GalleryWhite(p, w, works); break;
        }
    }

    /// <summary>Warm off-white plaster, a picture rail, a panelled dado and a white skirting.</summary>
    static void GalleryWhite(Pen p, float w, float[] works)
    {
        var plaster = Rgba.Hex(0xF3EBDD);
        p.Rect(0, 0, w, DadoTop, plaster);
        // A soft darkening toward the ceiling makes the wall feel lit from the spots.
        for (var i = 0; i < 6; i++) p.Rect(0, i * 14, w, 14, Rgba.Hex(0xC9B79A, (byte)(34 - i * 6)));
        SpotWash(p, works, 26);
        PictureRail(p, w, 34, Rgba.Hex(0xFBF6EC), Rgba.Hex(0xD8CBB4));
        Wainscot(p, w, Rgba.Hex(0xE9DFCE), Rgba.Hex(0xD6C8B0), Rgba.Hex(0xFBF6EC));
        Rail(p, w, Rgba.Hex(0xFBF6EC), Rgba.Hex(0xD2C3AA));
        Skirting(p, w, Rgba.Hex(0xF8F2E6), Rgba.Hex(0xD8CBB4));
    }

    /// <summary>Wide cream and sage stripes with a fine pin line, over a sage dado.</summary>
    static void Stripes(Pen p, float w, float[] works)
    {
        var cream = Rgba.Hex(0xF4EAD8);
        var sage = Rgba.Hex(0xDDE3CB);
        p.Rect(0, 0, w, DadoTop, cream);
        const float band = 64;
        for (var x = band / 2; x < w; x += band * 2)
        {
            p.Rect(x, 0, band, DadoTop, sage);
            p.Rect(x + 6, 0, 2, DadoTop, Rgba.White.WithAlpha(120));
            p.Rect(x + band - 8, 0, 2, DadoTop, Rgba.White.WithAlpha(120));
            p.Rect(x + band + band / 2 - 1, 0, 2, DadoTop, Rgba.Hex(0xC9B47E, 90));
        }
        SpotWash(p, works, 22);
        PictureRail(p, w, 34, Rgba.Hex(0xFBF6EC), Rgba.Hex(0xB7C1A2));
        Wainscot(p, w, Rgba.Hex(0xB9C6A5), Rgba.Hex(0x9FAE8A), Rgba.Hex(0xD3DDC0));
        Rail(p, w, Rgba.Hex(0xFBF6EC), Rgba.Hex(0xA9B494));
        Skirting(p, w, Rgba.Hex(0xF8F2E6), Rgba.Hex(0xB7C1A2));
    }

    /// <summary>A rose damask: a fine diamond trellis with a small flower in every diamond, over walnut panelling.</summary>
    static void Damask(Pen p, float w, float[] works)
    {
        var rose = Rgba.Hex(0xD9BCAE);
        var trellis = Rgba.Hex(0xEBD6C8);
        var flower = Rgba.Hex(0xC49C8C);
        p.Rect(0, 0, w, DadoTop, rose);
        const float cellW = 120, cellH = 156;
        // The trellis: two families of diagonals.
        const float shift = DadoTop * cellW / cellH;
        for (var x0 = -MathF.Ceiling(shift / cellW) * cellW; x0 < w + shift; x0 += cellW)
        {
            p.Line(x0, 0, x0 + shift, DadoTop, 3, trellis);
            p.Line(x0, 0, x0 - shift, DadoTop, 3, trellis);
        }
        // A flower in each diamond, with a gold heart.
        for (var row = 0; row * cellH / 2 < DadoTop + cellH / 2; row++)
        {
            var y = row * cellH / 2;
            for (var x = (row % 2 == 0 ? cellW / 2 : 0); x < w + cellW / 2; x += cellW)
            {
                p.Poly(flower, new(x, y - 26), new(x + 11, y - 9), new(x + 14, y), new(x + 11, y + 9), new(x, y + 26), new(x - 11, y + 9), new(x - 14, y), new(x - 11, y - 9));
                p.Circle(x, y, 4, Rgba.Hex(0xE9CF8F));
            }
        }
        SpotWash(p, works, 24);
        PictureRail(p, w, 34, Rgba.Hex(0x8A5A3C), Rgba.Hex(0x5E3B26));
        Wainscot(p, w, Rgba.Hex(0x7A4E34), Rgba.Hex(0x5E3B26), Rgba.Hex(0x966344));
        Rail(p, w, Rgba.Hex(0x966344), Rgba.Hex(0x4E301F));
        Skirting(p, w, Rgba.Hex(0x5E3B26), Rgba.Hex(0x8A5A3C));
    }

    /// <summary>Deep teal with paired gold pinstripes and a gilded dado rail.</summary>
    static void TealPinstripe(Pen p, float w, float[] works)
    {
        var teal = Rgba.Hex(0x1E5661);
        var tealLight = Rgba.Hex(0x226270);
        p.Rect(0, 0, w, DadoTop, teal);
        const float band = 90;
        for (var x = 0f; x < w; x += band * 2) p.Rect(x, 0, band, DadoTop, tealLight);
        for (var x = 0f; x < w + band; x += band)
        {
            p.Rect(x - 5, 0, 2, DadoTop, Gold.WithAlpha(120));
            p.Rect(x + 3, 0, 2, DadoTop, Gold.WithAlpha(120));
        }
        SpotWash(p, works, 20);
        // A gilded cornice band at the top of the wall.
        p.Rect(0, 0, w, 20, Rgba.Hex(0x143E46));
        p.Rect(0, 20, w, 4, Gold);
        p.Rect(0, 26, w, 2, Gold.WithAlpha(150));
        Wainscot(p, w, Rgba.Hex(0x153F48), Rgba.Hex(0x0F3138), Gold.WithAlpha(170));
        Rail(p, w, Gold, DeepGold);
        Skirting(p, w, Rgba.Hex(0x10333A), Gold);
    }

    /// <summary>Burgundy silk with a sheen, a gold filigree panel behind every work and gilded trim.</summary>
    static void BurgundySilk(Pen p, float w, float[] works)
    {
        var silk = Rgba.Hex(0x6E1F2C);
        p.Rect(0, 0, w, DadoTop, silk);
        // The silk's sheen: soft vertical bands of light of uneven widths.
        var rng = new Random(44);
        for (var x = 0f; x < w;)
        {
            var bw = 14 + rng.Next(40);
            p.Rect(x, 0, bw, DadoTop, Rgba.White.WithAlpha((byte)(4 + rng.Next(10))));
            x += bw + 10 + rng.Next(30);
        }
        SpotWash(p, works, 18);
        // A filigree panel behind each work.
        foreach (var c in works) FiligreePanel(p, c);
        // Medallion columns between and beside the panels.
        var columns = new List<float>();
        for (var i = 0; i + 1 < works.Length; i++) columns.Add((works[i] + works[i + 1]) / 2);
        if (works[0] - 260 > 30) columns.Add(works[0] - 260);
        if (works[^1] + 260 < w - 30) columns.Add(works[^1] + 260);
        foreach (var x in columns) FiligreeColumn(p, x);
        // A gold frieze with a running bead along the top.
        p.Rect(0, 0, w, 30, Rgba.Hex(0x4E1520));
        p.Rect(0, 30, w, 5, Gold);
        for (var x = 14f; x < w; x += 28) p.Ellipse(x, 16, 6, 8, DeepGold);
        Wainscot(p, w, Rgba.Hex(0x521521), Rgba.Hex(0x3C0F18), Gold.WithAlpha(200));
        Rail(p, w, Gold, DeepGold);
        p.Rect(0, DadoTop + 3, w, 2, PaleGold);
        Skirting(p, w, Rgba.Hex(0x2E0B12), Gold);
    }

    static void FiligreePanel(Pen p, float c)
    {
        const float half = 216, top = 70, bottom = 520;
        var line = Gold.WithAlpha(200);
        p.Rect(c - half, top, half * 2, bottom - top, Rgba.Hex(0x000000, 24));
        Outline(p, c - half, top, half * 2, bottom - top, 4, line);
        Outline(p, c - half + 12, top + 12, half * 2 - 24, bottom - top - 24, 2, Gold.WithAlpha(120));
        // Corner flourishes: a gold bead with two little curls.
        float[] xs = [c - half + 12, c + half - 12];
        float[] ys = [top + 12, bottom - 12];
        foreach (var x in xs)
            foreach (var y in ys)
            {
                var sx = x < c ? 1 : -1;
                var sy = y < 300 ? 1 : -1;
                p.Circle(x, y, 8, Gold);
                p.Circle(x, y, 4, PaleGold);
                p.Ring(x + sx * 20, y + sy * 6, 7, 2.5f, line);
                p.Ring(x + sx * 6, y + sy * 20, 7, 2.5f, line);
                p.Circle(x + sx * 32, y + sy * 2, 3, line);
                p.Circle(x + sx * 2, y + sy * 32, 3, line);
            }
        // A small gilded shell crest over the panel.
        for (var i = 0; i < 7; i++)
        {
            var a0 = MathF.PI + MathF.PI * i / 7;
            var a1 = MathF.PI + MathF.PI * (i + 1) / 7;
            var centre = new Vector2(c, top);
            p.Tri(i % 2 == 0 ? Gold : DeepGold, centre, centre + Geometry.Dir(a0) * 34, centre + Geometry.Dir(a1) * 34);
        }
        p.Circle(c, top, 8, PaleGold);
    }

    static void FiligreeColumn(Pen p, float x)
    {
        var line = Gold.WithAlpha(170);
        p.Line(x, 90, x, 500, 2, Gold.WithAlpha(90));
        for (var y = 150f; y < 500; y += 165)
        {
            p.Poly(line, new(x, y - 26), new(x + 14, y), new(x, y + 26), new(x - 14, y));
            p.Poly(Rgba.Hex(0x6E1F2C), new(x, y - 17), new(x + 8, y), new(x, y + 17), new(x - 8, y));
            p.Circle(x, y, 4, PaleGold);
            p.Ring(x - 18, y - 30, 6, 2, line);
            p.Ring(x + 18, y - 30, 6, 2, line);
            p.Ring(x - 18, y + 30, 6, 2, line);
            p.Ring(x + 18, y + 30, 6, 2, line);
        }
    }

    /// <summary>A soft pool of light on the wall round each work, as if from the spots above.</summary>
    static void SpotWash(Pen p, float[] works, byte strength)
    {
        foreach (var c in works)
        {
            for (var i = 0; i < 4; i++)
                p.Ellipse(c, 330 - i * 8, 300 - i * 45, 290 - i * 40, Rgba.White.WithAlpha((byte)(strength / 3)));
        }
    }

    static void PictureRail(Pen p, float w, float y, Rgba rail, Rgba shadow)
    {
        p.Rect(0, y, w, 8, rail);
        p.Rect(0, y + 8, w, 3, shadow.WithAlpha(150));
    }

    /// <summary>The lower wall between dado rail and skirting, with sunken panels.</summary>
    static void Wainscot(Pen p, float w, Rgba fill, Rgba shade, Rgba light)
    {
        const float top = DadoTop + DadoHeight, height = SkirtingTop - DadoTop - DadoHeight;
        p.Rect(0, top, w, height, fill);
        const float pitch = 178;
        var count = Math.Max(1, (int)MathF.Round(w / pitch));
        var pw = w / count;
        for (var i = 0; i < count; i++)
        {
            var x = i * pw + 14;
            p.Rect(x, top + 14, pw - 28, height - 28, shade);
            p.Rect(x + 3, top + 17, pw - 31, height - 31, fill);
            p.Rect(x + 3, top + height - 16, pw - 31, 2, light);
        }
    }

    static void Rail(Pen p, float w, Rgba rail, Rgba shadow)
    {
        p.Rect(0, DadoTop - 3, w, 3, shadow.WithAlpha(120));
        p.Rect(0, DadoTop, w, DadoHeight, rail);
        p.Rect(0, DadoTop + 2, w, 2, Rgba.White.WithAlpha(110));
        p.Rect(0, DadoTop + DadoHeight, w, 3, shadow);
    }

    static void Skirting(Pen p, float w, Rgba board, Rgba bead)
    {
        p.Rect(0, SkirtingTop - 3, w, 3, Rgba.Hex(0x000000, 30));
        p.Rect(0, SkirtingTop, w, WallHeight - SkirtingTop, board);
        p.Rect(0, SkirtingTop, w, 6, bead);
        p.Rect(0, SkirtingTop + 6, w, 2, Rgba.White.WithAlpha(60));
        p.Rect(0, WallHeight - 6, w, 6, Rgba.Hex(0x000000, 40));
    }

    // ------------------------------------------------------------------ floors

    // The floor recedes toward a point high above the middle of the floor, so joints and tile edges fan out.
    const float Vanish = 1700;

    /// <summary>Where x (measured on the top edge of the floor) lies at depth y.</summary>
    static float Fan(float x, float y, float cx) => cx + (x - cx) * (y + Vanish) / Vanish;

    static void Quad(Pen p, float x0, float y0, float x1, float y1, float cx, Rgba c) =>
        p.Poly(c, new(Fan(x0, y0, cx), y0), new(Fan(x1, y0, cx), y0), new(Fan(x1, y1, cx), y1), new(Fan(x0, y1, cx), y1));

    static void Floor(Pen p, int v, float w, float[] works)
    {
        switch (v)
        {
            case 1: Boards(p, w, false); RedRunner(p, w); break;
            case 2: Marble(p, w); break;
            case 3: Boards(p, w, false); PersianRug(p, w, works); break;
            case 4: RoyalCarpet(p, w); break;
            default: Boards(p, w, true); break;
        }
        // The floor meets the skirting in a soft shadow.
        for (var i = 0; i < 4; i++) p.Rect(0, i * 4, w, 4, Rgba.Hex(0x000000, (byte)(60 - i * 14)));
    }

    /// <summary>Honey oak boards laid along the wall, each row a little deeper than the one behind it.</summary>
    static void Boards(Pen p, float w, bool grain)
    {
        Rgba[] tones = [Rgba.Hex(0xB98555), Rgba.Hex(0xC4935F), Rgba.Hex(0xAE7A4B), Rgba.Hex(0xC99C6A), Rgba.Hex(0xB47F4F)];
        float[] rows = [32, 36, 39, 42, 45, 47, 49, 50];
        var cx = w / 2;
        var rng = new Random(7);
        p.Rect(0, 0, w, CarpetHeight, Rgba.Hex(0x8A5A34));
        var y = 0f;
        foreach (var h in rows)
        {
            // Work in the top edge's measure so the joints follow the fan.
            var reach = cx * (CarpetHeight + Vanish) / Vanish + 40;
            var x = cx - reach - rng.Next(200);
            while (x < cx + reach)
            {
                var len = 240 + rng.Next(160);
                var x0 = cx + (x - cx) * Vanish / (y + Vanish);
                var x1 = cx + (x + len - cx) * Vanish / (y + Vanish);
                Quad(p, x0 + 1.5f, y + 2, x1 - 1.5f, y + h, cx, tones[rng.Next(tones.Length)]);
                if (grain)
                {
                    var gy = y + 8 + rng.Next((int)h - 16);
                    p.Line(Fan(x0, gy, cx) + 20, gy, Fan(x1, gy, cx) - 30 - rng.Next(60), gy, 2, Rgba.Hex(0x7A4A26, 60));
                }
                x += len;
            }
            p.Rect(0, y + h - 4, w, 2, Rgba.White.WithAlpha(28));
            y += h;
        }
        // A glow on the boards under each spot.
        p.Ellipse(cx, 150, w * 0.45f, 120, Rgba.White.WithAlpha(14));
    }

    /// <summary>A red runner along the floor where visitors walk, edged with gold.</summary>
    static void RedRunner(Pen p, float w)
    {
        const float top = 100, bottom = 296;
        var red = Rgba.Hex(0xA3263A);
        var cx = w / 2;
        p.Rect(0, bottom, w, 8, Rgba.Hex(0x000000, 50));
        p.Rect(0, top, w, bottom - top, red);
        p.Rect(0, top, w, 10, Rgba.Hex(0x7E1A2B));
        p.Rect(0, bottom - 10, w, 10, Rgba.Hex(0x7E1A2B));
        p.Rect(0, top + 16, w, 4, Gold);
        p.Rect(0, bottom - 20, w, 4, Gold);
        p.Rect(0, top + 26, w, 2, Gold.WithAlpha(140));
        p.Rect(0, bottom - 28, w, 2, Gold.WithAlpha(140));
        // A quiet diamond chain down the middle.
        var mid = (top + bottom) / 2;
        for (var x = 30f; x < w; x += 90)
        {
            var fx = Fan(x, mid, cx);
            p.Poly(Rgba.Hex(0x8A1E30), new(fx, mid - 30), new(fx + 26, mid), new(fx, mid + 30), new(fx - 26, mid));
            p.Poly(Rgba.Hex(0xC0404F), new(fx, mid - 12), new(fx + 10, mid), new(fx, mid + 12), new(fx - 10, mid));
            p.Circle(fx + 45, mid, 4, Gold.WithAlpha(170));
        }
        p.Rect(0, top + 30, w, 30, Rgba.White.WithAlpha(10));
    }

    /// <summary>Polished black and white marble tiles laid in a chequer.</summary>
    static void Marble(Pen p, float w)
    {
        float[] rows = [70, 80, 90, 100];
        const float tile = 110;
        var cx = w / 2;
        var light = Rgba.Hex(0xEFE9E1);
        var dark = Rgba.Hex(0x34303A);
        var rng = new Random(12);
        p.Rect(0, 0, w, CarpetHeight, Rgba.Hex(0xBDB4AA));
        var y = 0f;
        var reach = (int)(cx / tile) + 2;
        for (var r = 0; r < rows.Length; r++)
        {
            var h = rows[r];
            for (var i = -reach; i <= reach; i++)
            {
                var x0 = cx + i * tile - tile / 2;
                var x1 = x0 + tile;
                var darkTile = ((i + r) & 1) == 0;
                Quad(p, x0 + 1.5f, y + 1.5f, x1 - 1.5f, y + h - 1.5f, cx, darkTile ? dark : light);
                // A vein or two across each tile.
                var vein = darkTile ? Rgba.White.WithAlpha(40) : Rgba.Hex(0x8C8290, 70);
                var vy0 = y + 6 + rng.Next((int)h - 12);
                var vy1 = y + 6 + rng.Next((int)h - 12);
                var vm = y + 6 + rng.Next((int)h - 12);
                var xm = x0 + 30 + rng.Next(50);
                p.Line(Fan(x0 + 6, vy0, cx), vy0, Fan(xm, vm, cx), vm, 1.6f, vein);
                p.Line(Fan(xm, vm, cx), vm, Fan(x1 - 6, vy1, cx), vy1, 1.6f, vein);
            }
            y += h;
        }
        // A polished sheen under the lights.
        p.Ellipse(cx, 120, w * 0.5f, 70, Rgba.White.WithAlpha(22));
        p.Ellipse(cx, 110, w * 0.32f, 40, Rgba.White.WithAlpha(18));
    }

    /// <summary>A long Persian-style rug: navy and gold borders round a red field with a medallion before each work.</summary>
    static void PersianRug(Pen p, float w, float[] works)
    {
        const float top = 28, bottom = 318;
        // Set in far enough that the whole rug, fringes and all, stays on the floor as it fans toward us.
        var inset = MathF.Min(170, w * 0.2f);
        var cx = w / 2;
        var navy = Rgba.Hex(0x1F2A4D);
        var red = Rgba.Hex(0x8E2030);
        var gold = Rgba.Hex(0xD7A546);
        var cream = Rgba.Hex(0xF1E2C2);
        // Fringes at the two ends.
        for (var y = top + 6; y < bottom - 4; y += 9)
        {
            p.Line(Fan(inset, y, cx), y, Fan(inset - 16, y, cx), y + 2, 2.5f, cream);
            p.Line(Fan(w - inset, y, cx), y, Fan(w - inset + 16, y, cx), y + 2, 2.5f, cream);
        }
        p.Poly(Rgba.Hex(0x000000, 50), new(Fan(inset, bottom, cx), bottom), new(Fan(w - inset, bottom, cx), bottom), new(Fan(w - inset, bottom + 8, cx), bottom + 8), new(Fan(inset, bottom + 8, cx), bottom + 8));
        Quad(p, inset, top, w - inset, bottom, cx, navy);
        Quad(p, inset + 14, top + 12, w - inset - 14, bottom - 12, cx, gold);
        Quad(p, inset + 36, top + 34, w - inset - 36, bottom - 34, cx, navy);
        Quad(p, inset + 44, top + 42, w - inset - 44, bottom - 42, cx, red);
        // Little navy lozenges running round the gold border.
        for (var x = inset + 40f; x < w - inset - 30; x += 46)
        {
            Lozenge(p, Fan(x, top + 23, cx), top + 23, 9, 7, navy);
            Lozenge(p, Fan(x, bottom - 23, cx), bottom - 23, 9, 7, navy);
            p.Circle(Fan(x + 23, top + 23, cx), top + 23, 2.5f, red);
            p.Circle(Fan(x + 23, bottom - 23, cx), bottom - 23, 2.5f, red);
        }
        for (var y = top + 50f; y < bottom - 40; y += 40)
        {
            Lozenge(p, Fan(inset + 25, y, cx), y, 8, 9, navy);
            Lozenge(p, Fan(w - inset - 25, y, cx), y, 8, 9, navy);
        }
        // The field: a scatter of small cream and gold flowers.
        var mid = (top + bottom) / 2;
        for (var x = inset + 100f; x < w - inset - 80; x += 76)
        {
            var near = works.Any(c => MathF.Abs(c - x) < 150);
            if (near) continue;
            Lozenge(p, Fan(x, mid - 42, cx), mid - 42, 8, 8, gold.WithAlpha(200));
            Lozenge(p, Fan(x + 38, mid, cx), mid, 10, 10, cream.WithAlpha(170));
            Lozenge(p, Fan(x, mid + 42, cx), mid + 42, 8, 8, gold.WithAlpha(200));
        }
        // Corner spandrels of the field.
        var fx0 = inset + 44;
        var fx1 = w - inset - 44;
        var fy0 = top + 42;
        var fy1 = bottom - 42;
        p.Tri(navy, new(Fan(fx0, fy0, cx), fy0), new(Fan(fx0 + 70, fy0, cx), fy0), new(Fan(fx0, fy0 + 50, cx), fy0 + 50));
        p.Tri(navy, new(Fan(fx1, fy0, cx), fy0), new(Fan(fx1 - 70, fy0, cx), fy0), new(Fan(fx1, fy0 + 50, cx), fy0 + 50));
        p.Tri(navy, new(Fan(fx0, fy1, cx), fy1), new(Fan(fx0 + 70, fy1, cx), fy1), new(Fan(fx0, fy1 - 50, cx), fy1 - 50));
        p.Tri(navy, new(Fan(fx1, fy1, cx), fy1), new(Fan(fx1 - 70, fy1, cx), fy1), new(Fan(fx1, fy1 - 50, cx), fy1 - 50));
        // A medallion in front of each work.
        foreach (var c in works)
        {
            var mx = Fan(c, mid, cx);
            Lozenge(p, mx - 122, mid, 18, 14, navy);
            Lozenge(p, mx + 122, mid, 18, 14, navy);
            Lozenge(p, mx, mid, 110, 66, navy);
            Lozenge(p, mx, mid, 96, 56, gold);
            Lozenge(p, mx, mid, 80, 46, red);
            p.Ellipse(mx, mid, 46, 28, cream);
            p.Ellipse(mx, mid, 38, 22, navy);
            Lozenge(p, mx, mid, 24, 16, gold);
            p.Circle(mx, mid, 5, red);
        }
        p.Ellipse(cx, 120, w * 0.45f, 60, Rgba.White.WithAlpha(10));
    }

    /// <summary>Wall-to-wall royal blue with gold borders and a gold crown-and-star figure.</summary>
    static void RoyalCarpet(Pen p, float w)
    {
        var blue = Rgba.Hex(0x24398C);
        var deep = Rgba.Hex(0x1A2A6A);
        var cx = w / 2;
        p.Rect(0, 0, w, CarpetHeight, blue);
        // A plush nap: faint horizontal lines.
        for (var y = 44f; y < 296; y += 12) p.Rect(0, y, w, 2, deep.WithAlpha(70));
        p.Rect(0, 0, w, 36, deep);
        p.Rect(0, 18, w, 10, Gold);
        p.Rect(0, 32, w, 3, Gold.WithAlpha(160));
        p.Rect(0, 304, w, 36, deep);
        p.Rect(0, 314, w, 10, Gold);
        p.Rect(0, 306, w, 3, Gold.WithAlpha(160));
        for (var x = 10f; x < w; x += 30)
        {
            p.Circle(x, 23, 2.5f, DeepGold);
            p.Circle(x, 319, 2.5f, DeepGold);
        }
        // The figure: little crowns and stars in offset rows.
        var row = 0;
        for (var y = 90f; y < 290; y += 80, row++)
        {
            for (var x = row % 2 == 0 ? 60f : 140f; x < w; x += 160)
            {
                var fx = Fan(x, y, cx);
                if (row % 2 == 0) Crown(p, fx, y, Gold.WithAlpha(190));
                else Sparkle(p, fx, y, 14, Gold.WithAlpha(170));
            }
        }
        p.Ellipse(cx, 130, w * 0.45f, 80, Rgba.White.WithAlpha(14));
    }

    static void Crown(Pen p, float x, float y, Rgba c)
    {
        p.Rect(x - 16, y + 2, 32, 8, c);
        p.Tri(c, new(x - 16, y + 3), new(x - 8, y + 3), new(x - 16, y - 12));
        p.Tri(c, new(x - 8, y + 3), new(x + 8, y + 3), new(x, y - 14));
        p.Tri(c, new(x + 8, y + 3), new(x + 16, y + 3), new(x + 16, y - 12));
        p.Circle(x, y - 15, 3, c);
        p.Circle(x - 16, y - 13, 2.5f, c);
        p.Circle(x + 16, y - 13, 2.5f, c);
    }

    static void Sparkle(Pen p, float x, float y, float r, Rgba c)
    {
        p.Poly(c, new(x, y - r), new(x + r * 0.3f, y), new(x, y + r), new(x - r * 0.3f, y));
        p.Poly(c, new(x - r, y), new(x, y - r * 0.3f), new(x + r, y), new(x, y + r * 0.3f));
    }

    static void Lozenge(Pen p, float x, float y, float rx, float ry, Rgba c) =>
        p.Poly(c, new(x, y - ry), new(x + rx, y), new(x, y + ry), new(x - rx, y));

    // ------------------------------------------------------------------ protection

    static void Guard(Pen p, int v, float w, float[] works)
    {
        // The seam where the wall meets the floor.
        p.Rect(0, FloorLine - 2, w, 4, Rgba.Hex(0x000000, 36));
        switch (v)
        {
            case 1: foreach (var c in works) { Plaque(p, c, 296); VelvetRopes(p, c); } break;
            case 2: foreach (var c in works) { Plaque(p, c, 300); GlassCase(p, c); } break;
            case 3: foreach (var c in works) { Plaque(p, c, 296); LaserGrid(p, c); } break;
            case 4: FullSecurity(p, w, works); break;
            default: foreach (var c in works) { Plaque(p, c, 296); BrassLine(p, c); } break;
        }
    }

    /// <summary>A small brass name plaque under a work.</summary>
    static void Plaque(Pen p, float c, float y)
    {
        p.RRect(c - 48, y + 3, 96, 30, 6, Rgba.Hex(0x000000, 40));
        p.RRect(c - 48, y, 96, 30, 6, DarkBrass);
        p.RRect(c - 45, y + 3, 90, 24, 5, Gold);
        p.Rect(c - 43, y + 5, 86, 4, PaleGold.WithAlpha(160));
        p.Line(c - 28, y + 13, c + 28, y + 13, 3, DarkBrass);
        p.Line(c - 18, y + 20, c + 18, y + 20, 2, DarkBrass.WithAlpha(200));
        p.Circle(c - 39, y + 15, 2.5f, DarkBrass);
        p.Circle(c + 39, y + 15, 2.5f, DarkBrass);
    }

    /// <summary>A thin brass strip set into the floor: the line visitors should not cross.</summary>
    static void BrassLine(Pen p, float c)
    {
        p.Rect(c - 210, 478, 420, 5, DeepGold);
        p.Rect(c - 210, 478, 420, 2, PaleGold);
        p.Circle(c - 210, 480, 5, DeepGold);
        p.Circle(c + 210, 480, 5, DeepGold);
    }

    static void VelvetRopes(Pen p, float c)
    {
        float[] posts = [c - 205, c, c + 205];
        const float floorY = 482, topY = 352;
        foreach (var x in posts) p.Ellipse(x + 6, floorY + 6, 30, 8, Rgba.Hex(0x000000, 45));
        // The ropes hang between the post tops in a gentle droop.
        var velvet = Rgba.Hex(0x9B1B30);
        for (var k = 0; k + 1 < posts.Length; k++)
        {
            var a = posts[k] + 8;
            var b = posts[k + 1] - 8;
            const int steps = 12;
            for (var i = 0; i < steps; i++)
            {
                float t0 = i / (float)steps, t1 = (i + 1) / (float)steps;
                float y0 = topY + 10 + 44 * 4 * t0 * (1 - t0), y1 = topY + 10 + 44 * 4 * t1 * (1 - t1);
                p.Line(a + (b - a) * t0, y0, a + (b - a) * t1, y1, 10, velvet);
                p.Line(a + (b - a) * t0, y0 - 2.5f, a + (b - a) * t1, y1 - 2.5f, 2.5f, Rgba.Hex(0xD44A5E));
            }
            p.Circle(a, topY + 10, 6, DeepGold);
            p.Circle(b, topY + 10, 6, DeepGold);
        }
        foreach (var x in posts) Stanchion(p, x, topY, floorY);
    }

    static void Stanchion(Pen p, float x, float top, float floor)
    {
        p.Ellipse(x, floor, 24, 8, DarkBrass);
        p.Ellipse(x, floor - 4, 20, 10, Brass);
        p.Ellipse(x - 6, floor - 7, 8, 3, PaleGold.WithAlpha(180));
        p.Rect(x - 4.5f, top + 6, 9, floor - top - 8, Brass);
        p.Rect(x - 2.5f, top + 6, 2.5f, floor - top - 8, PaleGold.WithAlpha(200));
        p.Rect(x + 2.5f, top + 6, 2, floor - top - 8, DarkBrass.WithAlpha(160));
        p.Rect(x - 8, top + 4, 16, 6, DeepGold);
        p.Circle(x, top, 9, Brass);
        p.Circle(x - 3, top - 3, 3.5f, PaleGold);
    }

    static void GlassCase(Pen p, float c)
    {
        const float half = 196, top = 4, bottom = 340;
        var chrome = Rgba.Hex(0xCBD3DA);
        var chromeDark = Rgba.Hex(0x8A96A3);
        p.Rect(c - half + 6, bottom, half * 2 - 12, 8, Rgba.Hex(0x000000, 40));
        p.RRect(c - half, top, half * 2, bottom - top, 6, Rgba.Hex(0xBFE3F2, 52));
        // Bright edges of the glass and a paler inner edge.
        p.Line(c - half, top, c + half, top, 3, Rgba.White.WithAlpha(170));
        p.Line(c - half, top, c - half, bottom, 3, Rgba.White.WithAlpha(150));
        p.Line(c + half, top, c + half, bottom, 3, Rgba.Hex(0x9CC9DD, 170));
        p.Line(c - half + 8, top + 8, c + half - 8, top + 8, 1.5f, Rgba.Hex(0xE6F6FC, 110));
        p.Line(c + half - 8, top + 8, c + half - 8, bottom - 8, 1.5f, Rgba.Hex(0xE6F6FC, 90));
        // Glints across the pane.
        p.Poly(Rgba.White.WithAlpha(60), new(c - 100, top + 6), new(c - 52, top + 6), new(c - half + 6, top + 190), new(c - half + 6, top + 120));
        p.Poly(Rgba.White.WithAlpha(45), new(c - 34, top + 6), new(c - 20, top + 6), new(c - half + 6, top + 266), new(c - half + 6, top + 240));
        p.Poly(Rgba.White.WithAlpha(40), new(c + half - 6, top + 150), new(c + half - 6, top + 190), new(c + 110, bottom - 6), new(c + 70, bottom - 6));
        // Chrome clips at the corners, a cap along the top and a sill at the bottom.
        p.Rect(c - half - 4, top - 4, half * 2 + 8, 7, chrome);
        p.Rect(c - half - 4, top + 2, half * 2 + 8, 2, chromeDark);
        p.Rect(c - half - 8, bottom - 2, half * 2 + 16, 12, chrome);
        p.Rect(c - half - 8, bottom - 2, half * 2 + 16, 3, Rgba.White.WithAlpha(200));
        p.Rect(c - half - 8, bottom + 8, half * 2 + 16, 3, chromeDark);
        float[] cornersX = [c - half, c + half];
        foreach (var x in cornersX)
        {
            p.RRect(x - 7, top - 6, 14, 18, 3, chromeDark);
            p.RRect(x - 7, bottom - 14, 14, 18, 3, chromeDark);
            p.Circle(x, top + 3, 2.5f, chrome);
            p.Circle(x, bottom - 5, 2.5f, chrome);
        }
    }

    static void LaserGrid(Pen p, float c)
    {
        const float half = 214;
        float[] nodes = [46, 150, 254, 330, 380, 424];
        // Beams first, so the emitters sit on top of their ends.
        Beam(p, c - half, 46, c + half, 254);
        Beam(p, c - half, 254, c + half, 46);
        Beam(p, c - half, 150, c + half, 330);
        Beam(p, c - half, 330, c + half, 150);
        Beam(p, c - half, 380, c + half, 380);
        Beam(p, c - half, 424, c + half, 424);
        Beam(p, c - half, 486, c + half, 486);
        float[] posts = [c - half, c + half];
        foreach (var x in posts)
        {
            p.Ellipse(x + 4, 494, 22, 6, Rgba.Hex(0x000000, 50));
            p.RRect(x - 14, 482, 28, 12, 3, Rgba.Hex(0x2B2B33));
            p.RRect(x - 6, 26, 12, 460, 4, Rgba.Hex(0x3A3A44));
            p.Rect(x - 3, 30, 2, 450, Rgba.White.WithAlpha(50));
            foreach (var y in nodes) Emitter(p, x, y, x < c ? 1 : -1);
            Emitter(p, x, 486, x < c ? 1 : -1);
            p.RRect(x - 9, 18, 18, 12, 4, Rgba.Hex(0x2B2B33));
        }
    }

    static void Beam(Pen p, float x0, float y0, float x1, float y1)
    {
        p.Line(x0, y0, x1, y1, 9, Rgba.Hex(0xFF2D3C, 38));
        p.Line(x0, y0, x1, y1, 4, Rgba.Hex(0xFF2D3C, 90));
        p.Line(x0, y0, x1, y1, 1.6f, Rgba.Hex(0xFFB3B8, 230));
    }

    static void Emitter(Pen p, float x, float y, int facing)
    {
        p.RRect(x - 10, y - 8, 20, 16, 4, Rgba.Hex(0x24242C));
        p.Circle(x + facing * 6, y, 9, Rgba.Hex(0xFF2D3C, 50));
        p.Circle(x + facing * 6, y, 4.5f, Rgba.Hex(0xFF3B47));
        p.Circle(x + facing * 5, y - 1.5f, 1.8f, Rgba.White.WithAlpha(220));
    }

    static void FullSecurity(Pen p, float w, float[] works)
    {
        foreach (var c in works)
        {
            Plaque(p, c, 296);
            float[] posts = [c - 210, c, c + 210];
            foreach (var x in posts) p.Ellipse(x + 8, 492, 40, 9, Rgba.Hex(0x000000, 50));
            // Two gilded rails between the pedestals.
            for (var k = 0; k + 1 < posts.Length; k++)
            {
                float[] rails = [402, 444];
                foreach (var y in rails)
                {
                    p.Line(posts[k], y, posts[k + 1], y, 9, DeepGold);
                    p.Line(posts[k], y - 2, posts[k + 1], y - 2, 3, PaleGold);
                }
            }
            foreach (var x in posts) Pedestal(p, x);
            // A little red sensor on the middle pedestal.
            p.Circle(c, 424, 4, Rgba.Hex(0xFF3B47));
        }
        Camera(p, 30, 1);
        Camera(p, w - 30, -1);
        if (works.Length > 1)
            for (var i = 0; i + 1 < works.Length; i++) AlarmLight(p, (works[i] + works[i + 1]) / 2, 26);
        else
            AlarmLight(p, works[0] + 262, 110);
    }

    static void Pedestal(Pen p, float x)
    {
        p.Rect(x - 26, 478, 52, 14, DeepGold);
        p.Rect(x - 26, 478, 52, 3, PaleGold);
        p.Rect(x - 20, 468, 40, 10, Gold);
        p.Rect(x - 14, 392, 28, 76, Gold);
        p.Rect(x - 10, 392, 3, 76, PaleGold.WithAlpha(200));
        p.Rect(x - 2, 392, 3, 76, DeepGold.WithAlpha(170));
        p.Rect(x + 6, 392, 3, 76, DeepGold.WithAlpha(170));
        p.Rect(x - 20, 382, 40, 10, DeepGold);
        p.Rect(x - 20, 382, 40, 3, PaleGold);
        p.Circle(x, 370, 13, Gold);
        p.Circle(x - 4, 366, 5, PaleGold);
    }

    /// <summary>A security camera on a wall bracket, looking down toward the middle of the floor.</summary>
    static void Camera(Pen p, float x, int facing)
    {
        var grey = Rgba.Hex(0xE4E6EA);
        var shade = Rgba.Hex(0x9AA1AD);
        p.RRect(x - 10, 6, 20, 30, 4, shade);
        p.Line(x, 22, x + facing * 24, 36, 6, Rgba.Hex(0x6F7682));
        var body = Geometry.Turned(x + facing * 48, 48, 58, 24, facing * 0.42f);
        p.Poly(grey, body);
        var hood = Geometry.Turned(x + facing * 50, 38, 66, 7, facing * 0.42f);
        p.Poly(shade, hood);
        var lens = new Vector2(x + facing * 48, 48) + Geometry.Dir(facing * 0.42f) * facing * 30;
        p.Circle(lens.X, lens.Y, 10, Rgba.Hex(0x2D2A32));
        p.Circle(lens.X, lens.Y, 5, Rgba.Hex(0x3D5A80));
        p.Circle(lens.X - 2, lens.Y - 2, 2, Rgba.White.WithAlpha(200));
        var led = new Vector2(x + facing * 48, 48) - Geometry.Dir(facing * 0.42f) * facing * 18;
        p.Circle(led.X, led.Y, 5, Rgba.Hex(0xFF3B47, 80));
        p.Circle(led.X, led.Y, 2.5f, Rgba.Hex(0xFF3B47));
    }

    static void AlarmLight(Pen p, float x, float y)
    {
        p.Circle(x, y + 14, 34, Rgba.Hex(0xFF3B47, 30));
        p.Circle(x, y + 14, 22, Rgba.Hex(0xFF3B47, 45));
        p.RRect(x - 22, y + 18, 44, 12, 3, Rgba.Hex(0x3A3A44));
        p.Circle(x, y + 18, 16, Rgba.Hex(0xD62839));
        p.Rect(x - 16, y + 14, 32, 5, Rgba.Hex(0xD62839));
        p.Ellipse(x - 5, y + 10, 5, 7, Rgba.White.WithAlpha(150));
        p.Line(x - 30, y + 4, x - 40, y - 4, 2.5f, Rgba.Hex(0xFF3B47, 160));
        p.Line(x + 30, y + 4, x + 40, y - 4, 2.5f, Rgba.Hex(0xFF3B47, 160));
        p.Line(x, y - 6, x, y - 18, 2.5f, Rgba.Hex(0xFF3B47, 160));
    }

    // ------------------------------------------------------------------ shop swatches

    /// <summary>The plain stretch of wall and floor a protection swatch stands on.</summary>
    static void ShowroomWall(Pen p, float w)
    {
        p.Rect(0, 0, w, FloorLine, Rgba.Hex(0xF1E8D8));
        p.Ellipse(w / 2, 170, 300, 240, Rgba.White.WithAlpha(30));
        p.Rect(0, FloorLine - 26, w, 26, Rgba.Hex(0xF8F2E6));
        p.Rect(0, FloorLine - 26, w, 5, Rgba.Hex(0xD8CBB4));
        p.Rect(0, FloorLine, w, ProtectionHeight - FloorLine, Rgba.Hex(0xB98555));
        for (var y = FloorLine + 24; y < ProtectionHeight; y += 28) p.Rect(0, y, w, 2, Rgba.Hex(0x8A5A34));
        p.Rect(0, FloorLine, w, 6, Rgba.Hex(0x000000, 40));
    }

    /// <summary>A gilt-framed little landscape standing in for any work.</summary>
    static void SamplePainting(Pen p, float c, float y)
    {
        p.Rect(c - 166, y - 124, 340, 260, Rgba.Hex(0x000000, 40));
        p.Rect(c - 170, y - 130, 340, 260, DeepGold);
        p.Rect(c - 160, y - 120, 320, 240, Gold);
        p.Rect(c - 146, y - 106, 292, 212, Rgba.Hex(0xA8DADC));
        p.Rect(c - 146, y - 10, 292, 116, Rgba.Hex(0x6A994E));
        p.Poly(Rgba.Hex(0x457B9D), new(c - 146, y + 20), new(c - 60, y - 60), new(c + 30, y + 20));
        p.Poly(Rgba.Hex(0x3D6A8A), new(c - 20, y + 10), new(c + 70, y - 80), new(c + 146, y + 10));
        p.Rect(c - 146, y + 10, 292, 96, Rgba.Hex(0x6A994E));
        p.Circle(c + 90, y - 60, 20, Rgba.Hex(0xFFF1C1));
        p.Rect(c - 146, y + 60, 292, 46, Rgba.Hex(0x588B41));
    }

    /// <summary>A soft inner edge, so the swatch reads as a sample card.</summary>
    static void CardEdge(Drawing d)
    {
        var w = SwatchWidth;
        var h = SwatchHeight;
        var dark = Rgba.Hex(0x000000, 70);
        d.Add(Shape.Rect(0, 0, w, 3, dark));
        d.Add(Shape.Rect(0, h - 3, w, 3, dark));
        d.Add(Shape.Rect(0, 3, 3, h - 6, dark));
        d.Add(Shape.Rect(w - 3, 3, 3, h - 6, dark));
        var light = Rgba.White.WithAlpha(90);
        d.Add(Shape.Rect(3, 3, w - 6, 2, light));
        d.Add(Shape.Rect(3, h - 5, w - 6, 2, light));
        d.Add(Shape.Rect(3, 5, 2, h - 10, light));
        d.Add(Shape.Rect(w - 5, 5, 2, h - 10, light));
    }

    // ------------------------------------------------------------------ helpers

    static void Outline(Pen p, float x, float y, float w, float h, float t, Rgba c)
    {
        p.Rect(x, y, w, t, c);
        p.Rect(x, y + h - t, w, t, c);
        p.Rect(x, y + t, t, h - 2 * t, c);
        p.Rect(x + w - t, y + t, t, h - 2 * t, c);
    }

    /// <summary>
    /// Adds shapes to a drawing through a scale and an offset, so one pattern serves the floor and its swatch.
    /// Everything is trimmed to the box of the pattern, so repeats and the floor's fan never spill past its edges.
    /// </summary>
    readonly struct Pen
    {
        readonly Drawing d;
        readonly float s, w, h;

        public Pen(Drawing drawing, float scale)
        {
            d = drawing;
            s = scale;
            w = drawing.Width / scale;
            h = drawing.Height / scale;
        }

        Vector2 P(Vector2 v) => v * s;

        public void Rect(float x, float y, float rw, float rh, Rgba c)
        {
            var x0 = MathF.Max(0, x);
            var y0 = MathF.Max(0, y);
            var x1 = MathF.Min(w, x + rw);
            var y1 = MathF.Min(h, y + rh);
            if (x1 > x0 && y1 > y0) d.Add(Shape.Rect(x0 * s, y0 * s, (x1 - x0) * s, (y1 - y0) * s, c));
        }

        public void RRect(float x, float y, float rw, float rh, float r, Rgba c)
        {
            if (x >= 0 && y >= 0 && x + rw <= w && y + rh <= h) d.Add(Shape.RoundedRect(x * s, y * s, rw * s, rh * s, r * s, c));
            else Rect(x, y, rw, rh, c);
        }

        public void Circle(float x, float y, float r, Rgba c) => Ellipse(x, y, r, r, c);

        public void Ring(float x, float y, float r, float t, Rgba c)
        {
            if (x >= 0 && y >= 0 && x <= w && y <= h) d.Add(Shape.Ring(x * s, y * s, r * s, t * s, c));
        }

        public void Ellipse(float x, float y, float rx, float ry, Rgba c)
        {
            if (x - rx >= 0 && y - ry >= 0 && x + rx <= w && y + ry <= h)
            {
                d.Add(Shape.Ellipse(x * s, y * s, rx * s, ry * s, c));
                return;
            }
            // Overhanging the edge: draw it as a many-sided polygon and trim that.
            var pts = new Vector2[28];
            for (var i = 0; i < pts.Length; i++)
            {
                var a = MathF.PI * 2 * i / pts.Length;
                pts[i] = new(x + MathF.Cos(a) * rx, y + MathF.Sin(a) * ry);
            }
            Poly(c, pts);
        }

        public void Line(float x1, float y1, float x2, float y2, float t, Rgba c)
        {
            // Trim the segment to the box (Liang-Barsky), leaving its thickness as it is.
            float t0 = 0, t1 = 1, dx = x2 - x1, dy = y2 - y1;
            float[] p = [-dx, dx, -dy, dy];
            float[] q = [x1, w - x1, y1, h - y1];
            for (var i = 0; i < 4; i++)
            {
                if (p[i] == 0)
                {
                    if (q[i] < 0) return;
                    continue;
                }
                var r = q[i] / p[i];
                if (p[i] < 0) t0 = MathF.Max(t0, r);
                else t1 = MathF.Min(t1, r);
                if (t0 > t1) return;
            }
            d.Add(Shape.Line((x1 + dx * t0) * s, (y1 + dy * t0) * s, (x1 + dx * t1) * s, (y1 + dy * t1) * s, t * s, c));
        }

        public void Tri(Rgba c, Vector2 a, Vector2 b, Vector2 e) => Poly(c, a, b, e);

        public void Poly(Rgba c, params Vector2[] points)
        {
            var inside = true;
            foreach (var v in points) inside &= v.X >= 0 && v.Y >= 0 && v.X <= w && v.Y <= h;
            var kept = inside ? points : Trim(points);
            if (kept.Length < 3) return;
            var q = new Vector2[kept.Length];
            for (var i = 0; i < kept.Length; i++) q[i] = P(kept[i]);
            d.Add(kept.Length == 3 ? Shape.Triangle(q[0], q[1], q[2], c) : Shape.Polygon(q, c));
        }

        /// <summary>Cuts a convex polygon down to the box, one edge at a time; what is left is still convex.</summary>
        Vector2[] Trim(Vector2[] points)
        {
            var list = new List<Vector2>(points);
            for (var edge = 0; edge < 4 && list.Count > 0; edge++)
            {
                var next = new List<Vector2>();
                for (var i = 0; i < list.Count; i++)
                {
                    var a = list[i];
                    var b = list[(i + 1) % list.Count];
                    var da = Inside(a, edge);
                    var db = Inside(b, edge);
                    if (da >= 0) next.Add(a);
                    if ((da >= 0) != (db >= 0)) next.Add(a + (b - a) * (da / (da - db)));
                }
                list = next;
            }
            return list.ToArray();
        }

        /// <summary>How far inside one edge of the box a point lies (negative when outside).</summary>
        float Inside(Vector2 v, int edge) => edge switch
        {
            0 => v.X,
            1 => w - v.X,
            2 => v.Y,
            _ => h - v.Y,
        };
    }
}
