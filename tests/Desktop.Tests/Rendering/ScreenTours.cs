using System.Numerics;
using GavelGallery.Desktop.Settings;
using GavelGallery.Desktop.Window;
using GavelGallery.Game;
using GavelGallery.Game.Auction;
using GavelGallery.Game.Home;
using GavelGallery.Game.Progress;
using GavelGallery.Game.Services;
using GavelGallery.Game.Scenes;
using GavelGallery.Game.Visitors;
using GavelGallery.Platform;

namespace GavelGallery.Desktop.Tests.Rendering;

/// <summary>
/// One screen opened headless from a save, walked as a player walks it, with the text-fit check looking at
/// the screen (every label and caption, shown or not) when it opens and after every press.
/// </summary>
internal sealed class Visit
{
    readonly TextFit fit;
    readonly string tour;

    public Visit(string tour, string scene, IEnumerable<(ProgressKey Key, int Value)> save, TextFit fit)
    {
        this.tour = tour;
        this.fit = fit;
        Game = new HeadlessGame(GameScenes.Create(), GameSetup.For(new MemoryKeyValueStore(save.Select(s => (s.Key.Name, s.Value))), new DebugLog(), seed: 3));
        GameSetup.Attach(Game.Engine);
        Game.Engine.Loader.FramesToLoad = 1;
        // The host's way in: the run-wide fields come from the save, as the screens before would have loaded them.
        GameSetup.OpenFirst(Game.Engine, scene);
        Game.Step();
        Look("opened");
    }

    public HeadlessGame Game { get; }

    public void Look(string when) => fit.Look(Game.Scene, $"{tour}, {when}");

    /// <summary>Presses the button as a player would, lets the screen answer, and looks.</summary>
    public Visit Press(params string[] buttons)
    {
        foreach (var b in buttons)
        {
            Game.Press(b);
            Game.Step();
            Look("after " + b);
        }
        return this;
    }

    /// <summary>Clicks a world object (a work on the wall) where the camera shows it, and looks.</summary>
    public Visit Click(string worldObject)
    {
        Game.ClickWorld(Game.Find(worldObject).Position);
        Game.Step();
        Look("after clicking " + worldObject);
        return this;
    }

    /// <summary>Comes back to the screen after the save has changed elsewhere (a work hung in the gallery), and looks.</summary>
    public Visit Reopen(string what, params (ProgressKey Key, int Value)[] saved)
    {
        foreach (var (key, value) in saved) Game.Store.SetInt(key.Name, value);
        Game.Start(Game.Scene.Name);
        Look(what);
        return this;
    }

    public Visit Wait(float seconds, string? look = null)
    {
        Game.StepSeconds(seconds);
        if (look != null) Look(look);
        return this;
    }

    /// <summary>Steps until the condition holds (failing if it never does), then looks.</summary>
    public Visit Until(Func<bool> condition, string what, float seconds = 400, Action? eachFrame = null)
    {
        for (var i = 0; i < seconds * 60 && !condition(); i++)
        {
            if (eachFrame != null) eachFrame();
            else Game.Step();
        }
        Assert.True(condition(), $"{tour}: {what} never came");
        Look(what);
        return this;
    }

    public bool Shows(string name) => Game.IsVisible(name);

    public bool CanPress(string name) => Game.Button(name) is { CanBePressed: true } b && UiRouter.HitTest(Game.Scene, b.Object.Position + b.Object.Pose.Offset) == b.Object;

    /// <summary>Measures every text a label can be given here, though the screen shows one at a time.</summary>
    public Visit Try(string label, IEnumerable<string> texts)
    {
        var l = Game.Find(label).Get<Label>()!;
        var kept = l.Text;
        foreach (var text in texts)
        {
            l.Text = text;
            Look($"{label} saying one of its lines");
        }
        l.Text = kept;
        return this;
    }

    /// <summary>
    /// The totals at their widest, the most negative coins and then the most coins, with balls and bombs at the
    /// top: each must fit its box and keep clear of its neighbours (the icons and captions beside it).
    /// </summary>
    public Visit TotalsAtTheLimits(params string[] totals)
    {
        var run = (RunState)Game.Context.Run;
        foreach (var coins in new[] { int.MinValue, int.MaxValue })
        {
            (run.Player.CoinTotol, run.Player.BallTotol, run.Player.BoomTotol) = (coins, int.MaxValue, int.MaxValue);
            Game.Step();
            Look($"coins at {coins}");
            fit.KeepClear(Game.Scene, $"{tour}, coins at {coins}", totals);
        }
        return this;
    }

