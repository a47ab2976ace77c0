using System.Diagnostics;
using System.Globalization;
using System.Text;
using GavelGallery.Platform;

namespace GavelGallery.Desktop.Launch;

/// <summary>
/// What happens when a fault gets past every guard, on the game thread or on a worker: the current screen
/// saves what it would save on close (when the run is sound enough to trust: not when the fault came out
/// of the save itself or out of the closing save), a crash report goes into the data folder, the window
/// says where it is, and the program exits with <see cref="ExitCode"/>. A second fault anywhere on that
/// way exits at once and leaves the save alone.
/// </summary>
/// <remarks>
/// A worker's fault is handed to the game thread, which meets it at the top of its next frame
/// (<see cref="Check"/>), so the closing save never runs beside a frame. If the game thread does not take
/// it in <see cref="HandOverWait"/>, the worker writes the report itself, without saving, and exits.
/// </remarks>
internal sealed class FaultExit(TextWriter errors, Action<int> exit, TimeProvider? clock = null)
{
    public const int ExitCode = 3;
    public const int ReportLines = 200;
    public static readonly TimeSpan HandOverWait = TimeSpan.FromSeconds(10);

    readonly TimeProvider clock = clock ?? TimeProvider.System;
    readonly ManualResetEventSlim handled = new();
    readonly ManualResetEventSlim finished = new();
    int faults;
    Exception? handedOver;
    volatile bool framesRunning;
    Engine? engine;
    DebugLog? log;
    string? folder;
    int drillFrame;
    FaultDrill drill;

    /// <summary>Where the last report went, once written.</summary>
    public string? ReportPath { get; private set; }

    /// <summary>Shows the fault's message in the window, while there is one to show it in.</summary>
    public Action<FaultMessage>? ShowMessage { get; set; }

    /// <summary>A deliberate fault at a frame, to try this path on a real run.</summary>
    public void Drill(FaultDrill where, int frame) => (drill, drillFrame) = (where, frame);

    /// <summary>The run's game, once it is ready; frames run on the calling thread from now on.</summary>
    public void Attach(Engine engine, DebugLog log, string? folder)
    {
        (this.engine, this.log, this.folder) = (engine, log, folder);
        framesRunning = true;
    }

    /// <summary>The frames are over (the closing save is done or under way): a fault now is reported, not saved.</summary>
    public void FramesOver() => framesRunning = false;

    /// <summary>The program is about to return from Main: a worker waiting on the game thread may end the process now.</summary>
    public void Finished() => finished.Set();

    /// <summary>Reads a drill such as "game@120" or "worker@120"; anything else is refused with a reason.</summary>
    public static bool TryParseDrill(string text, out FaultDrill where, out int frame, out string? problem)
    {
        (where, frame, problem) = (FaultDrill.None, 0, null);
        var at = text.IndexOf('@');
        var kind = at > 0 ? text[..at] : text;
        where = kind switch { "game" => FaultDrill.Game, "worker" => FaultDrill.Worker, _ => FaultDrill.None };
        if (where == FaultDrill.None) problem = $"\"{text}\" names no place for the fault: give game@FRAME or worker@FRAME";
        else if (at < 0 || !int.TryParse(text[(at + 1)..], NumberStyles.None, CultureInfo.InvariantCulture, out frame) || frame < 1)
            problem = $"\"{text}\" needs a frame from 1 up after the @, such as {kind}@120";
        if (problem != null) where = FaultDrill.None;
        return problem == null;
    }

    /// <summary>Called by the frame loop at the top of each frame: a worker's fault surfaces here, on the game thread.</summary>
    public void Check(int frame)
    {
        if (Volatile.Read(ref handedOver) is { } e) throw new WorkerFaultException(e);
        if (frame != drillFrame || drill == FaultDrill.None) return;
        if (drill == FaultDrill.Game) throw new InvalidOperationException($"fault drill on the game thread at frame {frame}");
        StartFaultyWorker(frame);
    }

    // Its own method: a lambda capturing the frame inside Check would cost Check an allocation every frame.
    static void StartFaultyWorker(int frame) =>
        new Thread(() => throw new InvalidOperationException($"fault drill on a worker at frame {frame}")) { IsBackground = true, Name = "fault drill" }.Start();

    /// <summary>A fault that escaped the frame loop, on the game thread. Returns the code to exit with.</summary>
    public int OnGameThreadFault(Exception e)
    {
        var where = e is WorkerFaultException ? "a worker" : "the game thread";
        var fault = e is WorkerFaultException w ? w.InnerException! : e;
        framesRunning = false;
        Handle(fault, where, save: true);
        handled.Set();
        return ExitCode;
    }

