using System.Numerics;
using GavelGallery.Game.Home;
using GavelGallery.Game.Progress;
using GavelGallery.Game.Scenes;
using GavelGallery.Game.Services;
using GavelGallery.Platform;

namespace GavelGallery.Game.Tests.Home;

/// <summary>Keeps the gallery level posts a home start makes, and the achievement steps it sends.</summary>
public sealed class RecordingGamesClient : IGamesServicesClient
{
    public List<long> Scores { get; } = [];
    public List<string> Boards { get; } = [];

    /// <summary>Every step count the gallery sent, with the achievement it was for.</summary>
    public List<(string Id, int Steps)> Increments { get; } = [];

    public bool IsActive => true;
    public GamesClientConfiguration BuildDefaultConfiguration() => new("test");
    public void Initialize(GamesClientConfiguration configuration) { }
    public void Activate() { }
    public void Authenticate(Action<bool> onResult) => onResult(true);
    public void ReportProgress(string achievementId, double percent, Action<bool> onResult) => onResult(true);
    public void IncrementAchievement(string achievementId, int steps, Action<bool> onResult)
    {
        Increments.Add((achievementId, steps));
        onResult(true);
    }
    /// <summary>The service's own screens the gallery asked for, in order.</summary>
    public List<string> ScreensAsked { get; } = [];

    public void ShowAchievementsUI() => ScreensAsked.Add("achievements");
    public void LoadAchievements(Action<IReadOnlyList<AchievementEntry>> onResult) => onResult([]);
    public void ReportScore(long score, string leaderboardId, Action<bool> onResult)
    {
        Scores.Add(score);
        Boards.Add(leaderboardId);
        onResult(true);
    }
    public void ShowLeaderboardUI(string leaderboardId) => ScreensAsked.Add(leaderboardId);
}

/// <summary>The gallery opened headless from a save, with what a player does there and what a test reads back.</summary>
public sealed class HomeGallery
{
    HomeGallery(HeadlessGame game, RecordingGamesClient games)
    {
        Game = game;
        Games = games;
    }

    public HeadlessGame Game { get; }
    public RecordingGamesClient Games { get; }

    /// <summary>The house adverts, loading at once and playing a one-second clip.</summary>
    public HouseAdsClient Ads { get; private init; } = null!;
    public RunState Run => Game.Run();
    public HomeController Home => Game.Scene.Behaviours.OfType<HomeController>().Single();
    public CameraPosition Camera => Game.Scene.Behaviours.OfType<CameraPosition>().Single();
    public IKeyValueStore Save => Game.Store;

    /// <summary>Opens "Home" on this save (a fresh one if none) and runs its first frame; longer frames let long waits pass quickly.</summary>
    /// <param name="client">The advertising client the game talks to, made around the house one; the house one itself by default.</param>
    public static HomeGallery Open(IKeyValueStore? save = null, bool instantCamera = true, bool developer = false, Action<HouseAdsClient>? adverts = null,
        float frameDelta = 1f / 60f, Func<HouseAdsClient, IAdvertisingClient>? client = null)
    {
        var games = new RecordingGamesClient();
        var log = new DebugLog();
        var thread = new GameThreadQueue();
        var ads = new HouseAdsClient(thread, log) { LoadFrames = 0, VideoSeconds = 1 };
        adverts?.Invoke(ads);
        var run = new RunState(new PlayGames(games, log), client?.Invoke(ads) ?? ads) { DeveloperTools = developer };
        var game = new HeadlessGame(GameScenes.Create(), new EngineSetup(run, save ?? new MemoryKeyValueStore(), new GameRandom(7), log) { GameThread = thread }, frameDelta);
        game.Engine.Loader.FramesToLoad = 1;
        GameSetup.Attach(game.Engine);
        ads.Screens ??= new Scenes.Overlays.AdvertOverlay(() => game.Engine.Current);
        var gallery = new HomeGallery(game, games) { Ads = ads };
        game.Start("Home");
        if (instantCamera) gallery.Camera.speed = 2.0f;
        return gallery;
    }

    /// <summary>A returning player's save: the welcome letter read, plus the given values.</summary>
    public static MemoryKeyValueStore Settled(params (ProgressKey Key, int Value)[] values) =>
        Saves.With([(Keys.FirstMail, 1), .. values]);

    public HomeGallery Press(string button)
    {
        Game.Press(button);
        return this;
    }

    public HomeGallery Step(int frames = 1)
    {
        Game.Step(frames);
        return this;
    }

    public bool Shows(string name) => Game.IsVisible(name);

    /// <summary>Whether a player could press the button now: shown, interactable and on top.</summary>
    public bool CanPress(string name)
    {
        var button = Game.Button(name);
        return button.Object.IsEffectivelyVisible && button.Interactable
            && UiRouter.HitTest(Game.Scene, button.Object.Position + button.Object.Pose.Offset) == button.Object;
    }

    /// <summary>The object the works rule shows or hides: level n's work (1 to 6) at display position p (1 to 3).</summary>
    public SceneObject Work(int n, int p) => Game.Find($"ItemLv{Keys.Levels[n - 1].Scene[2..]}_{p}");

    /// <summary>Clicks the middle of the display position p on the floor the camera shows.</summary>
    public HomeGallery ClickPosition(int floor, int p)
    {
        Game.ClickWorld(new Vector2(Scenes.Home.GalleryFloors.DisplayX[p - 1], Scenes.Home.GalleryFloors.Base(floor) + Scenes.Home.GalleryFloors.WorkY));
        return this;
    }

    /// <summary>The variant of a decor list on show, or -1 when none or several are.</summary>
    public static int ShownVariant(SceneObject[] list)
    {
        var shown = list.Select((o, i) => (o, i)).Where(x => x.o.Shown).Select(x => x.i).ToList();
        return shown.Count == 1 ? shown[0] : -1;
    }

    public int Stored(ProgressKey key) => Save.GetInt(key.Name);
}