    /// <summary>The host's pause menu over this screen, then its settings card (every setting on, so every caption says On).</summary>
    public Visit Pause()
    {
        var all = new GameSettings { Muted = true, Fullscreen = true, ReducedMotion = true, LargerText = true, AssistHoldToDefuse = true, AssistCalmPace = true };
        var menu = new PauseMenu(Game.Context, pauseOnFocusLoss: true, new DebugLog(), all, backups: new WidestShelf());
        var idle = InputFrame.Idle(new Vector2(-1, -1));
        var window = new WindowState(true, false, false, false);
        menu.Step(window with { MenuKey = true }, idle, Game.Scene);
        fit.Look(menu.Overlay, $"{tour}, paused");
        menu.Step(window, InputFrame.Click(PauseMenu.Centre(menu.SettingsButton)), Game.Scene);
        Assert.True(menu.ShowingSettings);
        fit.Look(menu.Overlay, $"{tour}, settings");
        menu.Step(window, InputFrame.Click(PauseMenu.Centre(menu.Settings.RestoreButton)), Game.Scene);
        var restore = menu.Settings.Restore!;
        fit.Look(menu.Overlay, $"{tour}, earlier saves");
        foreach (var line in RestorePanel.Lines)
        {
            var note = menu.Overlay.Require("RestoreNote").Get<Label>()!;
            var kept = note.Text;
            note.Text = line;
            note.Object.SetVisible(true);
            fit.Look(menu.Overlay, $"{tour}, earlier saves saying one of its lines");
            note.Text = kept;
        }
        menu.Step(window, InputFrame.Click(PauseMenu.Centre(restore.Choose(0))), Game.Scene);
        Assert.True(restore.Asking);
        fit.Look(menu.Overlay, $"{tour}, earlier saves, asking first");
        return this;
    }

    /// <summary>A full shelf of backups with the longest lines each can show, one of them damaged.</summary>
    sealed class WidestShelf : IBackupShelf
    {
        public IReadOnlyList<BackupSummary> List() =>
        [
            .. Enumerable.Range(0, RestorePanel.Shown).Select(i => new BackupSummary(
                new SaveBackup("", new DateTime(2026, 12, 28, 23, 58, 0, DateTimeKind.Utc), BackupOccasion.Start, Damaged: i == 1, new Dictionary<string, int>()),
                new DateTime(2026, 12, 28, 23, 58, 0), 3, 999_999_999, 8)),
        ];

        public string? Restore(BackupSummary chosen) => "not in a tour";
    }
}

/// <summary>A screen as a player meets it: the scene, the save it opens on, and the walk through its panels.</summary>
internal sealed record ScreenTour(string Name, string Scene, (ProgressKey Key, int Value)[] Save, Action<Visit> Walk)
{
    public void Take(TextFit fit) => Walk(new Visit(Name, Scene, Save, fit));
}

/// <summary>Every screen and every panel that opens over one, walked to at both text sizes.</summary>
internal static class ScreenTours
{
    static readonly (ProgressKey, int)[] Fresh = [];

    // A curator who has read the welcome letter and has nothing to spend: every refusal has its say.
    static readonly (ProgressKey, int)[] Poor = [(Keys.FirstMail, 1), (Keys.Coin, 0), (Keys.Ball, 0), (Keys.Boom, 0), (Keys.PlayerSelect, 2)];

    // Every work won and hung, the level 3 reward waiting, totals as high as a keen player gets them.
    static readonly (ProgressKey, int)[] Rich =
    [
        (Keys.FirstMail, 1), (Keys.Coin, 99_999), (Keys.Ball, 999), (Keys.Boom, 999), (Keys.LvAdd, 6), (Keys.PlayerSelect, 1),
        .. Keys.Levels.SelectMany((l, i) => new[] { (l.Clear, 1), (l.Item, i % 3 + 1), (l.Bidprice, 2950) }),
    ];

    static readonly (ProgressKey, int)[] Bidder = [(Keys.FirstMail, 1), (Keys.Coin, 10_000), (Keys.Ball, 3), (Keys.Boom, 3), (Keys.PlayerSelect, 1)];

