using System.Numerics;
using GavelGallery.Platform;

namespace GavelGallery.Game.Art;

public enum VisitorHair { Short, Spiky, Curly, Beret, Ponytail, Bald, Cap, Long, Bun }
public enum VisitorCarry { None, Backpack, Handbag, Sketchbook, Books, Cane, Phone, Headphones, Portfolio }

/// <summary>How one gallery visitor looks, drawn full length and facing right.</summary>
public sealed record PersonLook(Rgba Skin, Rgba Hair, VisitorHair Style, Rgba Top, Rgba Bottom, Rgba Shoes, VisitorCarry Carry, Rgba Accent,
    bool Skirt = false, bool Glasses = false, bool Moustache = false, float Tall = 1f, float Stoop = 0f, Rgba? Hat = null);

/// <summary>
/// How one visitor kind is dressed on each floor, floor 1 first: one person, or two friends with the one in
/// front first. A floor with no dress has no look to fall back on: asking for it fails.
/// </summary>
public sealed record VisitorDress(IReadOnlyList<IReadOnlyList<PersonLook>> Floors)
{
    /// <summary>Two friends walk together, drawn wider.</summary>
    public bool IsPair => Floors[0].Count == 2;

    public IReadOnlyList<PersonLook> On(int floor) =>
        floor >= 1 && floor <= Floors.Count ? Floors[floor - 1] : throw new ArgumentOutOfRangeException(nameof(floor), floor, "no dress for this floor");

    /// <summary>A dress for the two floors from one outfit that changes a few colours upstairs.</summary>
    public static VisitorDress ByFloor(Func<bool, PersonLook[]> outfit) => new([outfit(false), outfit(true)]);
}

/// <summary>
/// The gallery's visitors: little full-length people in a 100 x 200 box (two friends side by side in a
/// 166 x 200 box), feet at the bottom, facing the way they walk (right; the second floor mirrors them).
/// Six kinds a floor, dressed a little differently on each floor; plus the chatty student on the bench,
/// the three emotion bubbles and the chatter bubble.
/// </summary>
public static class VisitorFigures
{
    public const float Width = 100, Height = 200, PairWidth = 166;

    /// <summary>World size of a single visitor and of a pair.</summary>
    public static readonly Vector2 SingleSize = new(0.9f, 1.8f), PairSize = new(1.5f, 1.8f);

    static readonly Rgba Ink = Rgba.Hex(0x2D2A32);
    static readonly Rgba Blush = Rgba.Hex(0xF28B82, 120);
    static readonly Rgba Shadow = Rgba.Hex(0x000000, 55);
    static readonly Rgba LightSkin = Rgba.Hex(0xF6D2B4), WarmSkin = Rgba.Hex(0xE8B48F), TanSkin = Rgba.Hex(0xC98E63), DeepSkin = Rgba.Hex(0x8D5A3B);

    /// <summary>A student in a hoodie with a backpack.</summary>
    public static readonly VisitorDress MaleStudent = VisitorDress.ByFloor(up =>
        [new(WarmSkin, Rgba.Hex(0x3B2A20), VisitorHair.Short, up ? Rgba.Hex(0x2A9D8F) : Rgba.Hex(0x3A6EA5), Rgba.Hex(0x2F3E5C), Rgba.White,
            VisitorCarry.Backpack, up ? Rgba.Hex(0xE76F51) : Rgba.Hex(0xF4A261))]);

    /// <summary>A permed auntie in a flowered dress with her handbag.</summary>
    public static readonly VisitorDress Auntie = VisitorDress.ByFloor(up =>
        [new(LightSkin, Rgba.Hex(0x5A3A2E), VisitorHair.Curly, up ? Rgba.Hex(0x6A4C93) : Rgba.Hex(0xC8446E), up ? Rgba.Hex(0x6A4C93) : Rgba.Hex(0xC8446E),
            Rgba.Hex(0x4A2C2A), VisitorCarry.Handbag, Rgba.Hex(0xE9C46A), Skirt: true, Tall: 0.93f)]);

