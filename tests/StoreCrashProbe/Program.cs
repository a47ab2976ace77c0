// Saves over and over until it is killed; the crash test kills it at a random moment and checks the file.
// - "exit" (the default): every pass sets the home screen's 44 exit keys to the pass number and commits them
//   as one save. The file must hold one whole exit (or none), never a mix of two.
// - "reset": every pass commits a whole save of all the keys (StoreCrashProbe.PassSave), then opens the real
//   gallery on it and erases everything through its buttons, as a player would. The file must hold one
//   whole save of a pass, or the reset of one with all it keeps; never an empty one.
// - "history": every pass sets the home screen's 44 exit keys to the pass number and adds one auction row
//   whose coins after are the pass number, committed as one exit. The file must hold the keys of a pass
//   and exactly that many rows, the last one that pass's.
using GavelGallery.Game;
using GavelGallery.Game.Progress;
using GavelGallery.Game.Scenes;
using GavelGallery.Platform;

if (args.Length is not (1 or 2) || (args.Length == 2 && args[1] is not ("exit" or "reset" or "history")))
{
    Console.Error.WriteLine("usage: StoreCrashProbe <save file path> [exit|reset|history]");
    return 2;
}

// Never outlive the test: quit when it closes our input (or dies), and after two minutes in any case.
new Thread(() => { Console.In.ReadToEnd(); Environment.Exit(3); }) { IsBackground = true }.Start();
new Thread(() => { Thread.Sleep(TimeSpan.FromMinutes(2)); Environment.Exit(4); }) { IsBackground = true }.Start();

var log = new DebugLog { Sink = line => { if (line.Level == LogLevel.Error) Console.Error.WriteLine(line.Text); } };
var store = SqliteKeyValueStore.Open(args[0], log);
var progress = new ProgressStore(store);

if (args.Length == 2 && args[1] == "reset")
{
    var game = new HeadlessGame(GameScenes.Create(), GameSetup.For(store, log, seed: 1));
    game.Engine.Loader.FramesToLoad = 1;
    GameSetup.Attach(game.Engine);
    WritePass(1);
    Ready();
    for (var pass = 1; ; pass++)
    {
        if (pass > 1) WritePass(pass);
        game.Start("Home");
        game.Press("ButtonCheckGames").Press("ButtonStartOver").Press("ButtonResetAll");
        game.Step(300); // five seconds on the done panel: a kill lands here as often as before the reset
    }
}

var withHistory = args.Length == 2 && args[1] == "history";
Ready();
for (var i = 1; ; i++)
{
    foreach (var key in SaveSets.HomeExit) progress.SetInt(key, i);
    if (withHistory)
        store.History.Add(new AuctionRecord(0, DateTime.UtcNow, 0, "Lv1_1", 1, AuctionOutcome.Won, 50 * i, 1200, 950, i, i, i, 0, 0, 0, 0, i, "Harbour at Dawn"));
    store.Commit();
}

void WritePass(int pass)
{
    foreach (var key in Keys.All) progress.SetInt(key, StoreCrashProbe.PassSave(key, pass));
    store.Commit();
}

static void Ready()
{
    Console.WriteLine("ready");
    Console.Out.Flush();
}

static class StoreCrashProbe
{
    /// <summary>
    /// What a reset pass saves under each key before erasing: a value of the key's own encoding and never 0,
    /// so that what a reset keeps shows, with the welcome mail and the level rewards taken so that no panel
    /// lies over the gallery's buttons. The crash test computes the same values to check the file.
    /// </summary>
    public static int PassSave(ProgressKey key, int pass) => key.Encoding switch
    {
        KeyEncoding.Count => pass,
        KeyEncoding.Choice => 1 + pass % 4,
        _ => 1,
    };
}
