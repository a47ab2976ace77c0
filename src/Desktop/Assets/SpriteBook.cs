using System.Numerics;
using GavelGallery.Desktop.Rendering;
using GavelGallery.Platform;
using Raylib_cs;

namespace GavelGallery.Desktop.Assets;

/// <summary>
/// Sprites by key: "emoji/trophy" is assets/emoji/trophy.png. Each is loaded the first time it is drawn
/// and kept; a missing or broken one draws as a neutral grey card and is reported once.
/// </summary>
internal sealed class SpriteBook(DebugLog log) : IDisposable
{
    static readonly Color PlaceholderFill = new(196, 190, 200, 200), PlaceholderEdge = new(120, 112, 126, 230);

    readonly Dictionary<string, Texture2D?> textures = new(StringComparer.Ordinal);

    /// <summary>Draws the sprite stretched over <paramref name="box"/>, tinted.</summary>
    public void Draw(DrawCalls gl, string key, Rectangle box, Color tint)
    {
        if (Find(key) is { } texture)
        {
            gl.Texture(texture, new Rectangle(0, 0, texture.Width, texture.Height), box, tint);
            return;
        }
        gl.Rect(box, PlaceholderFill);
        gl.Outline(box, MathF.Max(1, MathF.Min(box.Width, box.Height) * 0.04f), PlaceholderEdge);
    }

    Texture2D? Find(string key)
    {
        if (textures.TryGetValue(key, out var known)) return known;
        var texture = Load(key);
        textures[key] = texture;
        return texture;
    }

    Texture2D? Load(string key)
    {
        if (!IsSafeKey(key))
        {
            log.Error($"Sprite key \"{key}\" is not a path inside the assets folder; drawing a placeholder");
            return null;
        }
        var path = Path.Combine(AssetFolder.Root, key + ".png");
        if (!File.Exists(path))
        {
            log.Error($"Sprite \"{key}\" not found at {path}; drawing a placeholder");
            return null;
        }
        var texture = Raylib.LoadTexture(path);
        if (!Raylib.IsTextureValid(texture))
        {
            log.Error($"Sprite \"{key}\" at {path} could not be read as a PNG; drawing a placeholder");
            return null;
        }
        // Sprites are drawn well below their size (256 px icons in 60 px slots): mipmaps keep them smooth.
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        return texture;
    }

    /// <summary>Keys are relative paths of plain names: no rooted paths, no "..", no back-slashes.</summary>
    static bool IsSafeKey(string key) =>
        key.Length > 0 && !Path.IsPathRooted(key) && !key.Contains('\\') && !key.Contains(':') &&
        key.Split('/').All(part => part.Length > 0 && part != "." && part != "..");

    public void Dispose()
    {
        foreach (var t in textures.Values)
            if (t is { } texture) Raylib.UnloadTexture(texture);
        textures.Clear();
    }
}