    /// <summary>Two art students: a beret and a sketchbook, long hair and a portfolio.</summary>
    public static readonly VisitorDress ArtStudents = VisitorDress.ByFloor(up =>
        [new(TanSkin, Rgba.Hex(0x2B1B17), VisitorHair.Beret, up ? Rgba.Hex(0x264653) : Rgba.Hex(0x1D3557), Rgba.Hex(0x3D3D3D), Rgba.Hex(0x8C2F39),
                VisitorCarry.Sketchbook, Rgba.Hex(0xF1FAEE), Hat: Rgba.Hex(0xD62828)),
            new(LightSkin, Rgba.Hex(0xB5651D), VisitorHair.Long, up ? Rgba.Hex(0xF4A261) : Rgba.Hex(0x90BE6D), Rgba.Hex(0x5C4B51), Rgba.Hex(0x2D2A32),
                VisitorCarry.Portfolio, Rgba.Hex(0x2D2A32))]);

    /// <summary>A student in a cardigan and pleated skirt, books in arm.</summary>
    public static readonly VisitorDress FemaleStudent = VisitorDress.ByFloor(up =>
        [new(WarmSkin, Rgba.Hex(0x1F1A17), VisitorHair.Ponytail, up ? Rgba.Hex(0xF28482) : Rgba.Hex(0xF6BD60), Rgba.Hex(0x3D405B), Rgba.Hex(0x5B3A29),
            VisitorCarry.Books, Rgba.Hex(0x84A59D), Skirt: true, Glasses: true, Tall: 0.96f)]);

    /// <summary>An old man in a tweed coat, with a cane and a moustache.</summary>
    public static readonly VisitorDress OldMan = VisitorDress.ByFloor(up =>
        [new(LightSkin, Rgba.Hex(0xD9D9D9), VisitorHair.Bald, up ? Rgba.Hex(0x5E6472) : Rgba.Hex(0x8D6E4C), Rgba.Hex(0x4A4E69), Rgba.Hex(0x3B2A20),
            VisitorCarry.Cane, Rgba.Hex(0x6F4E37), Moustache: true, Glasses: true, Tall: 0.95f, Stoop: 4)]);

    /// <summary>Two teens: a cap and a phone, headphones and a bright tee.</summary>
    public static readonly VisitorDress Teens = VisitorDress.ByFloor(up =>
        [new(DeepSkin, Rgba.Hex(0x111111), VisitorHair.Cap, up ? Rgba.Hex(0xFFB703) : Rgba.Hex(0xE63946), Rgba.Hex(0x457B9D), Rgba.White,
                VisitorCarry.Phone, Ink, Tall: 0.86f, Hat: up ? Rgba.Hex(0x219EBC) : Rgba.Hex(0x2A9D8F)),
            new(LightSkin, Rgba.Hex(0xE9C46A), VisitorHair.Spiky, up ? Rgba.Hex(0x8338EC) : Rgba.Hex(0x06D6A0), Rgba.Hex(0x22223B), Rgba.Hex(0xFF006E),
                VisitorCarry.Headphones, Rgba.Hex(0xFF006E), Tall: 0.84f)]);

    /// <summary>A visitor dressed as on floor 1 or 2: one person, or two friends side by side.</summary>
    public static Drawing Kind(VisitorDress dress, int floor)
    {
        var looks = dress.On(floor);
        var d = new Drawing(looks.Count == 2 ? PairWidth : Width, Height);
        d.Add(Shape.Ellipse(d.Width / 2, 194, d.Width / 2 - 14, 6, Shadow));
        // The friend further back first, so the one in front overlaps.
        if (looks.Count == 2) Person(d, looks[1], 66, 0.94f);
        Person(d, looks[0], 0, 1f);
        return d;
    }