    /// <summary>For <see cref="AppDomain.UnhandledException"/>: the fault of a thread that is about to die.</summary>
    public void OnWorkerFault(Exception e)
    {
        if (Volatile.Read(ref faults) > 0 || Interlocked.CompareExchange(ref handedOver, e, null) != null)
        {
            Second(e);
            return;
        }
        if (framesRunning && handled.Wait(HandOverWait))
        {
            // The game thread has saved and told; let it close the window before the process ends.
            finished.Wait(HandOverWait);
            exit(ExitCode);
            return;
        }
        // No frames to meet it, or the game thread never came: report it from here, leaving the save alone.
        Handle(e, "a worker", save: false);
        exit(ExitCode);
    }

    void Handle(Exception fault, string where, bool save)
    {
        if (Interlocked.Increment(ref faults) > 1)
        {
            Second(fault);
            return;
        }
        try
        {
            log?.Error($"Fault on {where}: {fault.GetType().Name}: {fault.Message}");
            var unsound = save ? Unsound(fault) : "the game thread did not answer";
            if (engine == null) unsound = "the game was not ready yet";
            ReportPath = WriteReport(fault, where, unsound);
            var saved = false;
            if (unsound == null)
            {
                engine!.Close();
                saved = true;
                log?.Info("Saved after the fault, as the screen saves on close");
            }
            else log?.Error($"Not saving after the fault: {unsound}");
            errors.WriteLine($"gavel-gallery: stopped on a fault ({fault.GetType().Name}: {fault.Message}); {(saved ? "progress saved" : "progress not saved")}; report: {ReportPath ?? "(could not be written)"}");
            ShowMessage?.Invoke(new FaultMessage(saved, ReportPath));
        }
        catch (Exception second)
        {
            Second(second);
        }
    }

    void Second(Exception e)
    {
        try { errors.WriteLine($"gavel-gallery: a second fault while stopping ({e.GetType().Name}: {e.Message}); exiting at once"); }
        catch (Exception) { } // nothing more to try: the exit below is all that is left
        exit(ExitCode);
    }

    /// <summary>Why the run's state is not to be saved, or null when it may be.</summary>
    static string? Unsound(Exception fault)
    {
        for (var e = fault; e != null; e = e.InnerException)
        {
            if (e is Microsoft.Data.Sqlite.SqliteException) return "the fault came from the save";
            foreach (var frame in new StackTrace(e).GetFrames())
            {
                var method = frame.GetMethod();
                var type = method?.DeclaringType;
                if (type?.Namespace is "GavelGallery.Platform.Storage" or "Microsoft.Data.Sqlite") return "the fault came from the save";
                if (type == typeof(Engine) && method!.Name == nameof(Engine.Close)) return "the fault came during the closing save";
            }
        }
        return null;
    }

    string? WriteReport(Exception fault, string where, string? unsound)
    {
        var now = clock.GetLocalNow();
        var text = new StringBuilder()
            .AppendLine("Gavel Gallery crash report")
            .AppendLine(CultureInfo.InvariantCulture, $"time: {now:yyyy-MM-dd HH:mm:ss zzz}")
            .AppendLine(CultureInfo.InvariantCulture, $"version: {AppVersion.Text} on {Environment.OSVersion}, .NET {Environment.Version}")
            .AppendLine(CultureInfo.InvariantCulture, $"scene: {SceneName()}")
            .AppendLine(CultureInfo.InvariantCulture, $"where: {where}")
            .AppendLine(CultureInfo.InvariantCulture, $"save: {unsound ?? "the current screen saved as on close"}")
            .AppendLine()
            .AppendLine(CultureInfo.InvariantCulture, $"last {ReportLines} log lines:");
        var lines = log?.Lines ?? [];
        for (var i = Math.Max(0, lines.Count - ReportLines); i < lines.Count; i++)
            text.Append(lines[i].Level == LogLevel.Error ? "ERROR " : " info ").AppendLine(lines[i].Text);
        text.AppendLine().AppendLine("fault:").AppendLine(fault.ToString());

        var name = $"crash-{now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)}.txt";
        var path = Path.Combine(folder ?? Path.GetTempPath(), name);
        try
        {
            File.WriteAllText(path, text.ToString());
            log?.Error($"Crash report written to {path}");
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"gavel-gallery: cannot write the crash report {path} ({e.Message}); it follows here");
            errors.Write(text.ToString());
            return null;
        }
    }

    string SceneName()
    {
        try { return engine?.Current.Name ?? "(none yet)"; }
        catch (InvalidOperationException) { return "(none yet)"; }
    }
}

/// <summary>What the window says after a fault.</summary>
internal readonly record struct FaultMessage(bool Saved, string? ReportPath);

internal enum FaultDrill { None, Game, Worker }

/// <summary>A worker's fault, carried to the game thread to be handled there.</summary>
internal sealed class WorkerFaultException(Exception inner) : Exception("A worker stopped on a fault", inner);
