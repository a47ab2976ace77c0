/*
 * Builds half-length portraits and round mood faces from flat shapes at fixed coordinates. Draw
 * stacks a figure from back to front, body, head, face and then accessories, because a shape added
 * later covers the earlier ones. Emoji leaves out body and hair but calls the same Face, so both
 * kinds of head have to keep the same centre. The helpers keep nothing between calls; they only
 * add to the Drawing that Draw or Emoji has just created.
 */
using System.Numerics;
using GavelGallery.Platform;

namespace GavelGallery.Game.Art;

/// <summary>
/// Bald has no case in either switch of Head, which leaves the bare skin circle. A new style
/// without cases there would come out bald too.
/// </summary>
public enum HairStyle { Bob, Short, Bun, Bald, Curly }
public enum Accessory { None, Beret, Glasses, BowTie, Pearls, TopHat, Monocle }
/// <summary>
/// Neutral is drawn by the default case of Face, a slight smile, and so is a mood that has no case
/// there.
/// </summary>
public enum Mood { Neutral, Happy, Angry, Sad, Shocked }

/// <summary>How one figure looks: the colours and the few features that tell the figures apart.</summary>
public sealed record FigureLook(string Name, Rgba Skin, Rgba Hair, HairStyle Style, Rgba Outfit, Rgba Trim, Accessory Accessory, Accessory Extra = Accessory.None);

/// <summary>Draws a figure from the waist up in a 200 x 300 box, with a face for each mood.</summary>
public static class Figures
{
    /// <summary>
    /// The shapes below are placed by literal numbers within this box, so a new size here would not
    /// rescale the figure.
    /// </summary>
    public const float Width = 200, Height = 300;

    static readonly Rgba InkLine = Rgba.Hex(0x2D2A32);
    static readonly Rgba Blush = Rgba.Hex(0xF28B82, 110);

    public static Drawing Draw(FigureLook look, Mood mood = Mood.Neutral)
    {
        var d = new Drawing(Width, Height);
        Body(d, look);
        Head(d, look);
        Face(d, mood);
        Wear(d, look.Accessory, look);
        // Extra goes on last and covers Accessory where the two overlap. Its default, None,
        // matches no case in Wear and adds nothing.
        Wear(d, look.Extra, look);
        return d;
    }

    /// <summary>A round face alone, for a mood bubble: the head sits in the middle of a 200 x 216 box.</summary>
    public static Drawing Emoji(Mood mood)
    {
        var d = new Drawing(200, 216);
        d.Add(Shape.Circle(100, 112, 66, Rgba.Hex(0xE0A526)));
        // Centred on (100, 108) like the skin circle in Head, so the fixed eyes and mouth of Face
        // fit both. The darker disc beneath is 4 larger and 4 lower: the two meet at the top, y
        // 46, and leave a rim 8 deep at the bottom, 170 to 178.
        d.Add(Shape.Circle(100, 108, 62, Rgba.Hex(0xFFD166)));
        Face(d, mood);
        if (mood == Mood.Angry) d.Add(Shape.Circle(150, 70, 10, Rgba.Hex(0xE63946)));
        if (mood == Mood.Sad) d.Add(Shape.Ellipse(150, 96, 7, 11, Rgba.Hex(0x8ECAE6)));
        return d;
    }

    static void Body(Drawing d, FigureLook look)
    {
        // A bust: rounded shoulders, cut square at the bottom of the box.
        d.Add(Shape.RoundedRect(10, 186, 180, 114, 52, look.Outfit));
        // Fills in the lower corners, which the rounded rectangle above has rounded off along with
        // the shoulders.
        d.Add(Shape.Rect(10, 250, 180, 50, look.Outfit));
        // The neck starts at y 150, behind the head that reaches down to 162, so no gap opens
        // under the chin. Head must therefore run after Body.
        d.Add(Shape.Rect(86, 150, 28, 34, Shade(look.Skin, 0.12f)));
        d.Add(Shape.Triangle(new(70, 196), new(100, 232), new(100, 196), look.Trim));
        d.Add(Shape.Triangle(new(130, 196), new(100, 232), new(100, 196), look.Trim));
        d.Add(Shape.Line(100, 232, 100, 300, 3, Shade(look.Outfit, 0.25f)));
        d.Add(Shape.Circle(100, 250, 4, look.Trim));
        d.Add(Shape.Circle(100, 272, 4, look.Trim));
    }

