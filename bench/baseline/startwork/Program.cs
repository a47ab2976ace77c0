using System.Numerics;
using Raylib_cs;

// The game's start work done as a plain Raylib program would do it, with the same overlap the game uses:
// the glyphs of both faces rasterised at 32, 64 and 128 px on one worker and the audio device opened on
// another while the window opens, then every atlas uploaded, the 1280x720 canvas made, one line of text
// drawn into it and the canvas presented. Prints the wall-clock time (Unix milliseconds) just after that
// first frame, as the window baseline does. "hold SECONDS" keeps presenting that frame for so long before
// closing, for measuring the memory a bare program with all of this open holds.
unsafe
{
    var hold = args is ["hold", var s] ? double.Parse(s, System.Globalization.CultureInfo.InvariantCulture) : 0;
    var faces = new[] { "fonts/Comfortaa-Bold.ttf", "fonts/Quicksand-Bold.ttf" };
    int[] sizes = [32, 64, 128];
    var codepoints = Codepoints();

    var glyphs = Task.Run(() => faces.SelectMany(face => sizes.Select(size => Rasterise(face, size, codepoints))).ToArray());
    var audio = Task.Run(() =>
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitAudioDevice();
        return Raylib.IsAudioDeviceReady();
    });

    Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
    Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
    Raylib.InitWindow(1280, 720, "Bare start work");
    Raylib.SetTargetFPS(60);

    var fonts = glyphs.Result.Select(Upload).ToArray();
    var canvas = Raylib.LoadRenderTexture(1280, 720);
    Raylib.SetTextureFilter(canvas.Texture, TextureFilter.Bilinear);
    audio.Wait();

    var started = DateTime.UtcNow;
    for (var frame = 0; frame == 0 || (DateTime.UtcNow - started).TotalSeconds < hold; frame++)
    {
        Raylib.BeginTextureMode(canvas);
        Raylib.ClearBackground(new Color(245, 238, 226, 255));
        Raylib.DrawTextEx(fonts[1], "Gavel Gallery", new Vector2(420, 300), 64, 0, new Color(60, 40, 30, 255));
        Raylib.EndTextureMode();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        Raylib.DrawTexturePro(canvas.Texture, new Rectangle(0, 0, 1280, -720), new Rectangle(0, 0, 1280, 720), Vector2.Zero, 0, Color.White);
        Raylib.EndDrawing();
        if (frame == 0) Console.WriteLine($"first frame {DateTimeOffset.UtcNow.ToUnixTimeMilliseconds()}");
    }

    foreach (var font in fonts) Raylib.UnloadFont(font);
    Raylib.UnloadRenderTexture(canvas);
    if (audio.Result) Raylib.CloseAudioDevice();
    Raylib.CloseWindow();
}

// One face at one size: its glyphs and their atlas, made without a window (LoadFontEx, less the upload).
static unsafe (Font Font, Image Atlas) Rasterise(string file, int size, int[] codepoints)
{
    var data = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, file));
    fixed (byte* bytes = data)
    fixed (int* points = codepoints)
    {
        var glyphs = Raylib.LoadFontData(bytes, data.Length, size, points, codepoints.Length, FontType.Default);
        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, 4, 0);
        return (new Font { BaseSize = size, GlyphCount = codepoints.Length, GlyphPadding = 4, Glyphs = glyphs, Recs = recs }, atlas);
    }
}

// The rest of LoadFontEx, on the window's thread: the atlas becomes the font's texture.
static Font Upload((Font Font, Image Atlas) sheet)
{
    var font = sheet.Font;
    font.Texture = Raylib.LoadTextureFromImage(sheet.Atlas);
    Raylib.UnloadImage(sheet.Atlas);
    Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
    return font;
}

// The game's set: printable ASCII and Latin-1, and the punctuation its lines use.
static int[] Codepoints() =>
[
    .. Enumerable.Range(0x20, 0x7F - 0x20), .. Enumerable.Range(0xA0, 0x100 - 0xA0),
    0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC,
];
