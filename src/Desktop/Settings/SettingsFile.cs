using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;
using GavelGallery.Platform;

namespace GavelGallery.Desktop.Settings;

/// <summary>
/// The settings file: a small JSON object with a version number, in the per-user config folder. It is
/// written whole to a temporary file beside it and moved over the old one, so a crash leaves the old or the
/// new file, never half of one. A file that cannot be read, or that comes from another version, is moved
/// aside (kept for the curious) and the game starts from the defaults, saying so in its log; so is one
/// too large to be a settings file, which is not read past its limit.
/// </summary>
internal sealed class SettingsFile(string path, DebugLog log)
{
    public const string FileName = "settings.json";

    // Generated at build time: a reflection-built serializer costs a start tens of milliseconds.
    static JsonSerializerOptions Json => SettingsJson.Default.Options;

    public string Path => path;

    /// <summary>
    /// The XDG config home on Linux (usually ~/.config), %APPDATA% on Windows, Application Support on
    /// macOS, plus the game's folder and the file; null when the system names no such folder.
    /// </summary>
    public static string? DefaultPath()
    {
        var root = Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.Create);
        return string.IsNullOrEmpty(root) ? null : System.IO.Path.Combine(root, "GavelGallery", FileName);
    }

    /// <summary>The largest settings file read, in bytes; a real one is a few hundred. A larger one counts as damaged.</summary>
    public const int MaxBytes = 64 * 1024;

    public GameSettings Load()
    {
        if (Directory.Exists(path))
        {
            log.Error($"Settings: {path} is a folder, where the settings file should be; using the defaults, and changes cannot be kept until it is moved");
            return new GameSettings();
        }
        if (!File.Exists(path))
        {
            log.Info($"Settings: none saved yet at {path}; using the defaults");
            return new GameSettings();
        }
        string problem;
        try
        {
            if (ReadSmall() is not { } text) problem = $"it is larger than a settings file can be ({MaxBytes / 1024} KB)";
            else
            {
                var read = JsonSerializer.Deserialize<GameSettings>(text, Json);
                if (read is { Version: GameSettings.CurrentVersion })
                {
                    log.Info($"Settings: read {path}");
                    return read.Sane();
                }
                problem = read == null ? "it holds no settings" : $"it is version {read.Version}, and this game reads version {GameSettings.CurrentVersion}";
            }
        }
        catch (JsonException e) { problem = $"it is not valid settings JSON ({e.Message})"; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException) { problem = $"it cannot be read ({e.Message})"; }

        var aside = SetAside();
        log.Error($"Settings: {path} was not used because {problem}; using the defaults" + (aside != null ? $" (the file is kept as {aside})" : ""));
        return new GameSettings();
    }

    /// <summary>The file's text, or null when it holds more than <see cref="MaxBytes"/>: never more than that is read.</summary>
    string? ReadSmall()
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1);
        if (stream.CanSeek && stream.Length > MaxBytes) return null;
        var bytes = new byte[MaxBytes + 1];
        var n = 0;
        while (n < bytes.Length)
        {
            var got = stream.Read(bytes, n, bytes.Length - n);
            if (got <= 0) break;
            n += got;
        }
        if (n > MaxBytes) return null;
        var text = bytes.AsSpan(0, n);
        if (text.StartsWith("\uFEFF"u8)) text = text[3..]; // a byte order mark left by an editor
        return new UTF8Encoding(false).GetString(text);
    }

    /// <summary>Writes the settings atomically; a failure is logged and play goes on.</summary>
    public bool Save(GameSettings settings)
    {
        var temp = path + ".tmp";
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path))!);
            File.WriteAllText(temp, JsonSerializer.Serialize(settings with { Version = GameSettings.CurrentVersion }, Json));
            File.Move(temp, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            log.Error($"Settings: could not save {path}: {e.Message}");
            try { File.Delete(temp); } catch (Exception) { /* nothing more to do */ }
            return false;
        }
    }

    string? SetAside()
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        var aside = $"{path}.unreadable-{stamp}";
        for (var n = 2; File.Exists(aside); n++) aside = $"{path}.unreadable-{stamp}-{n}";
        try
        {
            File.Move(path, aside);
            return aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Settings: could not move {path} aside: {e.Message}");
            return null;
        }
    }
}

[JsonSourceGenerationOptions(WriteIndented = true, PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals)]
[JsonSerializable(typeof(GameSettings))]
internal sealed partial class SettingsJson : JsonSerializerContext;
