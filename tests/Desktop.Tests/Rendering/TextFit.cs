using System.Globalization;
using System.Numerics;
using GavelGallery.Desktop.Rendering;
using GavelGallery.Platform;
using Raylib_cs;

namespace GavelGallery.Desktop.Tests.Rendering;

/// <summary>
/// Lays out every label's and button caption's text of a scene as the renderer does (the same sites, the
/// same wrapping and fitting, the game's fonts) at one text scale, and notes each text that does not sit
/// inside its box: a line wider than the box, lines taller than it, a word cut in two, or text the layout
/// had to shrink past legibility. Of the texts on screen it also notes a label that crowds the edge of the
/// panel or button it is drawn on, and two texts that run into each other with nothing opaque between
/// them (boxes may overlap; the words may not). Each object and text is measured once, however often seen.
/// </summary>
internal sealed class TextFit(TextLayouts layouts, float textScale)
{
    /// <summary>
    /// The layout may make a text smaller to fit its box, but no more than this: larger text must stay
    /// larger than normal text, and normal text must stay as the screen was designed.
    /// </summary>
    public const float SmallestFit = 0.9f;

    /// <summary>No text is drawn smaller than this many canvas pixels, whatever it asked for.</summary>
    public const float SmallestPixels = 14;

    // Half a pixel either way: the drawn text is placed on whole pixels.
    const float Slack = 0.5f;

    /// <summary>Room kept between a label's text and the edges of the panel or button it is drawn on.</summary>
    public const float BackingMarginX = 8, BackingMarginY = 2;

    /// <summary>The least room between two texts on screen, about a space of small text.</summary>
    public const float WordGap = 4;

    /// <summary>A panel at least this opaque hides the text drawn before it.</summary>
    const int Opaque = 200;

    // Texts already measured, by where they are (scene and object path) and what they say: a screen opened
    // again in another tour is not reported twice.
    readonly HashSet<(string, string)> measured = new(), backed = new();
    readonly HashSet<(string, string, string, string)> crossed = new();
    readonly List<string> offences = new();

    public IReadOnlyList<string> Offences => offences;

    /// <summary>One text on screen: where its lines' ink boxes land on the canvas, and when it is drawn.</summary>
    sealed record Shown(SceneObject Object, string Path, string Text, int Order, Rectangle[] Lines);

    /// <summary>
    /// Measures every label and caption of the scene, shown or hidden, with the text it has now; and of those
    /// on screen, checks that each keeps inside what it is drawn on and that no two run into each other.
    /// </summary>
    public void Look(Scene scene, string where)
    {
        var order = scene.UiDrawOrder;
        var shown = OnScreen(scene, where, measure: true);
        Crossings(order, shown, where, scene.Name);
        OntoButtons(order, shown, where, scene.Name);
    }

    /// <summary>
    /// The named labels, as they read now, keep clear of everything beside them on screen: the other texts'
    /// words, the pictures (an icon, say) and the faces of buttons and panels, by <see cref="WordGap"/> across.
    /// What a label lies wholly inside (its bar, a backdrop) is what it is drawn on, not a neighbour.
    /// </summary>
    public void KeepClear(Scene scene, string where, IReadOnlyCollection<string> labels)
    {
        var order = scene.UiDrawOrder;
        var shown = OnScreen(scene, where, measure: false);
        foreach (var text in shown.Where(t => labels.Contains(t.Object.Name) && t.Object.Get<Label>() != null))
        {
            var ink = Union(text.Lines);
            var near = new Rectangle(ink.X - WordGap, ink.Y, ink.Width + 2 * WordGap, ink.Height);
            foreach (var other in shown)
                if (other.Object != text.Object && other.Lines.Any(l => Touches(near, l)))
                    Note($"{where} / {scene.Name}: {text.Object.Name} \"{Quote(text.Text)}\" touches {other.Object.Name} \"{Quote(other.Text)}\"");
            foreach (var o in order)
            {
                if (o == text.Object || !o.IsEffectivelyVisible || Within(text.Object, o) || !Solid(o)) continue;
                var box = Box(o);
                if (!Contains(box, ink) && Touches(near, box))
                    Note($"{where} / {scene.Name}: {text.Object.Name} \"{Quote(text.Text)}\" touches {o.Name} ({F(Intersection(near, box).Width)} px within {F(WordGap)} px of it)");
            }
        }

        void Note(string offence)
        {
            if (crossed.Add((offence, "", "", ""))) offences.Add(offence);
        }
    }

