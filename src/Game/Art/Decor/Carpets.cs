using GavelGallery.Platform;
using static GavelGallery.Game.Art.ArtColours;

namespace GavelGallery.Game.Art;

/// <summary>The five floors: oak boards, a red runner, marble checks, a Persian rug and a royal carpet.</summary>
internal static class Carpets
{
    // The floor recedes toward a point high above the middle of the floor, so joints and tile edges fan out.
    const float Vanish = 1700;

    /// <summary>Where x (measured on the top edge of the floor) lies at depth y.</summary>
    static float Fan(float x, float y, float cx) => cx + (x - cx) * (y + Vanish) / Vanish;

    static void Quad(DecorPen p, float x0, float y0, float x1, float y1, float cx, Rgba c) =>
        p.Poly(c, new(Fan(x0, y0, cx), y0), new(Fan(x1, y0, cx), y0), new(Fan(x1, y1, cx), y1), new(Fan(x0, y1, cx), y1));

    /// <summary>Paints carpet <paramref name="v"/> over a stretch of floor <paramref name="w"/> wide, with the works along it.</summary>
    public static void Paint(DecorPen p, int v, float w, float[] works)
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
    static void Boards(DecorPen p, float w, bool grain)
    {
        Rgba[] tones = [Rgba.Hex(0xB98555), Rgba.Hex(0xC4935F), Rgba.Hex(0xAE7A4B), Rgba.Hex(0xC99C6A), Rgba.Hex(0xB47F4F)];
        float[] rows = [32, 36, 39, 42, 45, 47, 49, 50];
        var cx = w / 2;
        var rng = new Random(7);
        p.Rect(0, 0, w, Decor.CarpetHeight, Rgba.Hex(0x8A5A34));
        var y = 0f;
        foreach (var h in rows)
        {
            // Work in the top edge's measure so the joints follow the fan.
            var reach = cx * (Decor.CarpetHeight + Vanish) / Vanish + 40;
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
    static void RedRunner(DecorPen p, float w)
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
    static void Marble(DecorPen p, float w)
    {
        float[] rows = [70, 80, 90, 100];
        const float tile = 110;
        var cx = w / 2;
        var light = Rgba.Hex(0xEFE9E1);
        var dark = Rgba.Hex(0x34303A);
        var rng = new Random(12);
        p.Rect(0, 0, w, Decor.CarpetHeight, Rgba.Hex(0xBDB4AA));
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
    static void PersianRug(DecorPen p, float w, float[] works)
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
    static void RoyalCarpet(DecorPen p, float w)
    {
        var blue = Rgba.Hex(0x24398C);
        var deep = Rgba.Hex(0x1A2A6A);
        var cx = w / 2;
        p.Rect(0, 0, w, Decor.CarpetHeight, blue);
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

    static void Crown(DecorPen p, float x, float y, Rgba c)
    {
        p.Rect(x - 16, y + 2, 32, 8, c);
        p.Tri(c, new(x - 16, y + 3), new(x - 8, y + 3), new(x - 16, y - 12));
        p.Tri(c, new(x - 8, y + 3), new(x + 8, y + 3), new(x, y - 14));
        p.Tri(c, new(x + 8, y + 3), new(x + 16, y + 3), new(x + 16, y - 12));
        p.Circle(x, y - 15, 3, c);
        p.Circle(x - 16, y - 13, 2.5f, c);
        p.Circle(x + 16, y - 13, 2.5f, c);
    }

    static void Sparkle(DecorPen p, float x, float y, float r, Rgba c)
    {
        p.Poly(c, new(x, y - r), new(x + r * 0.3f, y), new(x, y + r), new(x - r * 0.3f, y));
        p.Poly(c, new(x - r, y), new(x, y - r * 0.3f), new(x + r, y), new(x, y + r * 0.3f));
    }

    static void Lozenge(DecorPen p, float x, float y, float rx, float ry, Rgba c) =>
        p.Poly(c, new(x, y - ry), new(x + rx, y), new(x, y + ry), new(x - rx, y));
}
