using System.Reflection;

namespace GavelGallery.Desktop.Launch;

/// <summary>The build's version, with the commit it was built from when the build knew it.</summary>
internal static class AppVersion
{
    public static string Text =>
        typeof(AppVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion is { } v
            ? Shorten(v)
            : typeof(AppVersion).Assembly.GetName().Version?.ToString(3) ?? "unknown";

    // "0.1.0+<40-hex commit>" reads better as "0.1.0 (abc1234)".
    internal static string Shorten(string v)
    {
        var plus = v.IndexOf('+');
        if (plus < 0) return v;
        var commit = v[(plus + 1)..];
        return $"{v[..plus]} ({(commit.Length > 7 ? commit[..7] : commit)})";
    }
}