    static bool Touches(Rectangle a, Rectangle b) => Intersection(a, b) is { Width: > 0, Height: > 1 };

    /// <summary>Something drawn that words must not touch: a picture, a fill bar, a button's face or a coloured panel.</summary>
    static bool Solid(SceneObject o) =>
        o.Components.Any(c => !c.IsRemoved && c is Platform.Image { Color.A: > 0 } and ({ Sprite: not null } or { Drawing: not null })
            or FillImage or Panel { Color.A: > 0 } or Button { Look: not ButtonLook.Plain });

    /// <summary>
    /// The texts on screen, with their lines' boxes on the canvas; with <paramref name="measure"/>, every label
    /// and caption (shown or not) is measured against its box on the way, and those on screen against what they
    /// are drawn on.
    /// </summary>
    List<Shown> OnScreen(Scene scene, string where, bool measure)
    {
        var order = scene.UiDrawOrder;
        var shown = new List<Shown>();
        for (var index = 0; index < order.Count; index++)
        {
            var o = order[index];
            var box = new Rectangle(-o.Size.X / 2, -o.Size.Y / 2, o.Size.X, o.Size.Y);
            foreach (var c in o.Components)
            {
                if (c.IsRemoved) continue;
                var site = c switch
                {
                    Label l => UiPainter.LabelText(l, box, textScale),
                    Button b => UiPainter.CaptionText(b, UiPainter.Face(b, box, pressed: false), textScale),
                    _ => (TextSite?)null,
                };
                if (site is not { Text.IsEmpty: false } s) continue;
                var text = s.Text.ToString();
                var who = $"{where} / {scene.Name}: {o.Name}";
                var path = Path(o, c);
                var layout = Layout(c, s);
                if (measure && measured.Add((path, text))) Measure(layout, s, who);
                if (!o.IsEffectivelyVisible || (c is Label { Color.A: 0 })) continue;
                var lines = Ink(o, layout, s);
                shown.Add(new Shown(o, path, text, index, lines));
                if (measure && c is Label && backed.Add((path, text))) Backing(o, lines, s, who);
            }
        }
        return shown;
    }

    static string Path(SceneObject o, Component c)
    {
        var names = new List<string> { c.GetType().Name };
        for (var n = o; n != null; n = n.Parent) names.Add(n.Name);
        names.Add(o.Scene.Name);
        names.Reverse();
        return string.Join('/', names);
    }

    TextLayout Layout(Component c, TextSite site) =>
        layouts.Get(c, site.Text.Span, site.Face, site.Size, MathF.Max(0, site.Box.Width), MathF.Max(0, site.Box.Height));

    void Measure(TextLayout layout, TextSite site, string who)
    {
        var problems = new List<string>();
        if (layout.Width > site.Box.Width + Slack) problems.Add($"{F(layout.Width)} px wide in {F(site.Box.Width)}");
        if (layout.Height > site.Box.Height + Slack) problems.Add($"{layout.LineCount} line(s) {F(layout.Height)} px tall in {F(site.Box.Height)}");
        var smallest = MathF.Max(SmallestPixels, site.Size * SmallestFit);
        if (layout.Size < smallest - 0.01f) problems.Add($"shrunk to {F(layout.Size)} px from {F(site.Size)} (no smaller than {F(smallest)})");
        if (!WholeWords(site.Text.ToString(), Lines(layout))) problems.Add("a word is cut between lines");
        if (problems.Count > 0)
            offences.Add($"{who} \"{Quote(site.Text.ToString())}\" at {F(site.Size)} px: {string.Join("; ", problems)}");
    }

