using System.Numerics;
using GavelGallery.Desktop.Rendering;
using GavelGallery.Platform;
using Raylib_cs;

namespace GavelGallery.Desktop.Tests.Rendering;

/// <summary>Which drawings are kept as pictures, when a picture is used again, painted again, and freed.</summary>
[Collection(GavelGallery.Desktop.Tests.AllocationCounting.Name)]
public class DrawingCacheTests
{
    /// <summary>Textures that are only numbered, so the cache can be watched without a window.</summary>
    sealed class CountedTextures : IPictureTextures
    {
        // With room for a long run's pictures, so that what a test counts allocates nothing itself.
        public List<uint> Loaded { get; } = new(1024);
        public List<uint> Unloaded { get; } = new(1024);
        public bool Fail { get; set; }

        public bool TryLoad(int width, int height, out RenderTexture2D picture)
        {
            picture = new RenderTexture2D { Id = (uint)Loaded.Count + 1, Texture = new Texture2D { Width = width, Height = height } };
            if (Fail) return false;
            Loaded.Add(picture.Id);
            return true;
        }

        public void Unload(RenderTexture2D picture) => Unloaded.Add(picture.Id);
    }

    readonly CountedTextures textures = new();
    readonly DebugLog log = new();

    static Drawing Dots(int n = 5)
    {
        var d = new Drawing(100, 50);
        for (var i = 0; i < n; i++) d.Add(Shape.Circle(10 + i * 15, 25, 4, Rgba.Red));
        return d;
    }

    /// <summary>One frame of the renderer: paint whatever got queued as the renderer would, then look the drawings up; true if the last had a picture.</summary>
    static bool Frame(DrawingCache cache, params DrawingKey[] keys)
    {
        cache.NextFrame();
        for (var i = 0; i < cache.Pending.Count; i++)
        {
            var queued = cache.Pending[i];
            if (cache.TryStart(queued, queued.Width, queued.Height, out var picture)) cache.Finish(queued, picture, new Rectangle(0, 0, 100, 50));
        }
        cache.ClearPending();
        var found = false;
        foreach (var key in keys) found = cache.TryGet(key, out _);
        return found;
    }

    [Fact]
    public void A_drawing_seen_in_two_frames_running_is_painted_once_and_its_picture_used_from_then_on()
    {
        var cache = new DrawingCache(textures, log);
        var key = DrawingKey.For(Dots(), new Vector2(2, 2));

        var used = Enumerable.Range(0, 10).Select(_ => Frame(cache, key)).ToList();

        Assert.Equal((200, 100), (key.Width, key.Height));
        Assert.Equal([false, false, true, true, true, true, true, true, true, true], used);
        Assert.Single(textures.Loaded);
        Assert.Equal((1, 200L * 100), (cache.Pictures, cache.Pixels));
    }

    [Fact]
    public void A_new_size_is_a_new_picture_and_the_old_one_is_freed_once_it_has_gone_unused()
    {
        var cache = new DrawingCache(textures, log);
        var dots = Dots();
        var small = DrawingKey.For(dots, new Vector2(1, 1));
        var large = DrawingKey.For(dots, new Vector2(3, 3));
        for (var i = 0; i < 5; i++) Frame(cache, small);

        for (var i = 0; i < 5; i++) Frame(cache, large);
        Assert.Equal(2, cache.Pictures);
        for (var i = 0; i < DrawingCache.Unused * 2; i++) Frame(cache, large);

        Assert.Equal([1u], textures.Unloaded);
        Assert.Equal((1, 300L * 150), (cache.Pictures, cache.Pixels));
    }

    [Fact]
    public void A_shape_added_to_a_kept_drawing_frees_its_picture_and_paints_it_again()
    {
        var cache = new DrawingCache(textures, log);
        var dots = Dots();
        var key = DrawingKey.For(dots, Vector2.One);
        for (var i = 0; i < 4; i++) Frame(cache, key);

        dots.Add(Shape.Rect(0, 0, 5, 5, Rgba.White));

        Assert.False(Frame(cache, key)); // drawn shape by shape while it is painted again
        Assert.True(Frame(cache, key));
        Assert.Equal([1u], textures.Unloaded);
        Assert.Equal(2, textures.Loaded.Count);
    }