    static void Head(Drawing d, FigureLook look)
    {
        // Hair that belongs behind the head. It has to be added before the ears and the skin
        // circle, which hide its inner part; Short has nothing here.
        switch (look.Style)
        {
            case HairStyle.Bob:
                // A chin-length bob: full at the crown, ending in two points beside the jaw, never under the chin.
                d.Add(Shape.Ellipse(100, 100, 66, 56, look.Hair));
                d.Add(Shape.RoundedRect(34, 96, 28, 64, 12, look.Hair));
                d.Add(Shape.RoundedRect(138, 96, 28, 64, 12, look.Hair));
                break;
            case HairStyle.Bun:
                d.Add(Shape.Circle(100, 42, 26, look.Hair));
                break;
            case HairStyle.Curly:
                // Seven curls in an arch, x from 52 to 148: the middle one (i = 3) sits highest at
                // y 74, the outer two at 74 + 3 * 6 = 92.
                for (var i = 0; i < 7; i++) d.Add(Shape.Circle(52 + i * 16, 74 + MathF.Abs(i - 3) * 6, 20, look.Hair));
                break;
        }
        // The ears are centred on the left and right edges of the head, x 46 and 154, so the skin
        // circle added next hides their inner halves.
        d.Add(Shape.Circle(46, 116, 11, Shade(look.Skin, 0.08f)));
        d.Add(Shape.Circle(154, 116, 11, Shade(look.Skin, 0.08f)));
        d.Add(Shape.Circle(100, 108, 54, look.Skin));
        // Hair that falls over the forehead and temples, added after the skin circle so that it
        // covers the top of the face.
        switch (look.Style)
        {
            case HairStyle.Bob:
                d.Add(Shape.Ellipse(100, 72, 58, 28, look.Hair));
                d.Add(Shape.Ellipse(62, 88, 20, 26, look.Hair));
                break;
            case HairStyle.Short:
                d.Add(Shape.Ellipse(100, 66, 56, 24, look.Hair));
                d.Add(Shape.Ellipse(56, 84, 12, 20, look.Hair));
                d.Add(Shape.Ellipse(144, 84, 12, 20, look.Hair));
                break;
            case HairStyle.Bun:
                d.Add(Shape.Ellipse(100, 68, 54, 22, look.Hair));
                break;
            case HairStyle.Curly:
                d.Add(Shape.Ellipse(100, 66, 54, 20, look.Hair));
                break;
        }
    }

    static void Face(Drawing d, Mood mood)
    {
        d.Add(Shape.Circle(70, 130, 10, Blush));
        d.Add(Shape.Circle(130, 130, 10, Blush));
        var eye = mood == Mood.Shocked ? 7f : 5.5f;
        d.Add(Shape.Circle(80, 110, eye, InkLine));
        d.Add(Shape.Circle(120, 110, eye, InkLine));
        d.Add(Shape.Circle(82, 108, 1.8f, Rgba.White));
        d.Add(Shape.Circle(122, 108, 1.8f, Rgba.White));
        switch (mood)
        {
            case Mood.Happy:
                Arc(d, 100, 128, 18, 20, 160, 4);
                break;
            case Mood.Angry:
                // The brows drop from y 94 outside to 100 near the nose, which gives the frown.
                // Sad slopes them the other way, from 98 up to 94.
                d.Add(Shape.Line(68, 94, 90, 100, 4, InkLine));
                d.Add(Shape.Line(132, 94, 110, 100, 4, InkLine));
                d.Add(Shape.Line(88, 140, 112, 140, 4, InkLine));
                break;
            case Mood.Sad:
                d.Add(Shape.Line(70, 98, 90, 94, 3, InkLine));
                d.Add(Shape.Line(130, 98, 110, 94, 3, InkLine));
                // Angles 200 to 340 take the upper part of the circle, so the mouth arches up to y
                // 138 in the middle and its corners hang. The smiles use angles below 180, the
                // lower part.
                Arc(d, 100, 152, 14, 200, 340, 4);
                break;
            case Mood.Shocked:
                d.Add(Shape.Ellipse(100, 142, 9, 12, InkLine));
                break;
            default:
                Arc(d, 100, 130, 12, 30, 150, 3.5f);
                break;
        }
    }

