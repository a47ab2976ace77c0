/*
 * Builds a new drawing of the room on each call, from back to front: wall and panels, curtains,
 * floor, then the easel. Shapes added later cover earlier ones, so the order of the calls is part
 * of the picture.
 */
using GavelGallery.Platform;

namespace GavelGallery.Game.Art;

/// <summary>The auction room behind the bidders, in a 1280 x 720 box: panelled walls, curtains, a lectern and the easel.</summary>
public static class AuctionHall
{
    public static Drawing Draw(bool map2)
    {
        var wall = map2 ? Rgba.Hex(0x2E4057) : Rgba.Hex(0x6D3B47);
        var panel = map2 ? Rgba.Hex(0x3B5370) : Rgba.Hex(0x7E4A56);
        var curtain = map2 ? Rgba.Hex(0x1B2A41) : Rgba.Hex(0x8C2F39);
        var floor = map2 ? Rgba.Hex(0x4A3B2F) : Rgba.Hex(0x5C4033);
        var gold = Rgba.Hex(0xE0B44C);

        var d = new Drawing(1280, 720);
        d.Add(Shape.Rect(0, 0, 1280, 560, wall));
        // Panels start at 40, 240 and so on up to 1240; inside the box the last one is hidden by
        // the right curtain.
        for (var x = 40; x < 1280; x += 200)
        {
            d.Add(Shape.RoundedRect(x, 150, 160, 300, 8, panel));
            d.Add(Shape.Rect(x + 8, 158, 144, 4, gold.WithAlpha(90)));
        }
        d.Add(Shape.Rect(0, 60, 1280, 16, gold.WithAlpha(160)));
        for (var i = 0; i < 5; i++)
        {
            // Strips 30 wide step by 26, so neighbours overlap by 4 and leave no gap.
            d.Add(Shape.Rect(i * 26, 60, 30, 500, Figures.Shade(curtain, i % 2 * 0.15f)));
            d.Add(Shape.Rect(1280 - 30 - i * 26, 60, 30, 500, Figures.Shade(curtain, i % 2 * 0.15f)));
        }
        // Wall and curtains reach down to 560, so the floor comes after them to cover their last
        // 20 units.
        d.Add(Shape.Rect(0, 540, 1280, 180, floor));
        for (var x = 0; x < 1280; x += 80) d.Add(Shape.Line(x, 540, x - 40, 720, 2, Figures.Shade(floor, 0.2f)));
        d.Add(Shape.Ellipse(640, 640, 520, 60, Figures.Shade(floor, 0.25f)));

        // The easel in the middle of the room.
        var wood = Rgba.Hex(0x8B5E34);
        d.Add(Shape.Line(600, 330, 560, 540, 12, wood));
        d.Add(Shape.Line(680, 330, 720, 540, 12, wood));
        d.Add(Shape.Line(640, 180, 640, 520, 10, Figures.Shade(wood, 0.2f)));
        d.Add(Shape.Rect(548, 362, 184, 12, wood));
        return d;
    }
}