    public static IReadOnlyList<ScreenTour> All { get; } =
    [
        new("title", "Main", Fresh, v => Title(v)),
        new("about", "Lv1", Fresh, v => v.Pause()),
        new("first visit", "Home", Fresh, v => v.Press("ButtonFirstMailClose").Pause()),
        new("gallery, nothing to spend", "Home", Poor, v => PoorGallery(v)),
        new("gallery, level 2 reward", "Home", [(Keys.FirstMail, 1), (Keys.LvAdd, 3)], v => v.Press("PopupLvupUICollect")),
        new("gallery, all won", "Home", Rich, v => RichGallery(v)),
        new("level select", "LevelSelect", Poor, v => v.Pause()),
        new("level select, maps opening", "LevelSelect", [(Keys.FirstMail, 1), (Keys.LvAdd, 2), (Keys.Levels[0].Clear, 1), (Keys.Levels[1].Jail, 1)], v =>
            v.Reopen("map 2 open", (Keys.LvAdd, 3)).Press("ButtonMapOpened").Reopen("map 3 open", (Keys.LvAdd, 6)).Press("ButtonMapOpened")),
        new("level select, all won", "LevelSelect", Rich, v => { }),
        new("records, none yet", "Home", Poor, v => v.Press("ButtonCheckGames", "ButtonRecords", "RecordsTabChart", "RecordsTabCoins", "RecordsTabList", "RecordsScope", "RecordsClose")),
        new("records, ten thousand auctions", "Home", Rich, v => Records(v)),
        new("title, returning curator", "Main", [.. Rich, (Keys.PlayerSelectSave, 1)], v => v.Wait(1, "signed in").Press("ButtonRecords", "RecordsClose")),
        .. AuctionLevels.All.SelectMany(Auction),
        new("gallery, totals at the limits", "Home", Rich, v => v.Press("PopupLvup3UICollect").TotalsAtTheLimits("CoinText", "BallText", "BoomText")),
        new("level select, totals at the limits", "LevelSelect", Rich, v => v.TotalsAtTheLimits("CoinText", "BallText", "BoomText")),
        .. AuctionLevels.All.Select(level => new ScreenTour($"{level.Scene}, totals at the limits", level.Scene, Bidder,
            v => v.TotalsAtTheLimits("MoneyText", "BallText", "BoomText"))),
    ];

    /// <summary>A long career: the widest numbers every page of the records card can show, and the achievements card's pages.</summary>
    static void Records(Visit v)
    {
        var history = v.Game.Store.History;
        var outcomes = Enum.GetValues<AuctionOutcome>();
        for (var i = 0; i < 10_000; i++)
        {
            var outcome = outcomes[i % outcomes.Length];
            history.Add(new AuctionRecord(0, new DateTime(2026, 12, 28, 12, 0, 0, DateTimeKind.Utc), 0, Keys.Levels[i % 6].Scene, 1, outcome,
                outcome == AuctionOutcome.Won ? 99_950 : 0, 99_950, 88_800, 999, 999, 999, 99, 99, 2, 200, -99_999, "Sunday by the River"));
        }
        v.Press("PopupLvup3UICollect", "ButtonCheckGames", "ButtonRecords");
        v.Press("RecordsTabChart", "RecordsPrev", "RecordsNext", "RecordsTabCoins", "RecordsPrev", "RecordsNext", "RecordsTabList", "RecordsPrev", "RecordsScope", "RecordsTabRecords", "RecordsClose");
        v.Press("ButtonAchievements", "AchievementsNext", "AchievementsNext", "AchievementsOverlayClose", "ButtonCloseGames");
        v.Click("ItemLv1_2_2").Press("NextButton2");
        v.Try("Item2BackStory", [WorkStory.BeforeRecords, "Won 28 Dec 2026 from rival 2"]);
        v.Try("Item2BackStoryBids", ["ceilings 99,950 and 88,800, 2,997 bids"]);
    }

    static void Title(Visit v)
    {
        v.Wait(2, "signed in").Press("ButtonChangeCurator", "ButtonCloseChoice").Pause();
        v.Try("mainText", ["Signing in...", "[Logged In]", "[Can't login to google play game service]"]);
    }

