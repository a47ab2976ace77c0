/*
 * Paints the guarding of the works in the units of the protection layer, 520 high, while DecorPen
 * scales and trims each shape for the whole floor or the shop swatch. Paint draws the wall seam,
 * then picks a variant and lays its parts round the centre x of each work. The helpers keep no
 * state: they place parts at fixed heights and at offsets from that centre, so parts that meet
 * depend on matching numbers in separate methods. Later shapes cover earlier ones, which is why
 * shadows come first and posts last.
 */
using System.Numerics;
using GavelGallery.Platform;
using static GavelGallery.Game.Art.ArtColours;

namespace GavelGallery.Game.Art;

/// <summary>The five ways of guarding the works: brass lines, velvet ropes, glass cases, a laser grid and full security.</summary>
internal static class Protections
{
    /// <summary>On the protection layer the wall meets the floor here.</summary>
    public const float FloorLine = 440;

    /// <summary>Paints protection <paramref name="v"/> round each work of a stretch of wall <paramref name="w"/> wide.</summary>
    public static void Paint(DecorPen p, int v, float w, float[] works)
    {
        // The seam where the wall meets the floor.
        p.Rect(0, FloorLine - 2, w, 4, Rgba.Hex(0x000000, 36));
        // The numbers match the names in Decor.Name, so the two switches must change together.
        // Zero, and whatever is not 1 to 4, gets the plain brass line.
        switch (v)
        {
            case 1: foreach (var c in works) { Plaque(p, c, 296); VelvetRopes(p, c); } break;
            // The plaque goes down before the glass, so the tint of the pane lies over it. At 300
            // it ends at 330, just above the sill, which starts at 338.
            case 2: foreach (var c in works) { Plaque(p, c, 300); GlassCase(p, c); } break;
            case 3: foreach (var c in works) { Plaque(p, c, 296); LaserGrid(p, c); } break;
            case 4: FullSecurity(p, w, works); break;
            default: foreach (var c in works) { Plaque(p, c, 296); BrassLine(p, c); } break;
        }
    }

