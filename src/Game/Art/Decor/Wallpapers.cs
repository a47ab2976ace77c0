using System.Numerics;
using GavelGallery.Platform;
using static GavelGallery.Game.Art.ArtColours;

namespace GavelGallery.Game.Art;

/// <summary>The five wallpapers: plaster, stripes, damask, pinstripe and silk, each with its rails and skirting.</summary>
internal static class Wallpapers
{
    // The wall's horizontal trim: the dado rail and the skirting board, measured from the top of the wall.
    const float DadoTop = 540, DadoHeight = 12, SkirtingTop = 622;

    /// <summary>Paints wallpaper <paramref name="v"/> over a stretch of wall <paramref name="w"/> wide, lit round each work.</summary>
    public static void Paint(DecorPen p, int v, float w, float[] works)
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
    static void GalleryWhite(DecorPen p, float w, float[] works)
    {
        var plaster = Rgba.Hex(0xF3EBDD);
        p.Rect(0, 0, w, DadoTop, plaster);
        // A soft darkening toward the ceiling makes the wall feel lit from the spots.
        for (var i = 0; i < 6; i++) p.Rect(0, i * 14, w, 14, Rgba.Hex(0xC9B79A, (byte)(34 - i * 6)));
        PanelledTrim(p, w, works, 26, PlasterTrim);
    }

    /// <summary>Wide cream and sage stripes with a fine pin line, over a sage dado.</summary>
    static void Stripes(DecorPen p, float w, float[] works)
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
        PanelledTrim(p, w, works, 22, SageTrim);
    }

    /// <summary>A rose damask: a fine diamond trellis with a small flower in every diamond, over walnut panelling.</summary>
    static void Damask(DecorPen p, float w, float[] works)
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
        PanelledTrim(p, w, works, 24, WalnutTrim);
    }

    /// <summary>Deep teal with paired gold pinstripes and a gilded dado rail.</summary>
    static void TealPinstripe(DecorPen p, float w, float[] works)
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
    static void BurgundySilk(DecorPen p, float w, float[] works)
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

    static void FiligreePanel(DecorPen p, float c)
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

    static void FiligreeColumn(DecorPen p, float x)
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

    /// <summary>The colours of a panelled wall's trim, top to bottom: picture rail, wainscot panels, dado rail, skirting.</summary>
    readonly record struct WallTrim(
        Rgba PictureRail, Rgba PictureRailShadow, Rgba Panel, Rgba PanelShade, Rgba PanelLight,
        Rgba DadoRail, Rgba DadoShadow, Rgba Board, Rgba Bead);

    // The trims of the three plain papers: white plaster, sage stripes and the damask's walnut panelling.
    static readonly WallTrim PlasterTrim = new(Rgba.Hex(0xFBF6EC), Rgba.Hex(0xD8CBB4), Rgba.Hex(0xE9DFCE), Rgba.Hex(0xD6C8B0), Rgba.Hex(0xFBF6EC), Rgba.Hex(0xFBF6EC), Rgba.Hex(0xD2C3AA), Rgba.Hex(0xF8F2E6), Rgba.Hex(0xD8CBB4));
    static readonly WallTrim SageTrim = new(Rgba.Hex(0xFBF6EC), Rgba.Hex(0xB7C1A2), Rgba.Hex(0xB9C6A5), Rgba.Hex(0x9FAE8A), Rgba.Hex(0xD3DDC0), Rgba.Hex(0xFBF6EC), Rgba.Hex(0xA9B494), Rgba.Hex(0xF8F2E6), Rgba.Hex(0xB7C1A2));
    static readonly WallTrim WalnutTrim = new(Rgba.Hex(0x8A5A3C), Rgba.Hex(0x5E3B26), Rgba.Hex(0x7A4E34), Rgba.Hex(0x5E3B26), Rgba.Hex(0x966344), Rgba.Hex(0x966344), Rgba.Hex(0x4E301F), Rgba.Hex(0x5E3B26), Rgba.Hex(0x8A5A3C));

    /// <summary>The lit upper wall's wash, then the whole trim of a panelled wall, as the plain papers have it.</summary>
    static void PanelledTrim(DecorPen p, float w, float[] works, byte wash, WallTrim t)
    {
        SpotWash(p, works, wash);
        PictureRail(p, w, 34, t.PictureRail, t.PictureRailShadow);
        Wainscot(p, w, t.Panel, t.PanelShade, t.PanelLight);
        Rail(p, w, t.DadoRail, t.DadoShadow);
        Skirting(p, w, t.Board, t.Bead);
    }

    /// <summary>A soft pool of light on the wall round each work, as if from the spots above.</summary>
    static void SpotWash(DecorPen p, float[] works, byte strength)
    {
        foreach (var c in works)
        {
            for (var i = 0; i < 4; i++)
                p.Ellipse(c, 330 - i * 8, 300 - i * 45, 290 - i * 40, Rgba.White.WithAlpha((byte)(strength / 3)));
        }
    }

    static void PictureRail(DecorPen p, float w, float y, Rgba rail, Rgba shadow)
    {
        p.Rect(0, y, w, 8, rail);
        p.Rect(0, y + 8, w, 3, shadow.WithAlpha(150));
    }

    /// <summary>The lower wall between dado rail and skirting, with sunken panels.</summary>
    static void Wainscot(DecorPen p, float w, Rgba fill, Rgba shade, Rgba light)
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

    static void Rail(DecorPen p, float w, Rgba rail, Rgba shadow)
    {
        p.Rect(0, DadoTop - 3, w, 3, shadow.WithAlpha(120));
        p.Rect(0, DadoTop, w, DadoHeight, rail);
        p.Rect(0, DadoTop + 2, w, 2, Rgba.White.WithAlpha(110));
        p.Rect(0, DadoTop + DadoHeight, w, 3, shadow);
    }

    static void Skirting(DecorPen p, float w, Rgba board, Rgba bead)
    {
        p.Rect(0, SkirtingTop - 3, w, 3, Rgba.Hex(0x000000, 30));
        p.Rect(0, SkirtingTop, w, Decor.WallHeight - SkirtingTop, board);
        p.Rect(0, SkirtingTop, w, 6, bead);
        p.Rect(0, SkirtingTop + 6, w, 2, Rgba.White.WithAlpha(60));
        p.Rect(0, Decor.WallHeight - 6, w, 6, Rgba.Hex(0x000000, 40));
    }

    static void Outline(DecorPen p, float x, float y, float w, float h, float t, Rgba c)
    {
        p.Rect(x, y, w, t, c);
        p.Rect(x, y + h - t, w, t, c);
        p.Rect(x, y + t, t, h - 2 * t, c);
        p.Rect(x + w - t, y + t, t, h - 2 * t, c);
    }
}
