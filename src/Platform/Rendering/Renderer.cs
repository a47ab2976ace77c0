using System.Numerics;

namespace GavelGallery.Platform;

/// <summary>A world renderer: drawn through the camera, lower draw order first.</summary>
public abstract class Renderer : Component
{
    /// <summary>Higher draws on top; equal orders draw in the order they were added.</summary>
    public int DrawOrder { get; set; }

    /// <summary>Size in world units before the object's scale.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    public Rgba Tint { get; set; } = Rgba.White;
    public bool FlipX { get; set; }

    protected internal override bool CanResetFromTemplate => true;

    protected internal override void ResetFromTemplate(Component template, CloneMap map)
    {
        var t = (Renderer)template;
        DrawOrder = t.DrawOrder;
        Size = t.Size;
        Tint = t.Tint;
        FlipX = t.FlipX;
    }
}

/// <summary>A picture from the asset folder, by key (for example "emoji/trophy").</summary>
public sealed class SpriteRenderer(string sprite) : Renderer
{
    public string Sprite { get; set; } = sprite;

    protected internal override void ResetFromTemplate(Component template, CloneMap map)
    {
        base.ResetFromTemplate(template, map);
        Sprite = ((SpriteRenderer)template).Sprite;
    }
}

/// <summary>A vector drawing in the world.</summary>
public sealed class DrawingRenderer(Drawing drawing) : Renderer
{
    public Drawing Drawing { get; set; } = drawing;

    protected internal override void ResetFromTemplate(Component template, CloneMap map)
    {
        base.ResetFromTemplate(template, map);
        Drawing = ((DrawingRenderer)template).Drawing;
    }
}

/// <summary>Text in the world, in the text face; Size.Y is the letter height in world units.</summary>
public sealed class TextRenderer(string text) : Renderer
{
    public string Text { get; set; } = text;
    public FontFace Face { get; set; } = FontFace.Text;

    protected internal override void ResetFromTemplate(Component template, CloneMap map)
    {
        base.ResetFromTemplate(template, map);
        var t = (TextRenderer)template;
        Text = t.Text;
        Face = t.Face;
    }
}