    /// <summary>A small brass name plaque under a work.</summary>
    static void Plaque(DecorPen p, float c, float y)
    {
        // The shadow is the plate's own shape moved down by 3. The gold face below is inset by 3
        // on each side, which leaves the dark plate showing as a rim.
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
    static void BrassLine(DecorPen p, float c)
    {
        // The strip reaches 210 to either side of the work and lies below FloorLine, on the floor.
        // With works 520 apart, 100 units stay open between one strip and the next.
        p.Rect(c - 210, 478, 420, 5, DeepGold);
        p.Rect(c - 210, 478, 420, 2, PaleGold);
        p.Circle(c - 210, 480, 5, DeepGold);
        p.Circle(c + 210, 480, 5, DeepGold);
    }

    static void VelvetRopes(DecorPen p, float c)
    {
        // Three posts give two ropes. The order below matters: shadows, ropes with their hooks,
        // then the posts, which cover the inner part of each hook.
        float[] posts = [c - 205, c, c + 205];
        const float floorY = 482, topY = 352;
        foreach (var x in posts) p.Ellipse(x + 6, floorY + 6, 30, 8, Rgba.Hex(0x000000, 45));
        // The ropes hang between the post tops in a gentle droop.
        var velvet = Rgba.Hex(0x9B1B30);
        for (var k = 0; k + 1 < posts.Length; k++)
        {
            // The rope starts and ends 8 units from the post centres, at the sides of the collar
            // that Stanchion draws 16 wide.
            var a = posts[k] + 8;
            var b = posts[k + 1] - 8;
            const int steps = 12;
            for (var i = 0; i < steps; i++)
            {
                // The cast keeps the division from being done in whole numbers, which would make
                // t0 zero for each step. Each t1 equals the next t0, so the 12 pieces join up.
                float t0 = i / (float)steps, t1 = (i + 1) / (float)steps;
                // A parabola that is zero at both ends and 44 deep in the middle: at t = 0.5 the
                // term is 44 * 4 * 0.25 = 44, so the rope hangs from 362 down to 406.
                float y0 = topY + 10 + 44 * 4 * t0 * (1 - t0), y1 = topY + 10 + 44 * 4 * t1 * (1 - t1);
                p.Line(a + (b - a) * t0, y0, a + (b - a) * t1, y1, 10, velvet);
                p.Line(a + (b - a) * t0, y0 - 2.5f, a + (b - a) * t1, y1 - 2.5f, 2.5f, Rgba.Hex(0xD44A5E));
            }
            p.Circle(a, topY + 10, 6, DeepGold);
            p.Circle(b, topY + 10, 6, DeepGold);
        }
        foreach (var x in posts) Stanchion(p, x, topY, floorY);
    }

    /// <summary>
    /// One rope post, built from the base up. The value top is the centre of the ball and floor the
    /// centre of the base; the pole runs from top + 6 to floor - 2, so its ends are hidden under
    /// the ball and collar above and rest on the base below.
    /// </summary>
    static void Stanchion(DecorPen p, float x, float top, float floor)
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

    static void GlassCase(DecorPen p, float c)
    {
        // The cap along the top starts 4 above the pane, so top = 4 puts it exactly on the upper
        // edge of the layer. The case ends at 340, well above FloorLine: it hangs on the wall.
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
        // Each glint lists its corners in order round the outline, two on the top edge and then
        // two on the left. Keep them convex and in order, since DecorPen trims polygons as convex
        // shapes.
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
            // This clip starts at -2, outside the box, so RRect falls back to a trimmed plain
            // rectangle: the upper clips show square corners and the lower ones round.
            p.RRect(x - 7, top - 6, 14, 18, 3, chromeDark);
            p.RRect(x - 7, bottom - 14, 14, 18, 3, chromeDark);
            p.Circle(x, top + 3, 2.5f, chrome);
            p.Circle(x, bottom - 5, 2.5f, chrome);
        }
    }

