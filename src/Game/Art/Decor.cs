using GavelGallery.Platform;

namespace GavelGallery.Game.Art;

/// <summary>The three kinds of gallery decor a player can buy.</summary>
public enum DecorKind { Wallpaper, Carpet, Protection }

/// <summary>
/// The decor of a gallery floor, five variants of each kind: 0 is the default, 1 to 4 the goods of the shop.
/// Wallpaper covers the wall, carpet the floor, and protection guards the three works on the wall.
/// Each kind is painted by its own painter (<see cref="Wallpapers"/>, <see cref="Carpets"/>, <see cref="Protections"/>)
/// onto a stretch of floor of any width, so the whole floor and its shop swatch share one pattern.
/// </summary>
public static class Decor
{
    /// <summary>Drawing units are hundredths of a world unit: a floor is 1780 wide.</summary>
    public const float Width = 1780, WallHeight = 660, CarpetHeight = 340, ProtectionHeight = 520;

    /// <summary>Shop swatches are drawn in a box of this size.</summary>
    public const float SwatchWidth = 240, SwatchHeight = 160;

    // Where the three works hang, across the floor.
    const float WorkLeft = 370, WorkMiddle = 890, WorkRight = 1410;

    // On a protection swatch the sample work is centred at this height.
    const float GuardWorkY = 150;

    /// <summary>Paints one variant over a stretch <paramref name="width"/> wide, round the works centred at <paramref name="works"/>.</summary>
    internal delegate void Painter(DecorPen p, int variant, float width, float[] works);

    public static Drawing Wallpaper(int variant) => Layer(WallHeight, Wallpapers.Paint, variant);

    public static Drawing Carpet(int variant) => Layer(CarpetHeight, Carpets.Paint, variant);

    public static Drawing Protection(int variant) => Layer(ProtectionHeight, Protections.Paint, variant);

    /// <summary>One layer of a whole floor, round the three works where they hang.</summary>
    static Drawing Layer(float height, Painter paint, int variant)
    {
        var d = new Drawing(Width, height);
        paint(new DecorPen(d, 1), Clamp(variant), Width, [WorkLeft, WorkMiddle, WorkRight]);
        return d;
    }

    /// <summary>
    /// The shop card's picture: a narrower stretch of wall or floor at full height, or for a protection one
    /// framed painting on a plain wall with the guarding around it.
    /// </summary>
    public static Drawing Swatch(DecorKind kind, int variant)
    {
        var d = new Drawing(SwatchWidth, SwatchHeight);
        switch (kind)
        {
            case DecorKind.Wallpaper: Stretch(d, WallHeight, Wallpapers.Paint, variant); break;
            case DecorKind.Carpet: Stretch(d, CarpetHeight, Carpets.Paint, variant); break;
            default: Stretch(d, ProtectionHeight, GuardedSample, variant); break;
        }
        SwatchCard.CardEdge(d);
        return d;
    }

    /// <summary>A stretch of a layer as wide as the swatch shows at full height, round one work in its middle.</summary>
    static void Stretch(Drawing d, float height, Painter paint, int variant)
    {
        var s = SwatchHeight / height;
        var w = SwatchWidth / s;
        paint(new DecorPen(d, s), Clamp(variant), w, [w / 2]);
    }

    /// <summary>Protection needs something to guard: a sample work on a showroom wall.</summary>
    static void GuardedSample(DecorPen p, int variant, float w, float[] works)
    {
        SwatchCard.ShowroomWall(p, w);
        SwatchCard.SamplePainting(p, works[0], GuardWorkY);
        Protections.Paint(p, variant, w, works);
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
}
