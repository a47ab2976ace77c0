using GavelGallery.Game.Progress;
using GavelGallery.Game.Scenes;
using GavelGallery.Game.Scenes.Overlays;
using GavelGallery.Game.Services;
using GavelGallery.Platform;

namespace GavelGallery.Game;

/// <summary>Makes a program run: a fresh run state with its services, and the engine over the game's scenes.</summary>
public static class GameSetup
{
    /// <param name="servicesFolder">Where the games-service stand-in keeps the profile and leaderboard; null keeps them in memory.</param>
    /// <param name="ads">The advertising client the host chose; null picks the house stand-in.</param>
    public static EngineSetup For(IKeyValueStore store, DebugLog log, int? seed = null, string? servicesFolder = null, Func<GameThreadQueue, IAdvertisingClient>? ads = null)
    {
        var gameThread = new GameThreadQueue();
        var games = new LocalGamesClient(servicesFolder, GPGSIds.application_id, gameThread, log);
        var run = new RunState(new PlayGames(games, log), ads?.Invoke(gameThread) ?? new HouseAdsClient(gameThread, log) { Reward = AdvertReward.Note });
        return new EngineSetup(run, store, new GameRandom(seed), log) { GameThread = gameThread };
    }

    public static Engine CreateEngine(IKeyValueStore store, DebugLog log, int? seed = null, string? servicesFolder = null)
    {
        var engine = new Engine(GameScenes.Create(), For(store, log, seed, servicesFolder));
        Attach(engine);
        return engine;
    }

    /// <summary>
    /// Opens the run's first scene. A run that starts anywhere but the title (a developer's shortcut) first
    /// loads every run-wide field from the save, as the screens before it would have, so that the screen's
    /// exits write back real progress and never the initial values.
    /// </summary>
    public static void OpenFirst(Engine engine, string sceneName)
    {
        var run = (RunState)engine.Context.Run;
        if (sceneName != Flow.SceneNames.Main)
        {
            new ProgressStore(engine.Context.Store).Load(run, Keys.All.Where(k => k.IsRunWide));
            // Signed in as the title would have, so that what the run earns reaches the games service: on the
            // first frame, on the game thread, once the host has its profile ready.
            var games = run.Games.Client;
            engine.Context.GameThread.Post(() =>
            {
                if (games.IsActive) return;
                games.Initialize(games.BuildDefaultConfiguration());
                games.Activate();
                games.Authenticate(_ => { });
            });
        }
        // A won room is no longer offered by the level select; asked for by name, the level select opens instead.
        if (Keys.Levels.FirstOrDefault(l => l.Scene == sceneName) is { } level && level.Clear.ReadLive(run) == 1)
        {
            engine.Log.Info($"\"{sceneName}\" is already won; opening the level select instead");
            sceneName = Flow.SceneNames.LevelSelect;
        }
        engine.Open(sceneName);
    }

    /// <summary>Lets the games-service and advertising stand-ins show their screens over whatever scene is live.</summary>
    public static void Attach(Engine engine)
    {
        var run = (RunState)engine.Context.Run;
        if (run.Games.Client is LocalGamesClient local)
            local.Screens = new GamesOverlay(() => engine.Current, run.Games.Achievements);
        run.Games.Achievements.Toast = row => AchievementToast.Show(engine.Current, row);
        if (run.AdsClient is HouseAdsClient house)
            house.Screens = new AdvertOverlay(() => engine.Current);
    }
}