    static void LaserGrid(DecorPen p, float c)
    {
        const float half = 214;
        // The heights at which the beams below meet the posts, apart from the lowest at 486, whose
        // emitters are added separately. A beam that is moved or added needs its end heights here
        // too, or it will start from a bare post. The first crossed pair, 46 to 254 and back,
        // meets in the middle at 150, the height where the swatch's sample work is centred.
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
            // The left post faces right (1) and the right post faces left (-1), so the lenses look
            // at each other across the work.
            foreach (var y in nodes) Emitter(p, x, y, x < c ? 1 : -1);
            Emitter(p, x, 486, x < c ? 1 : -1);
            p.RRect(x - 9, 18, 18, 12, 4, Rgba.Hex(0x2B2B33));
        }
    }

    /// <summary>
    /// Three lines on the same path, from wide and faint to thin and nearly solid, make the glow;
    /// the bright core must come last to stay on top.
    /// </summary>
    static void Beam(DecorPen p, float x0, float y0, float x1, float y1)
    {
        p.Line(x0, y0, x1, y1, 9, Rgba.Hex(0xFF2D3C, 38));
        p.Line(x0, y0, x1, y1, 4, Rgba.Hex(0xFF2D3C, 90));
        p.Line(x0, y0, x1, y1, 1.6f, Rgba.Hex(0xFFB3B8, 230));
    }

    /// <summary>
    /// The housing is centred on the end of the beam and hides it; facing, 1 or -1, shifts the lens
    /// and its glow toward the work.
    /// </summary>
    static void Emitter(DecorPen p, float x, float y, int facing)
    {
        p.RRect(x - 10, y - 8, 20, 16, 4, Rgba.Hex(0x24242C));
        p.Circle(x + facing * 6, y, 9, Rgba.Hex(0xFF2D3C, 50));
        p.Circle(x + facing * 6, y, 4.5f, Rgba.Hex(0xFF3B47));
        p.Circle(x + facing * 5, y - 1.5f, 1.8f, Rgba.White.WithAlpha(220));
    }

    /// <summary>
    /// Needs at least one work, because the alarm light for a single work reads works[0]. The
    /// cameras and alarm lights belong to the whole stretch, so they are drawn once, after the
    /// loop.
    /// </summary>
    static void FullSecurity(DecorPen p, float w, float[] works)
    {
        foreach (var c in works)
        {
            Plaque(p, c, 296);
            float[] posts = [c - 210, c, c + 210];
            foreach (var x in posts) p.Ellipse(x + 8, 492, 40, 9, Rgba.Hex(0x000000, 50));
            // Two gilded rails between the pedestals.
            for (var k = 0; k + 1 < posts.Length; k++)
            {
                // Both heights fall within the pedestal column, which spans 392 to 468. The rails
                // run to the post centres, and the pedestals drawn afterwards cover their ends.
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
        // On a whole floor a light hangs halfway between neighbouring works, at 630 and 1150 for
        // works at 370, 890 and 1410. The swatch has one work and no such gap: its stretch is 780
        // wide, so the light goes beside the work at 390 + 262 = 652, and lower down.
        if (works.Length > 1)
            for (var i = 0; i + 1 < works.Length; i++) AlarmLight(p, (works[i] + works[i + 1]) / 2, 26);
        else
            AlarmLight(p, works[0] + 262, 110);
    }

    /// <summary>
    /// The parts are stacked with no gaps: base 478 to 492, step from 468, column from 392, cap
    /// from 382, and a ball that dips 1 unit into the cap. Changing one height means moving its
    /// neighbours, and the rails if the column changes.
    /// </summary>
    static void Pedestal(DecorPen p, float x)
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
    static void Camera(DecorPen p, float x, int facing)
    {
        var grey = Rgba.Hex(0xE4E6EA);
        var shade = Rgba.Hex(0x9AA1AD);
        p.RRect(x - 10, 6, 20, 30, 4, shade);
        p.Line(x, 22, x + facing * 24, 36, 6, Rgba.Hex(0x6F7682));
        // Body, lens and light share the centre (x + facing * 48, 48) and the angle facing * 0.42,
        // so change them together. For the left camera at x = 30 the centre is at 78.
        var body = Geometry.Turned(x + facing * 48, 48, 58, 24, facing * 0.42f);
        p.Poly(grey, body);
        var hood = Geometry.Turned(x + facing * 50, 38, 66, 7, facing * 0.42f);
        p.Poly(shade, hood);
        // Facing is used twice, once for the sign of the angle and once to reverse the direction,
        // so the right camera mirrors the left one.
        var lens = new Vector2(x + facing * 48, 48) + Geometry.Dir(facing * 0.42f) * facing * 30;
        p.Circle(lens.X, lens.Y, 10, Rgba.Hex(0x2D2A32));
        p.Circle(lens.X, lens.Y, 5, Rgba.Hex(0x3D5A80));
        p.Circle(lens.X - 2, lens.Y - 2, 2, Rgba.White.WithAlpha(200));
        // The same expression subtracted, which puts the small light on the other side of the
        // body's centre from the lens.
        var led = new Vector2(x + facing * 48, 48) - Geometry.Dir(facing * 0.42f) * facing * 18;
        p.Circle(led.X, led.Y, 5, Rgba.Hex(0xFF3B47, 80));
        p.Circle(led.X, led.Y, 2.5f, Rgba.Hex(0xFF3B47));
    }

    /// <summary>
    /// The value y is a reference height, not the centre: the halo is centred 14 below it and
    /// reaches 20 above it, the upright ray 18 above. At y = 26 the halo's top is at 6, still
    /// inside the layer; below y = 20 the pen would cut it off.
    /// </summary>
    static void AlarmLight(DecorPen p, float x, float y)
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
}
