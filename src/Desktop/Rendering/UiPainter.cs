using System.Numerics;
using GavelGallery.Desktop.Assets;
using GavelGallery.Platform;
using Raylib_cs;
using Image = GavelGallery.Platform.Image;

namespace GavelGallery.Desktop.Rendering;

/// <summary>Draws the UI widgets of one object into its box (in the object's own, unscaled pixels).</summary>
internal sealed class UiPainter(DrawCalls gl, TextPainter text, ShapePainter shapes, SpriteBook sprites)
{
    const float BorderWidth = 3;

    // The object being painted: canvas pixels per unit of it each way (its scale), which sets how finely
    // corners are cut, the larger of the two, and whether it is turned.
    Vector2 scale = Vector2.One;
    float pixels = 1;
    bool upright = true;

    /// <summary>How much bigger than laid out labels and captions are drawn (the larger-text setting).</summary>
    public float TextScale { get; set; } = 1;

    public void Paint(Component c, Rectangle box, bool hovered, Vector2 canvasScale, bool isUpright)
    {
        (scale, pixels, upright) = (canvasScale, MathF.Max(MathF.Abs(canvasScale.X), MathF.Abs(canvasScale.Y)), isUpright);
        switch (c)
        {
            case Panel p: Panel(p, box); break;
            case Image i: Image(i, box); break;
            case Label l: text.Draw(l, LabelText(l, box, TextScale), l.Color.ToColor()); break;
            case Button b: Button(b, box, hovered); break;
            case FillImage f: Fill(f, box); break;
        }
    }

    void Panel(Panel p, Rectangle box)
    {
        RoundedRect(box, p.CornerRadius, p.Color.ToColor());
        if (p.Border.A > 0) Outline(box, p.CornerRadius, p.Border.ToColor(), BorderWidth);
    }

    /// <summary>A stroke just inside the rectangle's edge (Raylib strokes outside the one it is given).</summary>
    void Outline(Rectangle box, float radius, Color c, float width)
    {
        var inner = Inset(box, width);
        if (inner.Width <= 0 || inner.Height <= 0) return;
        var roundness = ShapePainter.Roundness(inner, MathF.Max(0, radius - width));
        gl.RoundedOutline(inner, roundness, CurveSegments.ForCorner((ShapePainter.CornerRadius(inner, roundness) + width) * pixels), width, c);
    }

    void Image(Image i, Rectangle box)
    {
        if (i.Color.A == 0) return;
        if (i.Sprite != null) sprites.Draw(gl, i.Sprite, box, i.Color.ToColor());
        else if (i.Drawing != null) shapes.Paint(i.Drawing, box, i.Color, scale, upright);
    }

    void Fill(FillImage f, Rectangle box)
    {
        var radius = MathF.Min(box.Width, box.Height) / 2;
        RoundedRect(box, radius, f.Back.ToColor());
        if (f.Fill <= 0) return;
        var filled = f.Vertical
            ? new Rectangle(box.X, box.Y + box.Height * (1 - f.Fill), box.Width, box.Height * f.Fill)
            : new Rectangle(box.X, box.Y, box.Width * f.Fill, box.Height);
        RoundedRect(filled, radius, f.Color.ToColor());
    }

    void Button(Button b, Rectangle box, bool hovered)
    {
        var style = ButtonStyles.For(b.Look);
        var enabled = b.Interactable;
        var pressed = enabled && b.IsHeld;
        var lit = enabled && hovered && !pressed;
        var rim = Rim(b, box);
        var face = Face(b, box, pressed);
        var radius = MathF.Min(18, face.Height * 0.32f);

        var captionColor = b.Look == ButtonLook.Plain ? style.Caption.Tinted(b.Color) : style.Caption.ToColor();
        if (b.Look == ButtonLook.Plain)
        {
            // A wash of the caption's own colour: it shows on dark and on light backgrounds alike.
            if (lit || pressed) RoundedRect(face, radius, captionColor.Faded(pressed ? 0.22f : 0.12f));
        }
        else
        {
            if (!pressed) RoundedRect(new Rectangle(box.X, box.Y + rim, box.Width, box.Height - rim), radius, Shade(style.Rim, enabled));
            RoundedRect(face, radius, Shade((lit ? style.Hover : style.Face).Times(b.Color), enabled));
            if (style.Outline.A > 0) Outline(face, radius, Shade(style.Outline, enabled), 2);
        }
        if (!enabled) captionColor = captionColor.Faded(0.55f);
        Caption(b, face, captionColor);
    }

