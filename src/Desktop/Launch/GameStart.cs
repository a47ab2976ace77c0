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
        window ? Task.Run(FontSheets.Load) : null);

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

    /// <summary>
    /// The save opens, the engine builds its first scene; meanwhile the settings are read and a first start's
    /// games profile is made, as soon as there is a log to tell of them. The client reads its profile last.
    /// </summary>
    public static ReadyGame Make(LaunchOptions options, TextWriter errors)
    {
        Task<(SettingsFile?, GameSettings)>? settings = null;
        Task? profileMade = null;
        var session = PlaySession.Start(options.DataDir, errors, (log, folder) =>
        {
            settings = Task.Run(() => ReadSettings(options, log));
            if (folder != null) profileMade = Task.Run(() => LocalGamesClient.MakeProfileAhead(folder, log));
        });
        try
        {
            var engine = GameSetup.CreateEngine(session.Store, session.Log, options.Seed, servicesFolder: session.Folder);
            var run = (RunState)engine.Context.Run;
            run.DeveloperTools = options.Developer;
            GameSetup.OpenFirst(engine, options.Scene);
            profileMade?.GetAwaiter().GetResult();
            (run.Games.Client as LocalGamesClient)?.PrepareSignIn();
            var (settingsFile, chosen) = settings!.GetAwaiter().GetResult();
            return new ReadyGame(session, engine, settingsFile, chosen);
        }
        catch
        {
            session.Dispose();
            throw;
        }
    }

    static (SettingsFile?, GameSettings) ReadSettings(LaunchOptions options, DebugLog log)
    {
        var path = options.DataDir != null ? Path.Combine(options.DataDir, SettingsFile.FileName) : SettingsFile.DefaultPath();
        if (path == null)
        {
            log.Error("This system names no per-user config folder: settings will not be kept this run");
            return (null, new GameSettings());
        }
        var file = new SettingsFile(path, log);
        return (file, file.Load());
    }

    public void Dispose() => session.Dispose();
}