    static void PoorGallery(Visit v)
    {
        v.Pause();
        v.Press("ButtonMail");
        foreach (var mail in Mails.All) v.Press("Button" + mail.Open, mail.Close + "Button");
        v.Press("ButtonCloseMail");
        v.Press("ButtonShop", "TabItems", "BuyballButton", "TabWallpaper", "BuyWallpaper1Button", "TabCarpet", "TabProtection", "ButtonCloseShop");
        v.Press("ButtonWheel", "Button1", "Button10", "Button20", "CloseButton");
        v.Press("ButtonCheckGames", "ButtonLeaderboard", "LeaderboardOverlayClose", "ButtonAchievements", "AchievementsOverlayClose");
        v.Press("ButtonStartOver", "ButtonKeepGallery", "ButtonCheckGames");
        v.Press("iconTalk");
        foreach (var row in ChatterRows.All) v.Try(row.LabelName, row.Lines);
        v.Press("TalkLv1UIClose");
        v.Press("ButtonRewardAD").Until(() => v.Game.Scene.Find("HouseVideoClose") != null, "the advert");
        v.Wait(2, "the advert playing").Wait(5, "the advert over").Press("HouseVideoClose", "ButtonReceiveReward");
        v.Press("ButtonCheckGames", "ButtonStartOver", "ButtonResetAll", "ButtonResetDone");
    }

    static void RichGallery(Visit v)
    {
        v.Press("PopupLvup3UICollect");
        v.Press("ButtonShop", "TabItems");
        foreach (var tab in new[] { "Wallpaper", "Carpet", "Protection" })
            v.Press("Tab" + tab, $"Nextpage{tab}Button", $"Prevpage{tab}Button");
        v.Press("ButtonCloseShop");
        v.Press("ButtonWheel", "Button1").Wait(8, "a spin done").Press("Button10").Wait(3, "spins going");
        v.Try("winText", WheelSectors.All.Select(s => s.Message));
        v.Until(() => v.CanPress("CloseButton"), "the spins done", 120).Press("CloseButton");
        v.Click("ItemLv1_2_2").Press("NextButton2").Press("ClosePopup2UI");
    }

    static IEnumerable<ScreenTour> Auction(AuctionLevelConfig level)
    {
        var room = level.Scene;
        yield return new($"{room}, won", room, Bidder, v => Win(v));
        yield return new($"{room}, bombed", room, Bidder, v => Bombed(v));
        yield return new($"{room}, jailed", room, [.. Bidder.Where(s => s.Item1 != Keys.Coin), (Keys.Coin, 300)], v => Jailed(v));
        yield return new($"{room}, no ball", room, Poor, v => v.Press("ButtonStart"));
    }

    static void Win(Visit v)
    {
        v.Game.Context.Random.IntScript = (_, _) => 1;
        v.Pause();
        v.Press("ButtonHowtoPlay", "ButtonPage2", "ButtonPage3", "ButtonPage1", "ButtonHowtoPlayClose");
        // The games panel stays open: its own button lies just under its edge, so it closes only from the button's top.
        v.Press("ButtonBook", "ButtonBookClose", "ButtonCheckGames");
        v.Press("ButtonStart").Wait(1.5f, "the bidding open").Press("BagClose", "ButtonNext", "ButtonCloseBag");
        v.Until(() => v.Shows("EndgameUI"), "the win", eachFrame: () =>
        {
            if (v.CanPress("Buttonbid")) v.Game.Press("Buttonbid");
            else v.Game.Step();
        });
    }

    static void Bombed(Visit v)
    {
        // Every draw a bomb: the first rival to answer the player's second bid bombs the player.
        v.Game.Context.Random.IntScript = (_, _) => 0;
        v.Press("ButtonStart");
        v.Until(() => v.Shows("KeepBoomberUI"), "a bomb on the player", 60, () =>
        {
            if (v.CanPress("Buttonbid")) v.Game.Press("Buttonbid");
            else v.Game.Step();
        });
        v.Press("ButtonBoomClick").Until(() => v.Shows("EndgameLostUI"), "the loss", 60);
    }

    static void Jailed(Visit v)
    {
        v.Game.Context.Random.IntScript = (_, _) => 1;
        v.Press("ButtonStart", "BagClose").Wait(2.5f, "the bag open").Until(() => v.Shows("JuilUI"), "the jail", 10);
    }
}
