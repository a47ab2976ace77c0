using System.Collections.Frozen;
using System.Text.Json;

namespace GavelGallery.Platform;

/// <summary>What reading a file entry by entry found wrong: each entry dropped, with why, and each change to a kept one.</summary>
internal sealed class GamesFileFindings
{
    const int Listed = 5;

    readonly List<string> dropped = new(), changed = new();

    /// <summary>Entries read, good and bad.</summary>
    public int Entries { get; set; }

    public bool Any => dropped.Count > 0 || changed.Count > 0;

    public void Drop(string where, string why) => dropped.Add($"{where}: {why}");

    /// <summary>A kept entry that the rewritten file holds otherwise (a field the game does not know left out, say).</summary>
    public void Change(string where, string what) => changed.Add($"{where}: {what}");

    /// <summary>One line: how many entries were dropped and why, and how kept ones were changed.</summary>
    public string Summary()
    {
        var parts = new List<string>();
        parts.Add(dropped.Count > 0 ? $"dropped {dropped.Count} of {Entries} entries ({Some(dropped)})" : $"kept all {Entries} entries");
        if (changed.Count > 0) parts.Add($"changed {Some(changed)}");
        return string.Join("; ", parts);
    }

    static string Some(List<string> items) =>
        string.Join("; ", items.Take(Listed)) + (items.Count > Listed ? $"; and {items.Count - Listed} more" : "");
}

/// <summary>
/// Reads the stand-in's files one entry at a time, so that one bad entry costs only itself. An entry is
/// good when every field the game uses is there, of its type and in its range. Fields the game does not
/// know do not spoil an entry: it is kept and the field is left out (the original is copied aside whole
/// by the caller). Of two achievements under one id the one further along is kept; two lists under one
/// board name are joined, as every post in them is a post of its own.
/// </summary>
internal static class GamesFileEntries
{
    static readonly FrozenSet<string> AchievementFields =
        new[] { nameof(AchievementState.Percent), nameof(AchievementState.Steps), nameof(AchievementState.UpdatedUtc) }.ToFrozenSet(StringComparer.Ordinal);
    static readonly FrozenSet<string> PostFields =
        new[] { nameof(ScorePost.PlayerId), nameof(ScorePost.Player), nameof(ScorePost.Score), nameof(ScorePost.PostedUtc) }.ToFrozenSet(StringComparer.Ordinal);

    public static Dictionary<string, AchievementState> Achievements(JsonElement root, GamesFileFindings findings)
    {
        var all = new Dictionary<string, AchievementState>(StringComparer.Ordinal);
        foreach (var entry in root.EnumerateObject())
        {
            findings.Entries++;
            var where = Quote(entry.Name);
            if (Achievement(entry.Value, where, findings, out var why) is not { } state)
            {
                findings.Drop(where, why);
                continue;
            }
            if (entry.Name.Length == 0)
            {
                findings.Drop(where, "the id is empty");
                continue;
            }
            if (all.TryGetValue(entry.Name, out var first))
            {
                var keepFirst = FurtherAlong(first, state);
                all[entry.Name] = keepFirst ? first : state;
                findings.Drop(where, "a second entry under the same id (the one further along is kept)");
                continue;
            }
            all[entry.Name] = state;
        }
        return all;
    }

    static bool FurtherAlong(AchievementState a, AchievementState b) =>
        (a.Percent, a.Steps, a.UpdatedUtc).CompareTo((b.Percent, b.Steps, b.UpdatedUtc)) >= 0;

    static AchievementState? Achievement(JsonElement e, string where, GamesFileFindings findings, out string why)
    {
        if (!IsEntry(e, out why)
            || !Fraction(e, nameof(AchievementState.Percent), 0, 100, out var percent, out why)
            || !Whole(e, nameof(AchievementState.Steps), 0, int.MaxValue, out var steps, out why)
            || !Time(e, nameof(AchievementState.UpdatedUtc), out var updated, out why))
            return null;
        LeaveOutUnknown(e, AchievementFields, where, findings);
        return new AchievementState(percent, (int)steps, updated);
    }