    static void Wear(Drawing d, Accessory accessory, FigureLook look)
    {
        switch (accessory)
        {
            case Accessory.Beret:
                d.Add(Shape.Ellipse(92, 58, 58, 20, look.Trim));
                d.Add(Shape.Rect(90, 32, 6, 10, look.Trim));
                break;
            case Accessory.Glasses:
                // The rings share their centres with the eyes Face draws, and the bridge spans the
                // gap between them, from 80 + 15 to 120 - 15. Moving the eyes means moving these
                // and the monocle.
                d.Add(Shape.Ring(80, 110, 15, 3.5f, InkLine));
                d.Add(Shape.Ring(120, 110, 15, 3.5f, InkLine));
                d.Add(Shape.Line(95, 110, 105, 110, 3, InkLine));
                break;
            case Accessory.Monocle:
                d.Add(Shape.Ring(120, 110, 15, 3.5f, Rgba.Hex(0xC9A227)));
                d.Add(Shape.Line(134, 116, 146, 170, 2, Rgba.Hex(0xC9A227)));
                break;
            case Accessory.BowTie:
                d.Add(Shape.Triangle(new(100, 192), new(76, 180), new(76, 206), look.Trim));
                d.Add(Shape.Triangle(new(100, 192), new(124, 180), new(124, 206), look.Trim));
                d.Add(Shape.Circle(100, 192, 6, Shade(look.Trim, 0.2f)));
                break;
            case Accessory.Pearls:
                for (var i = 0; i < 9; i++)
                {
                    // The angle runs from 0.15 to 0.85 of a half turn, so the string hangs in a
                    // curve open at the top: the first pearl is near (70, 186), the middle one (i
                    // = 4) at (100, 198), the last near (130, 186).
                    var a = MathF.PI * (0.15f + 0.7f * i / 8f);
                    d.Add(Shape.Circle(100 - MathF.Cos(a) * 34, 176 + MathF.Sin(a) * 22, 5, Rgba.Hex(0xFBF7EE)));
                }
                break;
            case Accessory.TopHat:
                d.Add(Shape.Rect(60, 50, 80, 10, InkLine));
                // The crown starts at the very top of the box and overlaps the brim by 2, so no
                // seam shows between them.
                d.Add(Shape.Rect(70, 0, 60, 52, InkLine));
                d.Add(Shape.Rect(70, 38, 60, 8, look.Trim));
                break;
        }
    }

    /// <summary>A thick arc of a circle, as short line pieces; angles in degrees, 0 pointing right, clockwise on screen.</summary>
    static void Arc(Drawing d, float cx, float cy, float r, float from, float to, float thickness)
    {
        const int pieces = 8;
        var prev = Point(cx, cy, r, from);
        for (var i = 1; i <= pieces; i++)
        {
            // The first point is already in prev, so the loop starts at 1 and i = 8 lands on the
            // end angle. For the happy mouth, 20 to 160, each piece covers 17.5 degrees.
            var next = Point(cx, cy, r, from + (to - from) * i / pieces);
            d.Add(Shape.Line(prev.X, prev.Y, next.X, next.Y, thickness, InkLine));
            prev = next;
        }
    }

    static Vector2 Point(float cx, float cy, float r, float degrees)
    {
        var a = degrees * MathF.PI / 180f;
        // Screen y grows downward, so adding the sine puts 90 degrees below the centre.
        return new Vector2(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r);
    }

    /// <summary>
    /// Mixes the colour toward black by the given share; the calls here pass 0.08 to 0.25.
    /// </summary>
    public static Rgba Shade(Rgba c, float amount) => c.Mix(Rgba.Black, amount);
}