    /// <summary>Each line's box on the canvas, placed in the text's box as the painter places it.</summary>
    static Rectangle[] Ink(SceneObject o, TextLayout layout, TextSite site)
    {
        var lines = new Rectangle[layout.LineCount];
        var y = site.Box.Y + (site.Box.Height - layout.Height) / 2;
        for (var i = 0; i < lines.Length; i++)
        {
            var w = layout.LineWidth(i);
            var x = site.Align switch
            {
                TextAlign.Left => site.Box.X,
                TextAlign.Right => site.Box.X + site.Box.Width - w,
                _ => site.Box.X + (site.Box.Width - w) / 2,
            };
            lines[i] = OnCanvas(o, new Rectangle(x, y + i * layout.LineHeight, w, layout.Size));
        }
        return lines;
    }

    /// <summary>A rectangle in the object's own box on the canvas (the bounds of it, if the object is turned).</summary>
    static Rectangle OnCanvas(SceneObject o, Rectangle r)
    {
        Vector2[] corners = [new(r.X, r.Y), new(r.X + r.Width, r.Y), new(r.X, r.Y + r.Height), new(r.X + r.Width, r.Y + r.Height)];
        var points = corners.Select(p => o.Position + Degrees.Rotate(-o.Rotation, p * o.Scale)).ToArray();
        var (left, top) = (points.Min(p => p.X), points.Min(p => p.Y));
        return new Rectangle(left, top, points.Max(p => p.X) - left, points.Max(p => p.Y) - top);
    }

    /// <summary>A label drawn on a panel or a button keeps off its edges.</summary>
    void Backing(SceneObject o, Rectangle[] lines, TextSite site, string who)
    {
        // What it is drawn on: the nearest panel or button under it that its box's middle lies on (a caption
        // may hang below its button on purpose).
        var backing = o;
        while (backing != null && !(Backs(backing) && Contains(Box(backing), o.Position))) backing = backing.Parent;
        if (backing == null) return;
        var b = Box(backing);
        var ink = Union(lines);
        var room = new[]
        {
            ("left", ink.X - b.X, BackingMarginX), ("right", b.X + b.Width - (ink.X + ink.Width), BackingMarginX),
            ("top", ink.Y - b.Y, BackingMarginY), ("bottom", b.Y + b.Height - (ink.Y + ink.Height), BackingMarginY),
        }.Where(e => e.Item2 < e.Item3 - Slack).Select(e => $"{F(e.Item2)} px from the {e.Item1} edge").ToList();
        if (room.Count > 0)
            offences.Add($"{who} \"{Quote(site.Text.ToString())}\" at {F(site.Size)} px: {string.Join(", ", room)} of {backing.Name} (keep {F(BackingMarginX)} across, {F(BackingMarginY)} down)");
    }

    static Rectangle Box(SceneObject o) => OnCanvas(o, new Rectangle(-o.Size.X / 2, -o.Size.Y / 2, o.Size.X, o.Size.Y));

    static bool Contains(Rectangle r, Vector2 p) => p.X >= r.X && p.X <= r.X + r.Width && p.Y >= r.Y && p.Y <= r.Y + r.Height;

    static bool Contains(Rectangle outer, Rectangle inner) =>
        outer.X <= inner.X && outer.Y <= inner.Y && outer.X + outer.Width >= inner.X + inner.Width && outer.Y + outer.Height >= inner.Y + inner.Height;

    static bool Backs(SceneObject o) =>
        o.Components.Any(c => !c.IsRemoved && c is Panel { Color.A: > 0 } or Button { Look: not ButtonLook.Plain });

    /// <summary>Two texts on screen whose lines run into each other, where nothing opaque drawn between them hides the first.</summary>
    void Crossings(IReadOnlyList<SceneObject> order, List<Shown> shown, string where, string scene)
    {
        for (var i = 0; i < shown.Count; i++)
            for (var j = i + 1; j < shown.Count; j++)
            {
                var (a, b) = (shown[i], shown[j]);
                foreach (var la in a.Lines)
                    foreach (var lb in b.Lines)
                    {
                        // Side by side on one line, two texts need a gap to read as two.
                        var cross = Intersection(new Rectangle(la.X - WordGap, la.Y, la.Width + 2 * WordGap, la.Height), lb);
                        if (cross.Width <= 0 || cross.Height <= 1 || Hidden(order, a.Order, b.Order, cross)) continue;
                        if (crossed.Add((a.Path, a.Text, b.Path, b.Text)))
                            offences.Add($"{where} / {scene}: {a.Object.Name} \"{Quote(a.Text)}\" runs into {b.Object.Name} \"{Quote(b.Text)}\" ({F(cross.Width)} x {F(cross.Height)} px within {F(WordGap)} px of it)");
                        goto next;
                    }
                next:;
            }
    }

