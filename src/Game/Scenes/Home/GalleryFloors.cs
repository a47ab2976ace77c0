using System.Numerics;
using GavelGallery.Game.Art;
using GavelGallery.Game.Home;
using GavelGallery.Platform;

namespace GavelGallery.Game.Scenes.Home;

/// <summary>
/// The gallery in the world: floors 10 units apart (floor 1 at y 0), each 17.8 units wide. On floors 1 and 2
/// hang the displays of map 1 and map 2, three positions each, over the decor of the two floors; floor 3 is
/// the new wing, still being built. A work is tagged "Item1" to "Item6" so a touch finds its popup.
/// </summary>
internal static class GalleryFloors
{
    public const float FloorHeight = 10;
    public const float WorkY = 1.3f;
    public static readonly IReadOnlyList<float> DisplayX = [-5.2f, 0f, 5.2f];
    static readonly Vector2 FrameSize = new(3.4f, 2.6f);
    static readonly Vector2 PictureSize = new(3.0f, 2.25f);

    /// <summary>Draw orders: the rooms, the works, what guards them, then visitors, then signs over everything.</summary>
    public const int RoomOrder = 0, FurnitureOrder = 1, FrameOrder = 2, PictureOrder = 3, ProtectionOrder = 4, SignOrder = 40;

    public static float Base(int floor) => (floor - 1) * FloorHeight;

    /// <param name="paintings">Each level's painting, drawn once for the scene.</param>
    public static void Build(Scene scene, HomeController home, IReadOnlyList<Drawing> paintings)
    {
        var gallery = scene.CreateObject("Gallery");
        // Both floors show the same five variants of each kind: each is drawn once and shared.
        var decor = new DecorDrawings(Drawn(Decor.Wallpaper), Drawn(Decor.Carpet), Drawn(Decor.Protection));
        var (wall1, carpet1, guard1) = DecorOf(scene, gallery, decor, floor: 1, suffix: "");
        var (wall2, carpet2, guard2) = DecorOf(scene, gallery, decor, floor: 2, suffix: "2nd");
        (home.SetupWallpaper, home.SetCarpet, home.SetProtection) = (wall1, carpet1, guard1);
        (home.SetupWallpaper2nd, home.SetCarpet2nd, home.SetProtection2nd) = (wall2, carpet2, guard2);
        Furniture(scene, gallery, 1);
        Furniture(scene, gallery, 2);
        NewWing(scene, gallery);

        var displays = Works(scene, gallery, paintings);
        (home.ItemLv1_1, home.ItemLv1_2, home.ItemLv1_3, home.ItemLv2_1, home.ItemLv2_2, home.ItemLv2_3) =
            (displays[0], displays[1], displays[2], displays[3], displays[4], displays[5]);

        home.Map2lock = LockSign(scene, gallery, "Map2lock", 2, "Floor 2 opens at gallery level 2", "Win 3 works to open the Grand Avenues");
        home.Map3lock = LockSign(scene, gallery, "Map3lock", 3, "The new wing opens at gallery level 3", "Win 6 works to see it take shape");
        // Shown once a work hangs, as the first floor's mark of a steady stream of visitors. The visitors
        // themselves do not hang on it: its generator must start and tick in a gallery with bare walls too.
        home.PeopleFloor1On = scene.CreateObject("PeopleFloor1On", gallery);
        home.PeopleFloor1On.Position = new Vector2(0, Base(1) - 2.5f);
    }

    /// <summary>The five variants of wallpaper, carpet and protection of one floor, all hidden until the decor rule picks one.</summary>
    /// <summary>The five drawn variants of each decor kind, entry 0 the default.</summary>
    sealed record DecorDrawings(Drawing[] Wall, Drawing[] Carpet, Drawing[] Guard);

    static Drawing[] Drawn(Func<int, Drawing> draw) => [.. Enumerable.Range(0, 5).Select(draw)];

    static (SceneObject[] Wall, SceneObject[] Carpet, SceneObject[] Guard) DecorOf(Scene scene, SceneObject gallery, DecorDrawings decor, int floor, string suffix)
    {
        var y = Base(floor);
        var wall = Variants(scene, gallery, "SetupWallpaper" + suffix, decor.Wall, new(0, y + 1.7f), new(17.8f, 6.6f), RoomOrder);
        var carpet = Variants(scene, gallery, "SetCarpet" + suffix, decor.Carpet, new(0, y - 3.3f), new(17.8f, 3.4f), RoomOrder);
        var guard = Variants(scene, gallery, "SetProtection" + suffix, decor.Guard, new(0, y + 0.2f), new(17.8f, 5.2f), ProtectionOrder);
        return (wall, carpet, guard);
    }

    static SceneObject[] Variants(Scene scene, SceneObject parent, string name, Drawing[] drawings, Vector2 at, Vector2 size, int order)
    {
        var list = new SceneObject[drawings.Length];
        for (var v = 0; v < list.Length; v++)
        {
            var o = scene.CreateObject($"{name}_{v}", parent);
            o.Position = at;
            o.Add(new DrawingRenderer(drawings[v]) { Size = size, DrawOrder = order });
            o.SetVisible(v == 0);
            list[v] = o;
        }
        return list;
    }

