using GavelGallery.Game.Flow;
using GavelGallery.Game.Home;
using GavelGallery.Game.Progress;
using GavelGallery.Platform;

namespace GavelGallery.Game.Tests.Reliability;

/// <summary>What must hold of the save and the totals whatever a player does, as the monkey checks it.</summary>
public static class MonkeyChecks
{
    /// <summary>
    /// Every write a screen makes, each one a list of the game's own: an exit (the window's close saves
    /// what an exit saves) or a reward saved at once.
    /// </summary>
    public static IReadOnlyList<IReadOnlyList<ProgressKey>> WritesOf(string scene) => scene switch
    {
        SceneNames.Main => [SaveSets.Title],
        SceneNames.Home =>
        [
            SaveSets.HomeExit,
            .. OneTimeRewards.All.Where(r => r.SavedAtOnce).Select(r => SaveSets.RewardSavedAtOnce(r.Flag)),
        ],
        SceneNames.LevelSelect => [SaveSets.LevelSelectBackToHome, SaveSets.Totals],
        _ when Keys.Levels.FirstOrDefault(l => l.Scene == scene) is { } level => [SaveSets.AuctionQuit(level), SaveSets.AuctionJailExit(level)],
        _ => [],
    };

    /// <summary>
    /// A commit must carry one whole write of the screen, and every key in it must hold what the screen holds
    /// for it at that moment: the run-wide field, or the screen's own mirror of the key.
    /// </summary>
    public static string? Commit(Scene scene, RunState run, IKeyValueStore save, IReadOnlySet<string> written)
    {
        var writes = WritesOf(scene.Name);
        if (!writes.Any(keys => keys.Count == written.Count && keys.All(k => written.Contains(k.Name))))
            return $"a commit in \"{scene.Name}\" wrote {string.Join(", ", written.Order(StringComparer.Ordinal))}, which is none of that screen's writes";
        foreach (var name in written)
        {
            var key = Keys.Find(name);
            if (key == null) return $"a commit wrote \"{name}\", which is not a key of the save";
            var live = LiveValue(scene, run, key);
            if (save.GetInt(name) != live) return $"\"{name}\" was saved as {save.GetInt(name)} but the screen held {live} at the commit";
        }
        return null;
    }

    /// <summary>What the live screen holds for a key: its controller's mirror, or else the run-wide field.</summary>
    static int LiveValue(Scene scene, RunState run, ProgressKey key)
    {
        foreach (var b in scene.Behaviours)
        {
            if (b is HomeController home) return home.LiveValue(key);
            if (b is MainControl title) return title.LiveValue(key);
        }
        return key.ReadLive(run);
    }

    /// <summary>
    /// The save's gallery hangs together: on each map a slot is taken exactly when one work hangs at its
    /// position, whether or not that work's room is won, every position is 0 to 3, and "LvAdd" counts the taken slots.
    /// </summary>
    public static string? Gallery(IKeyValueStore save)
    {
        var taken = 0;
        foreach (var map in Keys.Levels.GroupBy(l => l.Slots[0]))
        {
            var levels = map.ToList();
            foreach (var level in levels)
                if (save.GetInt(level.Item.Name) is var position and (< 0 or > 3))
                    return $"{level.Scene}'s work hangs at {position} in the save, no position of its map";
            var slots = levels[0].Slots;
            for (var i = 0; i < slots.Count; i++)
            {
                var slot = save.GetInt(slots[i].Name);
                var hanging = levels.Where(l => save.GetInt(l.Item.Name) == i + 1).Select(l => l.Scene).ToList();
                if (slot is not (0 or 1)) return $"\"{slots[i].Name}\" holds {slot} in the save";
                if (slot == 0 && hanging.Count > 0) return $"{hanging[0]}'s work hangs at {i + 1} in the save, a slot that is free";
                if (slot == 1 && hanging.Count != 1) return $"\"{slots[i].Name}\" is taken in the save but {hanging.Count} works hang there";
                taken += slot;
            }
        }
        var lvAdd = save.GetInt(Keys.LvAdd.Name);
        return lvAdd == taken ? null : $"the save's LvAdd is {lvAdd} but {taken} slots are taken";
    }

    /// <summary>
    /// No total may go round the end of an int. A step between two frames longer than 2^31 is a wrap: one
    /// that goes round by adding an int is 2^32 less that int long, while a true step (a reset from the most
    /// negative coins to 0, say) is at most 2^31.
    /// </summary>
    public static string? Wrap((int Coins, int Balls, int Bombs) before, (int Coins, int Balls, int Bombs) now)
    {
        if (Wrapped(before.Coins, now.Coins)) return $"coins went from {before.Coins} to {now.Coins} in one frame";
        if (Wrapped(before.Balls, now.Balls)) return $"balls went from {before.Balls} to {now.Balls} in one frame";
        if (Wrapped(before.Bombs, now.Bombs)) return $"bombs went from {before.Bombs} to {now.Bombs} in one frame";
        return null;

        static bool Wrapped(int a, int b) => Math.Abs((long)b - a) > 1L << 31;
    }

    public static (int Coins, int Balls, int Bombs) Totals(RunState run) => (run.Player.CoinTotol, run.Player.BallTotol, run.Player.BoomTotol);

    /// <summary>Every key of the catalogue as a store holds it: its value, or null when absent.</summary>
    public static Dictionary<string, int?> Snapshot(IKeyValueStore store) =>
        Keys.All.ToDictionary(k => k.Name, k => store.Contains(k.Name) ? store.GetInt(k.Name) : (int?)null, StringComparer.Ordinal);

    /// <summary>A reopened save must hold exactly what the last run left in it.</summary>
    public static string? CameBack(IReadOnlyDictionary<string, int?> left, IKeyValueStore reopened)
    {
        foreach (var (name, value) in Snapshot(reopened))
            if (left[name] != value)
                return $"\"{name}\" was left as {Show(left[name])} but the reopened save holds {Show(value)}";
        return null;

        static string Show(int? v) => v?.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? "nothing";
    }
}