    /// <summary>A pen that draws in a person's own 100 x 200 box, scaled about the feet and moved along.</summary>
    readonly struct Pen(Drawing d, float ox, float scale, float oy = 0)
    {
        const float Feet = 196;
        Vector2 P(float x, float y) => new(ox + 50 + (x - 50) * scale, Feet - (Feet - y) * scale + oy);
        float L(float v) => v * scale;

        public void Rect(float x, float y, float w, float h, Rgba c) { var a = P(x, y); d.Add(Shape.Rect(a.X, a.Y, L(w), L(h), c)); }
        public void Round(float x, float y, float w, float h, float r, Rgba c) { var a = P(x, y); d.Add(Shape.RoundedRect(a.X, a.Y, L(w), L(h), L(r), c)); }
        public void Circle(float x, float y, float r, Rgba c) { var a = P(x, y); d.Add(Shape.Circle(a.X, a.Y, L(r), c)); }
        public void Ellipse(float x, float y, float rx, float ry, Rgba c) { var a = P(x, y); d.Add(Shape.Ellipse(a.X, a.Y, L(rx), L(ry), c)); }
        public void Ring(float x, float y, float r, float t, Rgba c) { var a = P(x, y); d.Add(Shape.Ring(a.X, a.Y, L(r), L(t), c)); }
        public void Line(float x1, float y1, float x2, float y2, float t, Rgba c) { var a = P(x1, y1); var b = P(x2, y2); d.Add(Shape.Line(a.X, a.Y, b.X, b.Y, L(t), c)); }
        public void Poly(Rgba c, params ReadOnlySpan<float> xy)
        {
            var pts = new Vector2[xy.Length / 2];
            for (var i = 0; i < pts.Length; i++) pts[i] = P(xy[2 * i], xy[2 * i + 1]);
            d.Add(Shape.Polygon(pts, c));
        }
    }

    static void Person(Drawing d, PersonLook look, float ox, float scale)
    {
        var p = new Pen(d, ox, scale * look.Tall);
        var s = look.Stoop;
        BackCarry(p, look, s);
        Legs(p, look);
        // Torso, arms and hands.
        var top = look.Top;
        p.Round(22 + s, 78 + s, 11, 48, 5, Figures.Shade(top, 0.18f));
        p.Round(30 + s, 70 + s, 40, look.Skirt ? 46 : 58, 13, top);
        if (look.Carry == VisitorCarry.Backpack)
        {
            p.Line(36 + s, 72, 34 + s, 110, 3, Figures.Shade(look.Accent, 0.3f));
        }
        if (look.Style == VisitorHair.Bald) p.Line(50 + s, 74 + s, 50 + s, 126, 2, Figures.Shade(top, 0.3f)); // the coat's front
        if (look.Skirt && look.Bottom == top) p.Round(32 + s, 100, 36, 4, 2, Figures.Shade(top, 0.25f)); // a dress's belt
        if (!look.Skirt && look.Carry == VisitorCarry.Backpack) p.Round(40 + s, 104, 24, 12, 5, Figures.Shade(top, 0.12f)); // hoodie pocket
        if (look.Carry == VisitorCarry.Headphones || look.Carry == VisitorCarry.Phone) p.Circle(52 + s, 96, 7, Rgba.White.WithAlpha(120)); // a print on the tee
        p.Round(67 + s, 78 + s, 11, 46, 5, Figures.Shade(top, 0.06f));
        p.Circle(27 + s, 127 + s, 6, look.Skin);
        p.Circle(73 + s, 125 + s, 6, look.Skin);
        if (look.Skirt && look.Bottom == top)
            for (var i = 0; i < 5; i++) p.Circle(36 + s + i * 7, 84 + (i % 2) * 10, 2.6f, Rgba.White.WithAlpha(170)); // flowers
        Head(p, look, s);
        FrontCarry(p, look, s);
    }

    static void Legs(Pen p, PersonLook look)
    {
        if (look.Skirt)
        {
            p.Round(38, 140, 10, 50, 4, Figures.Shade(look.Skin, 0.1f));
            p.Round(53, 140, 10, 50, 4, look.Skin);
            p.Poly(look.Bottom, 33, 112, 67, 112, 74, 152, 26, 152);
            if (look.Bottom != look.Top)
                for (var x = 34f; x <= 66; x += 8) p.Line(x, 116, x + (x - 50) * 0.18f, 150, 1.5f, Figures.Shade(look.Bottom, 0.25f)); // pleats
        }
        else
        {
            p.Round(36, 118, 13, 72, 5, Figures.Shade(look.Bottom, 0.14f));
            p.Round(51, 118, 13, 72, 5, look.Bottom);
        }
        p.Ellipse(45, 191, 10, 5, look.Shoes);
        p.Ellipse(61, 191, 10, 5, Figures.Shade(look.Shoes, 0.08f));
    }

