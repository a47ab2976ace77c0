using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using GavelGallery.Platform;
using Raylib_cs;

namespace GavelGallery.Desktop.Rendering;

/// <summary>A drawing at one size on the canvas: the drawing itself, and how many whole pixels its box spans each way.</summary>
internal readonly record struct DrawingKey(Drawing Drawing, int Width, int Height)
{
    /// <summary>The key for a drawing painted at <paramref name="perUnit"/> canvas pixels per drawing unit.</summary>
    public static DrawingKey For(Drawing d, Vector2 perUnit) =>
        new(d, (int)MathF.Round(d.Width * perUnit.X), (int)MathF.Round(d.Height * perUnit.Y));
}

/// <summary>A drawing painted once into a texture of its own, and where that texture lies in the drawing's units.</summary>
internal struct CachedDrawing
{
    public RenderTexture2D Picture;
    /// <summary>The picture's rectangle in the drawing's units (its shapes' bounds, with a pixel to spare round them).</summary>
    public Rectangle Place;
    /// <summary>How many shapes the drawing had when painted; drawings only ever gain shapes, so more means paint again.</summary>
    public int Shapes;
    public bool Painted, Queued, Refused;
    public int FramesSeen, LastFrame;
}

/// <summary>Makes and frees the textures that cached drawings are painted into.</summary>
internal interface IPictureTextures
{
    /// <summary>A render texture of this many pixels, or false when the graphics library cannot make one.</summary>
    bool TryLoad(int width, int height, out RenderTexture2D picture);
    void Unload(RenderTexture2D picture);
}

/// <summary>
/// Which drawings are kept painted as textures, so that a drawing of hundreds of shapes that never changes
/// costs one textured quad a frame. A drawing at a size is painted once it has shown at that size in two
/// frames running (a drawing that grows and shrinks every frame is never painted at all); a picture not drawn
/// for a while is freed, and all are freed when the scene changes. Pictures are held within a count and a
/// number of pixels. Looking a drawing up allocates nothing.
/// </summary>
internal sealed class DrawingCache(IPictureTextures textures, DebugLog log, int mostPictures = 96, long mostPixels = 4L * 1280 * 720)
{
    /// <summary>A picture or a candidate not drawn for this many frames is let go.</summary>
    public const int Unused = 120;
    const int FramesBeforePainting = 2, MostSide = 4096;

    // Room for every drawing and size a busy screen shows in a while (a gallery with visitors coming shows
    // about 50), so that a visitor's bubble or coin seen for the first time makes nothing mid-play.
    const int RoomFor = 256;

    readonly Dictionary<DrawingKey, CachedDrawing> entries = new(RoomFor);
    readonly List<DrawingKey> pending = new(RoomFor), stale = new(RoomFor);
    long pixels;
    int frame, pictures;
    bool broken;

    public int Pictures => pictures;
    public long Pixels => pixels;

    /// <summary>The drawings to paint before the next frame's drawing starts.</summary>
    public IReadOnlyList<DrawingKey> Pending => pending;

    public void NextFrame()
    {
        frame++;
        if (frame % Unused == 0) Sweep();
    }

    /// <summary>
    /// The picture of the drawing at this size, if one is painted and still shows every shape; otherwise the
    /// drawing is noted as seen, and queued to be painted when it has shown often enough.
    /// </summary>
    public bool TryGet(in DrawingKey key, out CachedDrawing picture)
    {
        ref var entry = ref CollectionsMarshal.GetValueRefOrAddDefault(entries, key, out _);
        if (entry.Painted && entry.Shapes != key.Drawing.Shapes.Count) Free(ref entry);
        if (entry.LastFrame != frame)
        {
            entry.FramesSeen = entry.LastFrame == frame - 1 ? entry.FramesSeen + 1 : 1;
            entry.LastFrame = frame;
        }
        picture = entry;
        if (entry.Painted) return true;
        if (!entry.Queued && !entry.Refused && !broken && entry.FramesSeen >= FramesBeforePainting)
        {
            entry.Queued = true;
            pending.Add(key);
        }
        return false;
    }

    /// <summary>
    /// A texture for a queued drawing, of <paramref name="width"/> x <paramref name="height"/> pixels, within
    /// the limits; false when it does not fit (it is then drawn shape by shape) or the texture cannot be made.
    /// </summary>
    public bool TryStart(in DrawingKey key, int width, int height, out RenderTexture2D picture)
    {
        picture = default;
        ref var entry = ref CollectionsMarshal.GetValueRefOrNullRef(entries, key);
        if (Unsafe.IsNullRef(ref entry)) return false;
        entry.Queued = false;
        var size = (long)width * height;
        var fits = width > 0 && height > 0 && width <= MostSide && height <= MostSide && pictures < mostPictures && pixels + size <= mostPixels;
        if (!fits || broken)
        {
            entry.Refused = true;
            return false;
        }
        if (!textures.TryLoad(width, height, out picture))
        {
            broken = true;
            log.Error($"Cannot make a {width}x{height} texture to keep a drawing in; drawings are drawn shape by shape from now on");
            return false;
        }
        pictures++;
        pixels += size;
        return true;
    }

    /// <summary>Keeps the painted picture for the key.</summary>
    public void Finish(in DrawingKey key, RenderTexture2D picture, Rectangle place)
    {
        ref var entry = ref CollectionsMarshal.GetValueRefOrNullRef(entries, key);
        entry.Picture = picture;
        entry.Place = place;
        entry.Shapes = key.Drawing.Shapes.Count;
        entry.Painted = true;
    }

    /// <summary>Gives back a texture that could not be finished, saying <paramref name="why"/>; the drawing is drawn shape by shape.</summary>
    public void Refuse(in DrawingKey key, RenderTexture2D picture, string why)
    {
        ref var entry = ref CollectionsMarshal.GetValueRefOrNullRef(entries, key);
        entry.Refused = true;
        textures.Unload(picture);
        pictures--;
        pixels -= (long)picture.Texture.Width * picture.Texture.Height;
        log.Error($"A {picture.Texture.Width}x{picture.Texture.Height} picture of a drawing {why}; it is drawn shape by shape");
    }

    public void ClearPending() => pending.Clear();

    /// <summary>Frees every picture: the scene has changed, or the renderer is done.</summary>
    public void Clear()
    {
        foreach (var key in entries.Keys) Free(ref CollectionsMarshal.GetValueRefOrNullRef(entries, key));
        entries.Clear();
        pending.Clear();
    }

    void Sweep()
    {
        stale.Clear();
        foreach (var (key, entry) in entries)
            if (frame - entry.LastFrame > Unused && !entry.Queued) stale.Add(key);
        foreach (var key in stale)
        {
            Free(ref CollectionsMarshal.GetValueRefOrNullRef(entries, key));
            entries.Remove(key);
        }
        stale.Clear();
    }

    void Free(ref CachedDrawing entry)
    {
        if (!entry.Painted) return;
        textures.Unload(entry.Picture);
        pictures--;
        pixels -= (long)entry.Picture.Texture.Width * entry.Picture.Texture.Height;
        entry.Painted = false;
        entry.Picture = default;
    }
}
