using GavelGallery.Desktop.Assets;
using GavelGallery.Desktop.Settings;
using GavelGallery.Game;
using GavelGallery.Game.Progress;
using GavelGallery.Platform;

namespace GavelGallery.Desktop.Launch;

/// <summary>
/// What the game needs before its first frame that the window does not: the log and the save, the engine
/// with its first scene built, the saved settings, and the fonts' glyphs. Opening a window and its GL
/// context is the longest wait of a start, so all of this runs on workers meanwhile, and the first frame
/// comes as soon as the slower of the two is done.
/// </summary>
internal sealed class GameStart : IDisposable
{
    readonly Task<ReadyGame> game;
    readonly Task<FontSheets>? fonts;

    GameStart(Task<ReadyGame> game, Task<FontSheets>? fonts)
    {
        this.game = game;
        this.fonts = fonts;
    }

    /// <summary>Starts the work; with <paramref name="window"/> false (a headless replay) no fonts are made.</summary>
    public static GameStart Begin(LaunchOptions options, TextWriter errors, bool window) => new(
        Task.Run(() => ReadyGame.Make(options, errors)),
        window ? Task.Run(FontSheets.Rasterise) : null);

    /// <summary>The game, once ready (waits for it); a fault in getting it ready is thrown here as it was.</summary>
    public ReadyGame Game => game.GetAwaiter().GetResult();

    /// <summary>The rasterised fonts (waits for them); only when started for a window.</summary>
    public FontSheets Fonts => (fonts ?? throw new InvalidOperationException("No fonts were made for a headless run.")).GetAwaiter().GetResult();

    /// <summary>Waits for the workers and frees fonts never uploaded; the game itself is the caller's to dispose.</summary>
    public void Dispose()
    {
        if (fonts == null) return;
        try { fonts.GetAwaiter().GetResult().Dispose(); }
        catch (Exception) when (fonts.IsFaulted) { } // already seen by whoever asked for them
    }
}

/// <summary>The engine on its first scene, with the session it saves through and the settings it starts with.</summary>
internal sealed class ReadyGame(PlaySession session, Engine engine, SettingsFile? settingsFile, GameSettings settings) : IDisposable
{
    public PlaySession Session => session;
    public Engine Engine => engine;
    public DebugLog Log => session.Log;
    public SettingsFile? SettingsFile => settingsFile;
    public GameSettings Settings => settings;

    public static ReadyGame Make(LaunchOptions options, TextWriter errors)
    {
        var session = PlaySession.Start(options.DataDir, errors);
        try
        {
            var engine = GameSetup.CreateEngine(session.Store, session.Log, options.Seed, servicesFolder: session.Folder);
            ((RunState)engine.Context.Run).DeveloperTools = options.Developer;
            GameSetup.OpenFirst(engine, options.Scene);
            (((RunState)engine.Context.Run).Games.Client as LocalGamesClient)?.PrepareSignIn();
            var settingsPath = options.DataDir != null ? Path.Combine(options.DataDir, SettingsFile.FileName) : SettingsFile.DefaultPath();
            if (settingsPath == null) session.Log.Error("This system names no per-user config folder: settings will not be kept this run");
            var settingsFile = settingsPath == null ? null : new SettingsFile(settingsPath, session.Log);
            return new ReadyGame(session, engine, settingsFile, settingsFile?.Load() ?? new GameSettings());
        }
        catch
        {
            session.Dispose();
            throw;
        }
    }

    public void Dispose() => session.Dispose();
}
