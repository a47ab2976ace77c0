using System.Runtime.InteropServices;
using GavelGallery.Desktop.Capture;
using GavelGallery.Platform;
using Raylib_cs;

namespace GavelGallery.Desktop.Window;

/// <summary>
/// The window's icon, painted from the same drawing as the icon files on a worker once the first frame is on
/// screen, and handed to the window on the first frame after it is ready. A failure is logged and the window
/// keeps the system's blank icon. Handing it over makes no garbage: it may come on any frame, and a
/// frame of play makes none.
/// </summary>
internal sealed class WindowIcon
{
    /// <summary>The sizes handed to the window: the window manager picks the one that fits its taskbar or switcher.</summary>
    static ReadOnlySpan<int> Sizes => [16, 32, 48, 64, 128];

    static readonly string SetLine = $"Window icon set ({Sizes[0]} to {Sizes[^1]} px)";

    readonly DebugLog log;
    readonly Task<byte[][]> painting;
    bool done;

    WindowIcon(DebugLog log, Task<byte[][]> painting)
    {
        this.log = log;
        this.painting = painting;
    }

    public static WindowIcon Start(DebugLog log) => new(log, Task.Run(Paint));

    static byte[][] Paint()
    {
        var images = new byte[Sizes.Length][];
        for (var i = 0; i < Sizes.Length; i++) images[i] = IconFiles.Pixels(Sizes[i]);
        return images;
    }

    /// <summary>Called once a frame: sets the icon the first time the painting is done, and does nothing after.</summary>
    public void Step()
    {
        if (done || !painting.IsCompleted) return;
        done = true;
        try
        {
            Set(painting.Result);
            log.Info(SetLine);
        }
        catch (Exception e)
        {
            log.Error($"Window icon: {(e as AggregateException)?.InnerException?.Message ?? e.Message}");
        }
    }

    static unsafe void Set(byte[][] pixels)
    {
        // The window library copies the pixels in the call, so they need to stay put only for its length;
        // the handles live on the stack, so handing the icon over makes no garbage.
        Span<GCHandle> handles = stackalloc GCHandle[pixels.Length];
        var images = stackalloc Raylib_cs.Image[pixels.Length];
        try
        {
            for (var i = 0; i < pixels.Length; i++)
            {
                handles[i] = GCHandle.Alloc(pixels[i], GCHandleType.Pinned);
                images[i] = new Raylib_cs.Image
                {
                    Data = (void*)handles[i].AddrOfPinnedObject(),
                    Width = Sizes[i],
                    Height = Sizes[i],
                    Mipmaps = 1,
                    Format = PixelFormat.UncompressedR8G8B8A8,
                };
            }
            Raylib.SetWindowIcons(images, pixels.Length);
        }
        finally
        {
            foreach (var h in handles) if (h.IsAllocated) h.Free();
        }
    }
}