    [Fact]
    public void A_drawing_that_changes_size_every_frame_is_never_painted()
    {
        var cache = new DrawingCache(textures, log);
        var dots = Dots();

        for (var i = 0; i < 300; i++) Frame(cache, DrawingKey.For(dots, new Vector2(1 + i % 7 * 0.1f)));

        Assert.Empty(textures.Loaded);
    }

    [Fact]
    public void Clearing_for_a_new_scene_frees_every_picture()
    {
        var cache = new DrawingCache(textures, log);
        var keys = Enumerable.Range(1, 3).Select(s => DrawingKey.For(Dots(), new Vector2(s))).ToList();
        for (var i = 0; i < 3; i++) Frame(cache, [.. keys]);

        cache.Clear();

        Assert.Equal(textures.Loaded.Order(), textures.Unloaded.Order());
        Assert.Equal((0, 0L), (cache.Pictures, cache.Pixels));
    }

    [Theory]
    [InlineData(2, 1_000_000L, 2)]   // held to two pictures
    [InlineData(96, 25_000L, 2)]     // held to the pixels of two 100 x 100 pictures
    public void Pictures_beyond_the_limits_are_not_made_and_those_drawings_are_drawn_shape_by_shape(int most, long pixels, int kept)
    {
        var cache = new DrawingCache(textures, log, most, pixels);
        var keys = Enumerable.Range(0, 5).Select(_ => DrawingKey.For(new Drawing(100, 100).Add(Shape.Rect(0, 0, 1, 1, Rgba.Red)), Vector2.One)).ToList();

        for (var i = 0; i < 4; i++) Frame(cache, [.. keys]);

        Assert.Equal(kept, cache.Pictures);
        Assert.Equal(kept, keys.Count(k => cache.TryGet(k, out _)));
    }

    [Fact]
    public void A_texture_that_cannot_be_made_is_logged_once_and_every_drawing_is_then_drawn_shape_by_shape()
    {
        textures.Fail = true;
        var cache = new DrawingCache(textures, log);
        var keys = Enumerable.Range(0, 3).Select(_ => DrawingKey.For(Dots(), Vector2.One)).ToList();

        for (var i = 0; i < 10; i++) Assert.False(Frame(cache, [.. keys]));

        Assert.Single(log.Lines, l => l.Level == LogLevel.Error);
        Assert.Equal(0, cache.Pictures);
    }

    [Fact]
    public void Looking_up_kept_and_unkept_drawings_in_steady_frames_allocates_nothing()
    {
        var cache = new DrawingCache(textures, log, mostPictures: 1);
        var kept = DrawingKey.For(Dots(), Vector2.One);
        var refused = DrawingKey.For(Dots(), Vector2.One);
        var both = new[] { kept, refused };
        void Both() => Frame(cache, both);
        for (var i = 0; i < DrawingCache.Unused * 2; i++) Both();

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < DrawingCache.Unused * 3; i++) Both();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(1, cache.Pictures);
    }

    /// <summary>
    /// Drawings that come into view for the first time mid-play (a visitor's bubble, a coin over a new copy),
    /// a few a frame, each for a while and then gone to be swept: once the cache is made, none of it
    /// allocates, up to as many as a busy screen shows in a while.
    /// </summary>
    [Fact]
    public void Drawings_first_seen_mid_play_and_swept_later_allocate_nothing()
    {
        var cache = new DrawingCache(textures, log);
        var keys = Enumerable.Range(0, 120).Select(i => DrawingKey.For(Dots(3 + i % 4), new Vector2(1 + i % 3, 1))).ToArray();
        var showing = new DrawingKey[40];

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var f = 0; f < DrawingCache.Unused * 6; f++)
        {
            // Forty at a time, a new one every few frames: each shows for about 160 frames, then goes.
            for (var i = 0; i < showing.Length; i++) showing[i] = keys[(f / 4 + i) % keys.Length];
            Frame(cache, showing);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(cache.Pictures > 0);
    }
}