    static void BackCarry(Pen p, PersonLook look, float s)
    {
        switch (look.Carry)
        {
            case VisitorCarry.Backpack:
                p.Round(16 + s, 76, 22, 46, 9, look.Accent);
                p.Round(12 + s, 96, 8, 20, 3, Figures.Shade(look.Accent, 0.2f));
                break;
            case VisitorCarry.Portfolio:
                p.Round(8 + s, 92, 30, 40, 3, look.Accent);
                p.Line(12 + s, 100, 34 + s, 100, 1.5f, Rgba.Hex(0x6C6C6C));
                break;
        }
        // Hair that falls behind the head and shoulders.
        switch (look.Style)
        {
            case VisitorHair.Long:
                p.Round(27 + s, 26 + s, 42, 58, 16, look.Hair);
                break;
            case VisitorHair.Ponytail:
                p.Ellipse(28 + s, 52 + s, 7, 16, look.Hair);
                break;
            case VisitorHair.Bun:
                p.Circle(34 + s, 24 + s, 9, look.Hair);
                break;
        }
    }

    static void Head(Pen p, PersonLook look, float s)
    {
        var cx = 50 + s * 1.6f;
        var cy = 42 + s;
        p.Rect(cx - 5, cy + 16, 10, 14, Figures.Shade(look.Skin, 0.14f));
        if (look.Style == VisitorHair.Curly)
            for (var i = 0; i < 7; i++) p.Circle(cx - 19 + i * 6, cy - 14 + MathF.Abs(i - 3) * 3, 8.5f, look.Hair);
        if (look.Style == VisitorHair.Curly) { p.Circle(cx - 20, cy + 2, 8, look.Hair); p.Circle(cx - 18, cy + 12, 6, look.Hair); }
        p.Circle(cx, cy, 21, look.Skin);
        p.Circle(cx - 9, cy + 2, 4.5f, Figures.Shade(look.Skin, 0.1f));
        switch (look.Style)
        {
            case VisitorHair.Short:
                p.Ellipse(cx - 2, cy - 12, 22, 12, look.Hair);
                p.Round(cx - 22, cy - 14, 10, 16, 4, look.Hair);
                break;
            case VisitorHair.Spiky:
                p.Ellipse(cx - 2, cy - 12, 22, 11, look.Hair);
                for (var i = 0; i < 5; i++) p.Poly(look.Hair, cx - 18 + i * 8, cy - 16, cx - 10 + i * 8, cy - 18, cx - 16 + i * 9, cy - 30);
                break;
            case VisitorHair.Curly:
                p.Ellipse(cx + 2, cy - 15, 17, 7, look.Hair);
                break;
            case VisitorHair.Beret:
                p.Round(cx - 22, cy - 12, 10, 20, 4, look.Hair);
                p.Ellipse(cx - 1, cy - 17, 23, 8, look.Hat ?? look.Accent);
                p.Circle(cx - 1, cy - 25, 3, Figures.Shade(look.Hat ?? look.Accent, 0.3f));
                break;
            case VisitorHair.Ponytail:
            case VisitorHair.Long:
            case VisitorHair.Bun:
                p.Ellipse(cx - 2, cy - 12, 22, 12, look.Hair);
                p.Round(cx - 22, cy - 14, 11, 26, 5, look.Hair);
                if (look.Style == VisitorHair.Ponytail) p.Circle(cx - 19, cy - 2, 3, look.Accent);
                break;
            case VisitorHair.Bald:
                p.Ellipse(cx - 16, cy - 2, 7, 9, look.Hair);
                p.Ellipse(cx + 2, cy - 16, 9, 3, Rgba.White.WithAlpha(70)); // shine
                break;
            case VisitorHair.Cap:
                p.Round(cx - 21, cy - 10, 8, 12, 3, look.Hair);
                p.Ellipse(cx - 1, cy - 12, 22, 12, look.Hat ?? look.Accent);
                p.Round(cx + 6, cy - 12, 24, 5, 2.5f, Figures.Shade(look.Hat ?? look.Accent, 0.2f));
                break;
        }
        // A face looking the way the visitor walks.
        p.Circle(cx + 5, cy + 1, 2.4f, Ink);
        p.Circle(cx + 14, cy + 1, 2.4f, Ink);
        p.Circle(cx + 13, cy + 8, 4, Blush);
        if (look.Moustache) p.Ellipse(cx + 11, cy + 10, 7, 2.6f, look.Hair);
        else p.Line(cx + 7, cy + 11, cx + 13, cy + 10, 1.6f, Ink);
        if (look.Glasses)
        {
            p.Ring(cx + 5, cy + 1, 5, 1.4f, Ink);
            p.Ring(cx + 15, cy + 1, 5, 1.4f, Ink);
            p.Line(cx + 10, cy + 1, cx + 10, cy + 1, 1.4f, Ink);
        }
        if (look.Carry == VisitorCarry.Headphones)
        {
            var band = Figures.Shade(look.Accent, 0.2f);
            p.Line(cx - 14, cy - 4, cx - 8, cy - 18, 3.5f, band);
            p.Line(cx - 8, cy - 18, cx + 6, cy - 21, 3.5f, band);
            p.Round(cx - 15, cy - 4, 10, 13, 4, look.Accent);
        }
    }