    static void Furniture(Scene scene, SceneObject gallery, int floor)
    {
        var y = Base(floor);
        Place(scene, gallery, $"Ceiling{floor}", GalleryCeiling.Draw(floor), new(0, y + 3.6f), new(17.8f, 1.2f), FurnitureOrder);
        Place(scene, gallery, $"Bench{floor}", GalleryFurniture.Bench(), new(floor == 1 ? -2.6f : 2.6f, y - 3.0f), new(2.4f, 0.96f), FurnitureOrder);
        Place(scene, gallery, $"PlantLeft{floor}", GalleryFurniture.Plant(), new(-8.1f, y - 1.4f), new(1.0f, 2.16f), FurnitureOrder);
        Place(scene, gallery, $"PlantRight{floor}", GalleryFurniture.Plant(), new(8.1f, y - 1.4f), new(1.0f, 2.16f), FurnitureOrder);
    }

    /// <summary>Floor 3: the builders' wing, with a note of what is coming once its lock is lifted.</summary>
    static void NewWing(Scene scene, SceneObject gallery)
    {
        var wing = Place(scene, gallery, "NewWing", ConstructionSite.Draw(), new(0, Base(3)), new(17.8f, 10f), RoomOrder);
        var note = scene.CreateObject("NewWingSoon", wing);
        note.Position = new Vector2(0, Base(3) + 0.55f);
        note.Add(new DrawingRenderer(PadlockSign.Draw()) { Size = new(6.4f, 4.16f), DrawOrder = SignOrder - 2 });
        var text = scene.CreateObject("NewWingSoonText", note);
        text.Position = new Vector2(0, Base(3) + 0.45f);
        text.Add(new TextRenderer("The new wing opens soon") { Size = new(5.6f, 0.3f), DrawOrder = SignOrder - 1, Tint = Rgba.Hex(0x8C2F39) });
        var hint = scene.CreateObject("NewWingSoonHint", note);
        hint.Position = new Vector2(0, Base(3) - 0.1f);
        hint.Add(new TextRenderer("More auctions are on their way") { Size = new(5.6f, 0.26f), DrawOrder = SignOrder - 1, Tint = Rgba.Hex(0x6B5A3A) });
    }

    static SceneObject Place(Scene scene, SceneObject parent, string name, Drawing drawing, Vector2 at, Vector2 size, int order)
    {
        var o = scene.CreateObject(name, parent);
        o.Position = at;
        o.Add(new DrawingRenderer(drawing) { Size = size, DrawOrder = order });
        return o;
    }

    /// <summary>
    /// Each level's work at each of its map's three positions (all hidden until the works rule shows them),
    /// in level order: the lists of "Lv1_1", "Lv1_2", "Lv1_3" on floor 1, then those of map 2 on floor 2.
    /// </summary>
    static SceneObject[][] Works(Scene scene, SceneObject gallery, IReadOnlyList<Drawing> paintings)
    {
        var frame = Frames.Gilt();
        var lists = new SceneObject[6][];
        for (var n = 0; n < lists.Length; n++)
        {
            var level = Keys(n);
            var floor = n < 3 ? 1 : 2;
            var painting = paintings[n];
            lists[n] = new SceneObject[3];
            for (var p = 0; p < 3; p++)
            {
                var work = scene.CreateObject($"ItemLv{level}_{p + 1}", gallery);
                work.Tag = ItemTouches.All[n].Tag;
                work.Position = new Vector2(DisplayX[p], Base(floor) + WorkY);
                work.Add(new DrawingRenderer(frame) { Size = FrameSize, DrawOrder = FrameOrder });
                work.Add(new DrawingRenderer(painting) { Size = PictureSize, DrawOrder = PictureOrder });
                work.Add(new Collider2D { Size = FrameSize });
                work.SetVisible(false);
                lists[n][p] = work;
            }
        }
        return lists;
    }

    static string Keys(int n) => Game.Progress.Keys.Levels[n].Scene[2..];

    /// <summary>A sign hung over a floor that is not open yet; hiding it opens the floor.</summary>
    static SceneObject LockSign(Scene scene, SceneObject gallery, string name, int floor, string title, string hint)
    {
        var y = Base(floor);
        var sign = scene.CreateObject(name, gallery);
        sign.Position = new Vector2(0, y + 0.6f);
        sign.Add(new DrawingRenderer(PadlockSign.Draw()) { Size = new(6.4f, 4.16f), DrawOrder = SignOrder });
        var text = scene.CreateObject(name + "Title", sign);
        text.Position = new Vector2(0, y + 0.45f);
        text.Add(new TextRenderer(title) { Size = new(5.6f, 0.3f), DrawOrder = SignOrder + 1, Tint = Rgba.Hex(0x8C2F39) });
        var small = scene.CreateObject(name + "Hint", sign);
        small.Position = new Vector2(0, y - 0.1f);
        small.Add(new TextRenderer(hint) { Size = new(5.6f, 0.26f), DrawOrder = SignOrder + 1, Tint = Rgba.Hex(0x6B5A3A) });
        return sign;
    }
}
