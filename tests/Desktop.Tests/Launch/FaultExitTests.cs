/*
 * Drives FaultExit through a headless game with a store in memory, covering faults on the game
 * thread, on a worker, out of the save and during the way out. The constructor wires it so that
 * nothing real happens: exit codes go to a list, messages to another, stderr to a string, and time
 * comes from a manual clock. A test then raises a fault, either through PlayUntilAFault or by
 * calling the handler directly, and reads those lists, the store and the crash report in the
 * temporary folder. FaultyStore decides whether the closing save can land.
 */
using GavelGallery.Desktop.Launch;
using GavelGallery.Game;
using GavelGallery.Game.Progress;
using GavelGallery.Game.Scenes;
using GavelGallery.Platform;

namespace GavelGallery.Desktop.Tests.Launch;

public sealed class FaultExitTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("gavel-fault-").FullName;
    readonly DebugLog log = new();
    readonly FaultyStore store = new();
    readonly HeadlessGame game;
    readonly StringWriter errors = new();
    readonly List<int> exits = [];
    readonly List<FaultMessage> shown = [];
    readonly FaultExit faults;

    public FaultExitTests()
    {
        game = new HeadlessGame(GameScenes.Create(), GameSetup.For(store, log, seed: 1));
        GameSetup.Attach(game.Engine);
        game.Start("Main");
        // A worker's fault is handled on its own thread, hence the synchronized writer and the
        // lock round the list. The exit delegate only records the code and returns, so the handler
        // runs on where a real exit would have ended the process.
        faults = new FaultExit(TextWriter.Synchronized(errors), code => { lock (exits) exits.Add(code); }, new ManualClock());
        faults.Attach(game.Engine, log, folder);
        faults.ShowMessage = shown.Add;
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    RunState Run => (RunState)game.Engine.Context.Run;

    /// <summary>Frames as the window runs them, each meeting the fault check first, until a fault escapes one.</summary>
    int PlayUntilAFault(Action<int>? during = null)
    {
        // A fault on the game thread is thrown by the callback itself. A worker's fault throws
        // nothing here, so it has to surface on this thread from a later Check or frame; either
        // way the catch hands it to OnGameThreadFault, whose result is the exit code.
        try
        {
            for (var frame = 1; frame < 10_000; frame++)
            {
                faults.Check(frame);
                during?.Invoke(frame);
                game.Engine.RunFrame(1f / 60, InputFrame.Idle(default));
                // The frames run without any wait between them, so this gives a worker just
                // started a chance to run before the 9,999 frames are used up.
                Thread.Yield();
            }
        }
        catch (Exception e)
        {
            return faults.OnGameThreadFault(e);
        }
        throw new Xunit.Sdk.XunitException("no fault reached the frames");
    }

    [Theory]
    [InlineData("the game thread")]
    [InlineData("a worker")]
    public void A_fault_saves_what_the_screen_saves_on_close_reports_it_and_exits_3(string where)
    {
        game.Engine.RunFrame(1f / 60, InputFrame.Idle(default));
        Run.Player.CoinTotol = 4321; // live coins that only the title's closing save would write
        log.Info("a line from before the fault");
        Thread? worker = null;

        var code = PlayUntilAFault(frame =>
        {
            if (frame != 3) return;
            if (where == "the game thread") throw new InvalidOperationException("the renderer broke");
            worker = new Thread(() => faults.OnWorkerFault(new InvalidOperationException("the renderer broke")));
            worker.Start();
        });
        // Finished comes before the join because a worker's exit is expected only after the game
        // thread is done. The join then makes sure the worker has added its code before exits is
        // read below without the lock.
        faults.Finished();
        worker?.Join();

        Assert.Equal(FaultExit.ExitCode, code);
        Assert.Equal(4321, store.GetInt("Coin"));
        Assert.True(game.Engine.QuitRequested);
        var report = File.ReadAllText(Assert.Single(Directory.GetFiles(folder, "crash-*.txt")));
        // The name carries the manual clock's time, 2030-01-01 12:00:00, so it can be compared
        // exactly.
        Assert.Equal(faults.ReportPath, Path.Combine(folder, "crash-20300101-120000.txt"));
        foreach (var part in new[] { "time: 2030-01-01 12:00:00", $"version: {AppVersion.Text}", "scene: Main", $"where: {where}",
                     " info a line from before the fault", "fault:\nSystem.InvalidOperationException: the renderer broke", "save: the current screen saved as on close" })
            Assert.Contains(part, report.ReplaceLineEndings("\n"));
        // The message's first value tells whether the progress was saved: true here, false in the
        // test where the save itself is at fault.
        Assert.Equal([new FaultMessage(true, faults.ReportPath)], shown);
        Assert.Contains($"gavel-gallery: stopped on a fault (InvalidOperationException: the renderer broke); progress saved; report: {faults.ReportPath}", errors.ToString());
        // The game thread returns the code; a worker's dying thread ends the process with it, after the game thread.
        Assert.Equal(where == "a worker" ? [FaultExit.ExitCode] : [], exits);
    }

    [Fact]
    public void A_report_keeps_only_the_last_200_log_lines()
    {
        for (var i = 0; i < 500; i++) log.Info($"line {i:D3}");
        faults.OnGameThreadFault(new InvalidOperationException("late"));
        var report = File.ReadAllText(faults.ReportPath!);
        Assert.DoesNotContain("line 299", report);
        Assert.Contains("line 499", report);
        Assert.True(report.Split('\n').Count(l => l.Contains(" line ")) <= FaultExit.ReportLines);
    }

    [Fact]
    public void A_fault_out_of_the_save_itself_is_reported_without_saving()
    {
        Run.Player.CoinTotol = 4321;
        var commits = store.Commits;
        // The exception's type is all that points to the save: error 10 is SQLite's I/O error, but
        // the store here works. A save attempted anyway would therefore succeed and show up in the
        // commit count or the coins.
        var code = faults.OnGameThreadFault(new Microsoft.Data.Sqlite.SqliteException("disk I/O error", 10));

        Assert.Equal(FaultExit.ExitCode, code);
        Assert.Equal(commits, store.Commits);
        Assert.NotEqual(4321, store.GetInt("Coin"));
        Assert.Contains("save: the fault came from the save", File.ReadAllText(faults.ReportPath!));
        Assert.Equal([new FaultMessage(false, faults.ReportPath)], shown);
        Assert.Contains("); progress not saved; report: ", errors.ToString());
    }

    [Theory]
    [InlineData("the closing save throws")]
    [InlineData("a worker faults while the message shows")]
    [InlineData("the same fault comes again")]
    public void A_second_fault_on_the_way_out_exits_at_once_leaving_the_save_alone(string second)
    {
        if (second == "the closing save throws") store.FailCommits = true;
        // Raising the worker's fault inside the message callback fixes its moment without a real
        // thread: the first fault has got as far as its message but has not returned yet.
        if (second == "a worker faults while the message shows")
            faults.ShowMessage = _ => faults.OnWorkerFault(new InvalidOperationException("and another"));
        var commitsBefore = store.Commits;

        faults.OnGameThreadFault(new InvalidOperationException("first"));
        // Copied before the repeated fault is raised, to tell which call asked for the exit. In
        // that case the first call leaves the list empty and the second adds the code; in the
        // other two the first call has already added it.
        var exitsAfterFirst = exits.ToList();
        if (second == "the same fault comes again") faults.OnGameThreadFault(new InvalidOperationException("again"));

        Assert.Equal([FaultExit.ExitCode], exits);
        Assert.Contains("a second fault while stopping", errors.ToString());
        if (second == "the closing save throws")
        {
            Assert.Equal(commitsBefore, store.Commits); // the failed commit was the last the save saw
            Assert.Empty(shown);
        }
        if (second == "the same fault comes again") Assert.Empty(exitsAfterFirst);
    }

    [Theory]
    [InlineData("game@120", true, "")]
    [InlineData("worker@7", true, "")]
    [InlineData("game", false, "needs a frame from 1 up")]
    [InlineData("game@0", false, "needs a frame from 1 up")]
    [InlineData("disk@5", false, "names no place")]
    public void A_drill_is_read_or_refused_with_a_reason(string text, bool ok, string reason)
    {
        // Both "game" and "game@0" fail for want of a frame from 1 up, while "disk@5" has a usable
        // frame but an unknown place. A refused drill also leaves the place at FaultDrill.None.
        Assert.Equal(ok, FaultExit.TryParseDrill(text, out var where, out _, out var problem));
        Assert.Equal(ok, where != FaultDrill.None);
        Assert.Contains(reason, problem ?? "");
    }

    /// <summary>A store in memory whose commits can be made to fail, counting the ones that land.</summary>
    sealed class FaultyStore : IKeyValueStore
    {
        readonly MemoryKeyValueStore inner = new();
        public bool FailCommits { get; set; }
        public int Commits { get; private set; }
        public int GetInt(string key) => inner.GetInt(key);
        public void SetInt(string key, int value) => inner.SetInt(key, value);
        public void DeleteAll() => inner.DeleteAll();
        public void DeleteAllKeeping(IEnumerable<(string Key, int Value)> kept) => inner.DeleteAllKeeping(kept);
        public bool HasPendingWrites => inner.HasPendingWrites;
        public bool Contains(string key) => inner.Contains(key);
        public AuctionHistory History => inner.History;

        public void Commit()
        {
            // Thrown before the count and the inner commit, so a failed commit leaves Commits as
            // it was and the writes still pending. A commit with nothing to write does not fail
            // even when FailCommits is set.
            if (FailCommits && HasPendingWrites) throw new IOException("the disk went away");
            // Asked before the inner commit, while the writes about to land are still pending; an
            // empty commit is not counted.
            if (HasPendingWrites) Commits++;
            inner.Commit();
        }
    }
}
