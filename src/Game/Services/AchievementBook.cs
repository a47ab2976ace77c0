using GavelGallery.Platform;

namespace GavelGallery.Game.Services;

/// <summary>Where one achievement stands: steps so far, and when it was earned (null while locked).</summary>
public sealed record AchievementStanding(Achievement Row, int Steps, DateTime? UnlockedUtc)
{
    public bool Unlocked => UnlockedUtc != null;
}

/// <summary>
/// Keeps the achievements in step with what the player has done. The games service holds them; this book
/// reads them once from it, and from then on knows which are earned, so that each one is reported, and
/// toasted, once. Counted achievements follow totals worked out from the history, not single events: an
/// exit seen twice, or a save proved again at the next start, adds no steps.
/// </summary>
public sealed class AchievementBook(PlayGames games, DebugLog log)
{
    readonly Dictionary<string, (int Steps, DateTime? Unlocked)> known = new(StringComparer.Ordinal);
    readonly List<Achievement> waitingEvents = [];
    AchievementFacts? waitingFacts;
    bool loaded, loading;

    /// <summary>Shows a toast for a fresh unlock; the run's setup gives it (nothing is shown without one).</summary>
    public Action<Achievement>? Toast { get; set; }

    /// <summary>The clock that dates an unlock.</summary>
    public TimeProvider Clock { get; set; } = TimeProvider.System;

    public bool IsLoaded => loaded;

    /// <summary>Every row with where it stands, in the table's order.</summary>
    public IReadOnlyList<AchievementStanding> Standings() =>
        AchievementRows.All.Select(a => known.TryGetValue(a.Id, out var k) ? new AchievementStanding(a, k.Steps, k.Unlocked) : new AchievementStanding(a, 0, null)).ToList();

    /// <summary>Unlocks what the facts prove and brings counted ones up to their totals.</summary>
    public void Prove(AchievementFacts facts)
    {
        if (!loaded)
        {
            waitingFacts = facts;
            Load();
            return;
        }
        foreach (var row in AchievementRows.All)
        {
            // Earned only at the moment it happens: nothing in the facts proves it.
            if (row.Proof == null) continue;
            var reached = row.Proof(facts);
            var (steps, unlocked) = known.GetValueOrDefault(row.Id);
            if (row.IsCounted && reached > steps)
            {
                games.IncrementAchievement(row.Id, reached - steps);
                known[row.Id] = (reached, unlocked);
            }
            if (reached >= row.Target && unlocked == null) Unlock(row);
        }
    }

    /// <summary>An achievement earned at the moment it happens (not provable afterwards from the save).</summary>
    public void Happened(Achievement row)
    {
        if (!loaded)
        {
            waitingEvents.Add(row);
            Load();
            return;
        }
        if (known.GetValueOrDefault(row.Id).Unlocked == null) Unlock(row);
    }

    void Unlock(Achievement row)
    {
        var now = Clock.GetUtcNow().UtcDateTime;
        known[row.Id] = (Math.Max(known.GetValueOrDefault(row.Id).Steps, row.Target), now);
        games.UnlockAchievement(row.Id);
        log.Info($"Achievement unlocked: {row.Name}");
        Toast?.Invoke(row);
    }

    void Load()
    {
        if (loading) return;
        loading = true;
        games.Client.LoadAchievements(entries =>
        {
            foreach (var e in entries)
            {
                var row = AchievementRows.Find(e.Id);
                if (row == null) continue;
                var done = e.Percent >= 100 || (row.IsCounted && e.Steps >= row.Target);
                known[e.Id] = (e.Steps, done ? e.UpdatedUtc : null);
            }
            loaded = true;
            var facts = waitingFacts;
            waitingFacts = null;
            if (facts != null) Prove(facts);
            var events = waitingEvents.ToList();
            waitingEvents.Clear();
            foreach (var e in events) Happened(e);
        });
    }
}