    static void FrontCarry(Pen p, PersonLook look, float s)
    {
        switch (look.Carry)
        {
            case VisitorCarry.Handbag:
                p.Line(72 + s, 82, 78 + s, 116, 2, Figures.Shade(look.Accent, 0.35f));
                p.Round(70 + s, 112, 18, 15, 4, look.Accent);
                p.Rect(70 + s, 117, 18, 2, Figures.Shade(look.Accent, 0.3f));
                break;
            case VisitorCarry.Sketchbook:
                p.Rect(64 + s, 94, 22, 28, look.Accent);
                p.Line(67 + s, 102, 82 + s, 108, 1.5f, Rgba.Hex(0x457B9D));
                p.Circle(78 + s, 114, 3, Rgba.Hex(0xE76F51));
                p.Circle(73 + s, 122, 6, look.Skin);
                break;
            case VisitorCarry.Books:
                p.Round(62 + s, 100, 20, 8, 2, look.Accent);
                p.Round(63 + s, 108, 19, 8, 2, Rgba.Hex(0xE76F51));
                p.Circle(72 + s, 116, 6, look.Skin);
                break;
            case VisitorCarry.Cane:
                p.Line(76 + s, 126, 84 + s, 194, 3.2f, look.Accent);
                p.Line(74 + s, 124, 80 + s, 126, 3.2f, look.Accent);
                break;
            case VisitorCarry.Phone:
                p.Round(72 + s, 106, 9, 14, 2, look.Accent);
                p.Rect(73.5f + s, 108, 6, 9, Rgba.Hex(0x8ECAE6));
                p.Circle(74 + s, 120, 6, look.Skin);
                break;
        }
    }

    /// <summary>The chatty male student, sitting on a bench, 100 x 200 like a standing visitor; his feet are on the floor at the bottom.</summary>
    public static Drawing SittingStudent()
    {
        var look = MaleStudent.On(1)[0] with { Top = Rgba.Hex(0x6D597A), Accent = Rgba.Hex(0xF4A261) };
        var d = new Drawing(Width, Height);
        var p = new Pen(d, 0, 1f);
        // Backpack on the bench beside him, then shins, thighs, body and head; folded legs bring the body 12 units lower.
        p.Round(10, 118, 24, 34, 9, look.Accent);
        p.Round(60, 138, 13, 54, 5, Figures.Shade(look.Bottom, 0.14f));
        p.Round(70, 138, 13, 54, 5, look.Bottom);
        p.Ellipse(72, 191, 11, 5, look.Shoes);
        p.Ellipse(82, 191, 11, 5, look.Shoes);
        p.Round(36, 126, 46, 16, 7, look.Bottom);
        var sit = new Pen(d, 0, 1f, 12);
        sit.Round(32, 70, 38, 58, 13, look.Top);
        sit.Round(64, 82, 11, 38, 5, Figures.Shade(look.Top, 0.06f));
        sit.Circle(72, 122, 6, look.Skin);
        Head(sit, look with { Style = VisitorHair.Short }, 0);
        return d;
    }