    void Caption(Button b, Rectangle face, Color color)
    {
        var caption = CaptionText(b, face, TextScale);
        if (b.Icon == null)
        {
            text.Draw(b, caption, color);
            return;
        }
        var hasCaption = !string.IsNullOrEmpty(b.Caption);
        var icon = IconSize(face);
        var layout = hasCaption ? text.Layouts.Get(b, caption.Text.Span, caption.Face, caption.Size, caption.Box.Width, caption.Box.Height) : null;
        var width = icon + IconGap(b) + (layout?.Width ?? 0);
        var left = face.X + (face.Width - width) / 2;
        var iconBox = new Rectangle(left, face.Y + (face.Height - icon) / 2, icon, icon);
        sprites.Draw(gl, b.Icon, iconBox, b.Interactable ? Color.White : new Color(255, 255, 255, 150));
        if (layout != null)
            text.Draw(layout, TextAlign.Left, new Rectangle(left + icon + IconGap(b), face.Y, layout.Width, face.Height), color);
    }

    /// <summary>What a label lays out at the larger-text scale: its words, in its whole box.</summary>
    public static TextSite LabelText(Label l, Rectangle box, float textScale) => new(l.Shown, l.Face, l.FontSize * textScale, l.Align, box);

    /// <summary>The raised part of a button's box, above its rim; it sinks onto the rim while held.</summary>
    public static Rectangle Face(Button b, Rectangle box, bool pressed)
    {
        var rim = Rim(b, box);
        return new Rectangle(box.X, box.Y + (pressed ? rim : 0), box.Width, box.Height - rim);
    }

    /// <summary>
    /// What a button's caption lays out at the larger-text scale: the face less its padding, and less the
    /// icon beside the caption when there is one.
    /// </summary>
    public static TextSite CaptionText(Button b, Rectangle face, float textScale)
    {
        var padded = new Rectangle(face.X + CaptionPadX, face.Y + CaptionPadY, face.Width - 2 * CaptionPadX, face.Height - 2 * CaptionPadY);
        if (b.Icon != null)
        {
            var beside = IconSize(face) + IconGap(b);
            padded = new Rectangle(padded.X + beside, padded.Y, MathF.Max(1, padded.Width - beside), padded.Height);
        }
        return new TextSite(b.Caption.AsMemory(), FontFace.Text, b.FontSize * textScale, TextAlign.Center, padded);
    }

    const float CaptionPadX = 12, CaptionPadY = 4;

    static float Rim(Button b, Rectangle box) => b.Look == ButtonLook.Plain ? 0 : MathF.Min(6, box.Height * 0.09f);

    static float IconSize(Rectangle face) => MathF.Min(face.Height - 2 * CaptionPadY, face.Height * 0.64f);

    static float IconGap(Button b) => string.IsNullOrEmpty(b.Caption) ? 0 : 10;

    static Color Shade(Rgba c, bool enabled) => (enabled ? c : Mix(c, ButtonStyles.DisabledGrey, 0.6f)).ToColor();

    static Rgba Mix(Rgba c, Rgba other, float t) => c.Mix(other with { A = c.A }, t);

    void RoundedRect(Rectangle r, float radius, Color c)
    {
        if (c.A == 0 || r.Width <= 0 || r.Height <= 0) return;
        if (radius <= 0.5f)
        {
            gl.Rect(r, c);
            return;
        }
        var roundness = ShapePainter.Roundness(r, radius);
        gl.RoundedRect(r, roundness, CurveSegments.ForCorner(ShapePainter.CornerRadius(r, roundness) * pixels), c);
    }

    static Rectangle Inset(Rectangle r, float by) => new(r.X + by, r.Y + by, r.Width - 2 * by, r.Height - 2 * by);
}
