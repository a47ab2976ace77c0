using System.Buffers;
using System.Collections.Concurrent;
using System.Globalization;
using GavelGallery.Platform;

namespace GavelGallery.Desktop.Capture;

/// <summary>
/// F12's pictures: the game thread hands over the pixels it read back, and a worker encodes and writes them
/// to a new file in the screenshot folder. What became of each picture comes back as a line for the toast,
/// taken on the game thread. A folder or disk that refuses the file is logged and told, never thrown.
/// </summary>
internal sealed class ScreenshotWriter(string? folder, DebugLog log, TimeProvider? clock = null)
{
    readonly TimeProvider clock = clock ?? TimeProvider.System;
    readonly ConcurrentQueue<string> told = new();
    int writing;

    public string? Folder => folder;

    /// <summary>Pictures still being encoded or written.</summary>
    public int Writing => Volatile.Read(ref writing);

    /// <summary>
    /// Takes <paramref name="rgba"/> (rented from <see cref="ArrayPool{T}.Shared"/>; returned to it once
    /// written) and writes it on a worker. Returns the task, for tests and the close to wait on.
    /// </summary>
    public Task Save(byte[] rgba, int width, int height, bool bottomUp)
    {
        Interlocked.Increment(ref writing);
        return Task.Run(() =>
        {
            try { told.Enqueue(Write(rgba, width, height, bottomUp)); }
            finally
            {
                ArrayPool<byte>.Shared.Return(rgba);
                Interlocked.Decrement(ref writing);
            }
        });
    }

    /// <summary>On the way out: gives pictures still being written a moment to land.</summary>
    public void WaitForWrites(TimeSpan atMost)
    {
        var until = Environment.TickCount64 + (long)atMost.TotalMilliseconds;
        while (Writing > 0 && Environment.TickCount64 < until) Thread.Sleep(5);
        if (Writing > 0) log.Error($"Screenshot still being written at exit after {atMost.TotalSeconds:0} s: it may be lost");
    }

    /// <summary>A line the toast should show, if a picture was finished since the last call; allocates nothing when none was.</summary>
    public bool TryTake(out string message) => told.TryDequeue(out message!);

    /// <summary>Tells the player a picture could not even be read back (the window's trouble, not the disk's).</summary>
    public void Refused(string why)
    {
        log.Error($"Screenshot not taken: {why}");
        told.Enqueue("Screenshot not saved (see the log)");
    }

    string Write(byte[] rgba, int width, int height, bool bottomUp)
    {
        if (folder == null)
        {
            log.Error("Screenshot not written: this system names no pictures folder (give one with --data-dir)");
            return "Screenshot not saved: no pictures folder";
        }
        string? path = null;
        try
        {
            Directory.CreateDirectory(folder);
            using var file = NewFile(out path);
            try
            {
                PngFile.Write(file, rgba, width, height, bottomUp);
                file.Flush(flushToDisk: false);
            }
            catch
            {
                file.Dispose();
                TryDelete(path);
                throw;
            }
            log.Info($"Screenshot written to {path}");
            return $"Screenshot saved: {Path.GetFileName(path)}";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            log.Error($"Screenshot not written to {path ?? folder}: {e.Message}");
            return "Screenshot not saved (see the log)";
        }
    }

    /// <summary>gavel-gallery-YYYYMMDD-HHMMSS.png, or with -2, -3 ... when pictures come within the same second.</summary>
    FileStream NewFile(out string path)
    {
        var stamp = clock.GetLocalNow().ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        for (var n = 1; ; n++)
        {
            path = Path.Combine(folder!, n == 1 ? $"gavel-gallery-{stamp}.png" : $"gavel-gallery-{stamp}-{n}.png");
            try { return new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None, 64 * 1024); }
            catch (IOException) when (File.Exists(path) && n < 1000) { }
        }
    }

    static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