    /// <summary>Emotion bubble 0 (a heart), 1 (a happy face) or 2 (an amazed face), 120 x 110 with its tail at the bottom left.</summary>
    public static Drawing Emotion(int entry)
    {
        var d = new Drawing(120, 110);
        var line = Rgba.Hex(0x4A3450);
        d.Add(Shape.Triangle(new(24, 74), new(52, 78), new(14, 106), line));
        d.Add(Shape.RoundedRect(4, 4, 112, 80, 30, line));
        d.Add(Shape.RoundedRect(8, 8, 104, 72, 26, Rgba.White));
        d.Add(Shape.Triangle(new(28, 74), new(48, 76), new(19, 98), Rgba.White));
        switch (entry)
        {
            case 0:
                var red = Rgba.Hex(0xE63946);
                d.Add(Shape.Circle(48, 36, 15, red));
                d.Add(Shape.Circle(72, 36, 15, red));
                d.Add(Shape.Triangle(new(34, 43), new(86, 43), new(60, 70), red));
                d.Add(Shape.Circle(44, 31, 4, Rgba.White.WithAlpha(170)));
                break;
            default:
                d.Add(Shape.Circle(60, 45, 28, Rgba.Hex(0xE0A526)));
                d.Add(Shape.Circle(60, 43, 26, Rgba.Hex(0xFFD166)));
                if (entry == 1)
                {
                    d.Add(Shape.Circle(51, 38, 3.5f, Ink));
                    d.Add(Shape.Circle(69, 38, 3.5f, Ink));
                    d.Add(Shape.Ellipse(60, 52, 11, 7, Ink));
                    d.Add(Shape.Ellipse(60, 49, 12, 5, Rgba.Hex(0xFFD166)));
                    d.Add(Shape.Circle(46, 49, 4, Blush));
                    d.Add(Shape.Circle(74, 49, 4, Blush));
                }
                else
                {
                    d.Add(Shape.Circle(51, 37, 4.5f, Ink));
                    d.Add(Shape.Circle(69, 37, 4.5f, Ink));
                    d.Add(Shape.Line(44, 27, 54, 24, 2.4f, Ink));
                    d.Add(Shape.Line(66, 24, 76, 27, 2.4f, Ink));
                    d.Add(Shape.Ellipse(60, 55, 6, 8, Ink));
                    d.Add(Shape.Polygon([new(96, 14), new(100, 24), new(110, 26), new(100, 29), new(96, 40), new(92, 29), new(82, 26), new(92, 24)], Rgba.Hex(0xFFB703)));
                }
                break;
        }
        return d;
    }

    /// <summary>A chatter bubble with three dots, 120 x 110 like the emotion bubbles.</summary>
    public static Drawing Chatting()
    {
        var d = new Drawing(120, 110);
        var line = Rgba.Hex(0x2A9D8F);
        d.Add(Shape.Triangle(new(24, 74), new(52, 78), new(14, 106), line));
        d.Add(Shape.RoundedRect(4, 4, 112, 80, 30, line));
        d.Add(Shape.RoundedRect(8, 8, 104, 72, 26, Rgba.Hex(0xFFF9EE)));
        d.Add(Shape.Triangle(new(28, 74), new(48, 76), new(19, 98), Rgba.Hex(0xFFF9EE)));
        for (var i = 0; i < 3; i++) d.Add(Shape.Circle(36 + i * 24, 44, 8, i == 1 ? Rgba.Hex(0x2A9D8F) : Rgba.Hex(0x8C2F39)));
        return d;
    }
}