    /// <summary>
    /// Whether something opaque is drawn over the first thing, at the crossing, up to and with the object at
    /// <paramref name="last"/>: a panel or a button's face (a second text's own included, as it is drawn
    /// under its text).
    /// </summary>
    /// <summary>A label on screen that runs onto a button it is not drawn on, with nothing opaque between them.</summary>
    void OntoButtons(IReadOnlyList<SceneObject> order, List<Shown> shown, string where, string scene)
    {
        for (var k = 0; k < order.Count; k++)
        {
            var button = order[k];
            if (button.Get<Button>() is not { Look: not ButtonLook.Plain } || !button.IsEffectivelyVisible) continue;
            var face = Box(button);
            foreach (var text in shown)
            {
                if (text.Object.Get<Label>() == null || Within(text.Object, button)) continue;
                foreach (var line in text.Lines)
                {
                    var cross = Intersection(new Rectangle(line.X - WordGap, line.Y, line.Width + 2 * WordGap, line.Height), face);
                    if (cross.Width <= 0 || cross.Height <= 1) continue;
                    // Words the button is drawn over, whole, are out of sight (an auction's won card under its button).
                    if (text.Order < k && Contains(face, line)) continue;
                    var (first, second) = text.Order < k ? (text.Order, k) : (k, text.Order);
                    if (Hidden(order, first, second - 1, cross)) continue;
                    if (crossed.Add((text.Path, text.Text, button.Name, "")))
                        offences.Add($"{where} / {scene}: {text.Object.Name} \"{Quote(text.Text)}\" runs onto the button {button.Name} ({F(cross.Width)} x {F(cross.Height)} px within {F(WordGap)} px of it)");
                    break;
                }
            }
        }
    }

    static bool Within(SceneObject o, SceneObject ancestor)
    {
        for (var n = o; n != null; n = n.Parent)
            if (n == ancestor) return true;
        return false;
    }

    static bool Hidden(IReadOnlyList<SceneObject> order, int first, int last, Rectangle cross)
    {
        for (var k = first + 1; k <= last; k++)
        {
            var o = order[k];
            var opaque = o.Components.Any(c => !c.IsRemoved && c is Panel { Color.A: >= Opaque } or Button { Look: not ButtonLook.Plain });
            if (opaque && o.IsEffectivelyVisible && Contains(Box(o), cross)) return true;
        }
        return false;
    }

    static Rectangle Intersection(Rectangle a, Rectangle b)
    {
        var (left, top) = (MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
        var (right, bottom) = (MathF.Min(a.X + a.Width, b.X + b.Width), MathF.Min(a.Y + a.Height, b.Y + b.Height));
        return new Rectangle(left, top, MathF.Max(0, right - left), MathF.Max(0, bottom - top));
    }

    static Rectangle Union(Rectangle[] rs)
    {
        var (left, top) = (rs.Min(r => r.X), rs.Min(r => r.Y));
        return new Rectangle(left, top, rs.Max(r => r.X + r.Width) - left, rs.Max(r => r.Y + r.Height) - top);
    }

    static List<string> Lines(TextLayout layout)
    {
        var lines = new List<string>();
        for (var i = 0; i < layout.LineCount; i++)
        {
            var start = layout.LineStart(i);
            var end = Array.IndexOf(layout.Bytes, (byte)0, start);
            lines.Add(System.Text.Encoding.UTF8.GetString(layout.Bytes, start, end - start));
        }
        return lines;
    }

    /// <summary>The lines hold the text's words, each whole and in order, and nothing else.</summary>
    static bool WholeWords(string text, List<string> lines)
    {
        static string[] Words(string s) => s.Split([' ', '\n', '\r'], StringSplitOptions.RemoveEmptyEntries);
        return Words(text).SequenceEqual(lines.SelectMany(Words));
    }

    static string Quote(string text) => text.Replace("\n", "\\n", StringComparison.Ordinal);

    static string F(float v) => v.ToString("0.#", CultureInfo.InvariantCulture);
}
