using System.Numerics;
using GavelGallery.Game.Art;
using GavelGallery.Game.Home;
using GavelGallery.Game.Visitors;
using GavelGallery.Platform;

namespace GavelGallery.Game.Scenes.Home;

/// <summary>
/// The gallery's visitors: on each open floor a generator just off one side of the screen and an end point
/// just off the other, one visitor template a kind on each floor (kept hidden; the generators copy them), a "Touch" area
/// on the floor in front of each display position that shows only while a work hangs there, the chatter
/// labels of the visitor-talk panels, and the chatty student on the first floor's bench. Visitors walk the
/// strip of carpet in front of the works and draw by their height, over the rope and under the signs.
/// </summary>
internal static class VisitorScene
{
    /// <summary>Draw orders from height: 20 - y puts floor-1 visitors at 21 or 22 and floor-2 visitors at 11 or 12.</summary>
    public const int SortBase = 20;

    /// <summary>The benches stand in front of every walking visitor (20 + 3 + 2 = 25); the sitting student sits on his (26).</summary>
    public const int BenchOffset = -2, SitterOffset = -4;

    /// <summary>Bubbles and coins draw over every visitor, just under the lock signs.</summary>
    public const int BubbleOrder = 38, CoinOrder = 39;

    /// <summary>A visitor's middle walks this far below its floor's base, within half a unit either way; its feet are 0.9 lower.</summary>
    public const float WalkBelowBase = 2.0f;

    /// <summary>Generators and end points stand just off the screen's sides (the camera shows 8.9 units either side).</summary>
    public const float EdgeX = 9.6f;

    /// <summary>The area in front of a work: as wide as most of its frame, deep enough for every walker's feet.</summary>
    public static readonly Vector2 TouchSize = new(2.6f, 1.4f);
    public const float TouchBelowBase = 2.9f;

    /// <summary>A visitor's own trigger area: a small patch at its feet, well clear of the works' frames.</summary>
    static readonly Vector2 FeetSize = new(0.4f, 0.3f);
    const float FeetBelowMiddle = 0.78f;

    static readonly Vector2 BubbleSize = new(0.72f, 0.66f);
    static readonly Vector2 SitterAt = new(-2.0f, -2.55f);

    public static void Build(Scene scene, SceneObject canvas, HomeController home)
    {
        var templates = scene.CreateObject("VisitorTemplates");
        templates.SetVisible(false);

        // Each floor's generator stands in the open, whatever the works: a new gallery's first floor is
        // prewarmed and then gets an odd visitor, and only its interval waits for the first work.
        for (var f = 0; f < VisitorFloors.All.Count; f++)
        {
            var floor = VisitorFloors.All[f];
            var stream = scene.CreateObject($"PeopleFloor{floor.Floor}Stream");
            stream.Position = new Vector2(0, GalleryFloors.Base(floor.Floor) - WalkBelowBase);
            Stream(scene, floor, stream, templates);
        }

        TouchAreas(scene, [home.ItemLv1_1, home.ItemLv1_2, home.ItemLv1_3, home.ItemLv2_1, home.ItemLv2_2, home.ItemLv2_3]);
        foreach (var row in ChatterRows.All)
            canvas.Add(new ChatterLabel(row) { Text = scene.Require(row.LabelName).Require<Label>() });
        for (var floor = 1; floor <= 2; floor++)
            scene.Find($"Bench{floor}")?.Add(new Sorting { sortingOderBase = SortBase, offset = BenchOffset, runOnlyOnce = true });
        Sitter(scene, home);
    }

    static void Stream(Scene scene, VisitorFloor floor, SceneObject parent, SceneObject templates)
    {
        var y = GalleryFloors.Base(floor.Floor) - WalkBelowBase;
        var from = -floor.Direction * EdgeX;
        var generatorObject = scene.CreateObject(floor.Generator, parent);
        generatorObject.Position = new Vector2(from, y);
        var end = scene.CreateObject(floor.Generator + "End", parent);
        end.Position = new Vector2(-from, y);
        var clouds = new SceneObject[VisitorKinds.All.Count];
        for (var kind = 1; kind <= clouds.Length; kind++) clouds[kind - 1] = Template(scene, templates, floor, kind);
        generatorObject.Add(new VisitorGenerator(floor) { clouds = clouds, endPoint = end });
    }

