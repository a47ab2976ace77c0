using System.Numerics;
using GavelGallery.Platform;

namespace GavelGallery.Game.Scenes.Kit;

/// <summary>
/// Small builders for UI objects. Positions are the centre of the object on the 1280x720 canvas, whatever
/// the parent, so a layout reads like the picture it makes.
/// </summary>
public static class UiKit
{
    public const float Width = 1280, Height = 720;

    /// <summary>The root of a scene's UI: a transparent object covering the canvas that takes no presses.</summary>
    public static SceneObject Canvas(Scene scene)
    {
        var canvas = scene.CreateUi("Canvas");
        canvas.Position = new Vector2(Width / 2, Height / 2);
        canvas.Size = new Vector2(Width, Height);
        return canvas;
    }

    public static SceneObject Object(Scene scene, SceneObject? parent, string name, float x, float y, float w, float h)
    {
        var o = scene.CreateUi(name, parent);
        o.Position = new Vector2(x, y);
        o.Size = new Vector2(w, h);
        return o;
    }

    public static SceneObject Panel(Scene scene, SceneObject? parent, string name, float x, float y, float w, float h, Rgba color, float radius = 18)
    {
        var o = Object(scene, parent, name, x, y, w, h);
        o.Add(new Panel { Color = color, CornerRadius = radius });
        return o;
    }

    public static Label Text(Scene scene, SceneObject parent, string name, string text, float x, float y, float w, float h,
        float size = 28, Rgba? color = null, FontFace face = FontFace.Text, TextAlign align = TextAlign.Center)
    {
        var o = Object(scene, parent, name, x, y, w, h);
        return o.Add(new Label(text) { FontSize = size, Color = color ?? Theme.Ink, Face = face, Align = align });
    }

    /// <summary>A button named after its object, calling <paramref name="handler"/>; the handler's own name is kept for the log.</summary>
    public static Button Button(Scene scene, SceneObject parent, string name, string caption, Action handler,
        float x, float y, float w = 240, float h = 68, ButtonLook look = ButtonLook.Primary)
    {
        var o = Object(scene, parent, name, x, y, w, h);
        return o.Add(new Button(handler.Method.Name, handler, caption) { Look = look });
    }

    public static Image Picture(Scene scene, SceneObject parent, string name, Drawing drawing, float x, float y, float w, float h)
    {
        var o = Object(scene, parent, name, x, y, w, h);
        return o.Add(new Image { Drawing = drawing });
    }
}