    public static Dictionary<string, List<ScorePost>> Boards(JsonElement root, GamesFileFindings findings)
    {
        var all = new Dictionary<string, List<ScorePost>>(StringComparer.Ordinal);
        foreach (var board in root.EnumerateObject())
        {
            var where = Quote(board.Name);
            if (board.Value.ValueKind != JsonValueKind.Array)
            {
                findings.Entries++;
                findings.Drop(where, $"holds {Kind(board.Value)}, not a list of posts");
                continue;
            }
            if (all.TryGetValue(board.Name, out var posts)) findings.Change(where, "a second list under the same name is joined to the first");
            else all[board.Name] = posts = new List<ScorePost>();
            var i = 0;
            foreach (var e in board.Value.EnumerateArray())
            {
                findings.Entries++;
                var at = $"{where} post {++i}";
                if (Post(e, at, findings, out var why) is { } post) posts.Add(post);
                else findings.Drop(at, why);
            }
        }
        return all;
    }

    static ScorePost? Post(JsonElement e, string where, GamesFileFindings findings, out string why)
    {
        if (!IsEntry(e, out why)
            || !Text(e, nameof(ScorePost.PlayerId), out var id, out why)
            || !Text(e, nameof(ScorePost.Player), out var player, out why)
            || !Whole(e, nameof(ScorePost.Score), long.MinValue, long.MaxValue, out var score, out why)
            || !Time(e, nameof(ScorePost.PostedUtc), out var posted, out why))
            return null;
        LeaveOutUnknown(e, PostFields, where, findings);
        return new ScorePost(id, player, score, posted);
    }

    static bool IsEntry(JsonElement e, out string why)
    {
        why = e.ValueKind == JsonValueKind.Object ? "" : $"holds {Kind(e)}, not an entry";
        return why.Length == 0;
    }

    static void LeaveOutUnknown(JsonElement e, FrozenSet<string> known, string where, GamesFileFindings findings)
    {
        foreach (var field in e.EnumerateObject())
            if (!known.Contains(field.Name)) findings.Change(where, $"the unknown field {Quote(field.Name)} is left out");
    }

    static bool Field(JsonElement e, string name, JsonValueKind kind, string kindName, out JsonElement value, out string why)
    {
        why = !e.TryGetProperty(name, out value) ? $"{Quote(name)} is missing"
            : value.ValueKind != kind ? $"{Quote(name)} holds {Kind(value)}, not {kindName}"
            : "";
        return why.Length == 0;
    }

    static bool Text(JsonElement e, string name, out string text, out string why)
    {
        text = "";
        if (!Field(e, name, JsonValueKind.String, "text", out var value, out why)) return false;
        text = value.GetString()!;
        if (text.Length == 0) why = $"{Quote(name)} is empty";
        return why.Length == 0;
    }

    static bool Time(JsonElement e, string name, out DateTime time, out string why)
    {
        time = default;
        if (!Field(e, name, JsonValueKind.String, "a time", out var value, out why)) return false;
        if (!value.TryGetDateTime(out time)) why = $"{Quote(name)} is not a time";
        return why.Length == 0;
    }

    /// <summary>A whole number within [min, max].</summary>
    static bool Whole(JsonElement e, string name, long min, long max, out long number, out string why)
    {
        number = 0;
        if (!Field(e, name, JsonValueKind.Number, "a number", out var value, out why)) return false;
        if (value.TryGetInt64(out number))
        {
            if (number < min || number > max) why = OutOfRange(name, value, min, max);
        }
        else why = value.TryGetDouble(out var d) && double.IsFinite(d) && d != Math.Floor(d)
            ? $"{Quote(name)} is not a whole number ({value.GetRawText()})"
            : OutOfRange(name, value, min, max);
        return why.Length == 0;
    }

    /// <summary>A finite number within [min, max].</summary>
    static bool Fraction(JsonElement e, string name, double min, double max, out double number, out string why)
    {
        number = 0;
        if (!Field(e, name, JsonValueKind.Number, "a number", out var value, out why)) return false;
        if (!value.TryGetDouble(out number) || !double.IsFinite(number) || number < min || number > max) why = OutOfRange(name, value, min, max);
        return why.Length == 0;
    }

    static string OutOfRange<T>(string name, JsonElement value, T min, T max) => $"{Quote(name)} is out of range ({value.GetRawText()}, not {min} to {max})";

    static string Kind(JsonElement e) => e.ValueKind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "a list",
        JsonValueKind.String => "text",
        JsonValueKind.Number => "a number",
        JsonValueKind.True or JsonValueKind.False => "true or false",
        JsonValueKind.Null => "null",
        _ => "nothing",
    };

    static string Quote(string name) => $"\"{name}\"";
}