    /// <summary>One visitor kind of one floor, with its walk, reaction, coin, bubbles, height sorting and bob.</summary>
    static SceneObject Template(Scene scene, SceneObject templates, VisitorFloor floor, int kind)
    {
        var row = VisitorReactions.For(floor.Floor, kind);
        var visitor = VisitorKinds.Number(kind);
        var size = visitor.Size;
        var o = scene.CreateObject(visitor.Name + (floor.Floor == 1 ? "" : "2"), templates);
        o.Position = new Vector2(-floor.Direction * EdgeX, GalleryFloors.Base(floor.Floor) - WalkBelowBase);
        o.Add(new DrawingRenderer(VisitorFigures.Kind(visitor.Dress, floor.Floor)) { Size = size, DrawOrder = SortBase, FlipX = floor.Direction < 0 });
        o.Add(new Collider2D { IsTrigger = true, Size = FeetSize, Offset = new Vector2(0, -FeetBelowMiddle) });
        o.Add(new VisitorMover(floor));

        var ahead = floor.Direction * (size.X / 2 - 0.05f);
        var bubbles = new SceneObject[VisitorReaction.BubbleCount];
        for (var i = 0; i < bubbles.Length; i++)
        {
            var bubble = scene.CreateObject($"{row.EmotionList}_{i}", o);
            bubble.LocalPosition = new Vector2(ahead, 1.22f);
            bubble.Add(new DrawingRenderer(VisitorFigures.Emotion(i)) { Size = BubbleSize, DrawOrder = BubbleOrder, FlipX = floor.Direction < 0 });
            bubble.SetVisible(false);
            bubbles[i] = bubble;
        }
        o.Add(new VisitorReaction(row) { Emotion = bubbles });

        var coin = scene.CreateObject("CoinPop", o);
        coin.LocalPosition = new Vector2(-ahead * 0.6f, 1.1f);
        coin.Add(new DrawingRenderer(Icons.Coin()) { Size = new(0.34f, 0.34f), DrawOrder = CoinOrder });
        var amount = scene.CreateObject("CoinPopAmount", coin);
        amount.LocalPosition = new Vector2(0.42f, 0);
        amount.Add(new TextRenderer("+" + row.Coins) { Size = new(0.5f, 0.34f), DrawOrder = CoinOrder, Tint = Rgba.Hex(0x8C2F39) });
        o.Add(new CoinPop { Coin = coin });

        o.Add(new Sorting { sortingOderBase = SortBase });
        var walk = o.Add(new Animator().React(new FlagEffect("Walk", FlagMotion.Bob, 0.05f, 1.5f + 0.08f * kind)));
        walk.SetFlag("Walk", true);
        return o;
    }

    /// <summary>In front of every display position, for each work that can hang there: shown with the work, so only hung works are met.</summary>
    static void TouchAreas(Scene scene, SceneObject[][] works)
    {
        for (var n = 0; n < works.Length; n++)
        {
            var floor = n < 3 ? 1 : 2;
            foreach (var work in works[n])
            {
                var area = scene.CreateObject(work.Name + VisitorReaction.TouchTag, work);
                area.Tag = VisitorReaction.TouchTag;
                area.Position = new Vector2(work.Position.X, GalleryFloors.Base(floor) - TouchBelowBase);
                area.Add(new Collider2D { IsTrigger = true, Size = TouchSize });
            }
        }
    }

    /// <summary>
    /// The male student on the first floor's bench, tagged "Talk": a tap makes his line the first floor's
    /// chatter. Once the first auction is won he chats away, bobbing with a speech bubble, which is tagged
    /// as he is and takes the same taps; it steps aside while the chatter is open.
    /// </summary>
    static void Sitter(Scene scene, HomeController home)
    {
        var o = scene.CreateObject("TalkStudent");
        o.Tag = PeopleTalk1.TalkTag;
        o.Position = SitterAt;
        o.Add(new DrawingRenderer(VisitorFigures.SittingStudent()) { Size = VisitorFigures.SingleSize, DrawOrder = SortBase - SitterOffset + 3 });
        o.Add(new Collider2D { Size = new(0.7f, 1.3f), Offset = new(0.05f, 0.15f) });
        var chat = scene.CreateObject("TalkStudentChat", o);
        chat.Tag = PeopleTalk1.TalkTag;
        chat.LocalPosition = new Vector2(0.5f, 1.15f);
        chat.Add(new DrawingRenderer(VisitorFigures.Chatting()) { Size = BubbleSize, DrawOrder = BubbleOrder });
        chat.Add(new Collider2D { Size = BubbleSize });
        chat.SetVisible(false);
        o.Add(new Sorting { sortingOderBase = SortBase, offset = SitterOffset, runOnlyOnce = true });
        o.Add(new Animator().React(new FlagEffect(Talking.Flag, FlagMotion.Bob, 0.04f, 1.2f)));
        o.Add(new Talking());
        o.Add(new PeopleTalk1 { Spoke = home.OpenPeopleTalkUI });
        o.Add(new ChatBubble { Bubble = chat });
    }
}
