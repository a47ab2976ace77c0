/*
 * Pins the catalogue of save keys: its names, the rows of the six levels, the key sets the screens
 * load and save, and the tie between run-wide keys and the fields of RunState. Most expected
 * values are written out as literals, so a change to the catalogue has to be repeated here on
 * purpose. The round trip goes from a memory store through ProgressStore into a run and out to a
 * second store. Two tests reach past the catalogue, one reading the game's source text and one
 * reflecting over the run's fields.
 */
using System.Reflection;
using System.Text.RegularExpressions;
using GavelGallery.Game.Progress;
using GavelGallery.Platform;

namespace GavelGallery.Game.Tests.Progress;

public class KeyCatalogueTests
{
    [Fact]
    public void The_catalogue_holds_58_distinct_keys_with_the_save_names()
    {
        var names = Keys.All.Select(k => k.Name).ToList();
        Assert.Equal(58, names.Count);
        // Ordinal comparison counts names that differ only in case as two keys, as the store does
        // when it refuses "coin" but takes "Coin".
        Assert.Equal(names.Count, names.Distinct(StringComparer.Ordinal).Count());
        foreach (var expected in new[] { "Coin", "PlayerSelectSave", "LvAdd", "Jail2_3", "BidpriceLv1_2", "Item6", "Slot2_1", "Wallpaper4", "CarpetSet", "MailHowtoMakeMoney", "Lvup3" })
            Assert.Contains(expected, names);
    }

    [Fact]
    public void Each_level_owns_its_keys_and_shares_its_maps_slots()
    {
        // Each level becomes one line of text, so a failure shows the whole row. The order counts
        // too, as other tests pick levels by index: Levels[4] is Lv2_2.
        var rows = Keys.Levels.Select(l => $"{l.Scene} {l.Controller} {l.Clear} {l.Jail} {l.Bidprice} {l.Item} {string.Join(",", l.Slots)}");
        Assert.Equal(
        [
            "Lv1_1 Gavecontroller Lv1_1Clear Jail1_1 BidpriceLv1_1 Item1 Slot1,Slot2,Slot3",
            "Lv1_2 GameController2 Lv1_2Clear Jail1_2 BidpriceLv1_2 Item2 Slot1,Slot2,Slot3",
            "Lv1_3 GameController3 Lv1_3Clear Jail1_3 BidpriceLv1_3 Item3 Slot1,Slot2,Slot3",
            "Lv2_1 GameController2_1 Lv2_1Clear Jail2_1 BidpriceLv2_1 Item4 Slot2_1,Slot2_2,Slot2_3",
            "Lv2_2 GameController2_2 Lv2_2Clear Jail2_2 BidpriceLv2_2 Item5 Slot2_1,Slot2_2,Slot2_3",
            "Lv2_3 GameController2_3 Lv2_3Clear Jail2_3 BidpriceLv2_3 Item6 Slot2_1,Slot2_2,Slot2_3",
        ], rows);
    }

    [Fact]
    public void Save_sets_have_the_sizes_and_members_each_screen_uses()
    {
        Assert.Equal(12, SaveSets.Title.Count);
        Assert.Equal(44, SaveSets.HomeExit.Count);
        Assert.Equal(51, SaveSets.HomeStart.Count);
        Assert.Equal(16, SaveSets.LevelSelectStart.Count);
        Assert.Equal(10, SaveSets.LevelSelectBackToHome.Count);
        Assert.Equal(9, SaveSets.AuctionStart(Keys.Levels[4]).Count);
        // The sizes fit these exclusions: 58 keys less PlayerSelectSave and one jail key for each
        // of six levels leaves 51.
        Assert.DoesNotContain(Keys.PlayerSelectSave, SaveSets.HomeStart);
        Assert.All(Keys.Jails, j => Assert.DoesNotContain(j, SaveSets.HomeStart));
        Assert.All(new[] { SaveSets.Title, SaveSets.HomeExit, SaveSets.HomeStart }, set => Assert.Equal(set.Count, set.Distinct().Count()));
    }

    [Fact]
    public void Every_run_wide_key_loads_into_and_saves_from_its_own_field()
    {
        var runWide = Keys.All.Where(k => k.IsRunWide).ToList();
        // Each key gets its own number, 100, 101, 102 and so on, so two keys that share or swap a
        // field can't both read back right.
        var store = new MemoryKeyValueStore(runWide.Select((k, i) => (k.Name, 100 + i)));
        var run = new RunState();
        var progress = new ProgressStore(store);

        progress.Load(run, runWide);
        Assert.All(runWide.Select((k, i) => (k, i)), p => Assert.Equal(100 + p.i, p.k.ReadLive(run)));

        var copy = new MemoryKeyValueStore();
        // Saving into an empty store and comparing both shows a key that Save skips, adds or takes
        // from the wrong field.
        new ProgressStore(copy).Save(run, runWide);
        Assert.Equal(store.Values.OrderBy(kv => kv.Key), copy.Values.OrderBy(kv => kv.Key));
    }

    [Fact]
    public void Only_screen_fields_are_outside_the_run_state()
    {
        var screenOnly = Keys.All.Where(k => !k.IsRunWide).Select(k => k.Name).ToList();
        Assert.Equal(23, screenOnly.Count); // PlayerSelectSave and the 22 home-screen keys
        Assert.Contains("PlayerSelectSave", screenOnly);
        // A key without a field in the run throws when read live, rather than giving a 0 that
        // could pass for a real value.
        Assert.Throws<InvalidOperationException>(() => Keys.FirstMail.ReadLive(new RunState()));
    }

    [Fact]
    public void Writing_a_key_outside_the_catalogue_is_refused()
    {
        var store = new ProgressStore(new MemoryKeyValueStore());
        Assert.Throws<ArgumentException>(() => store.SetInt("coin", 1));
        Assert.Throws<ArgumentException>(() => store.SetInt("Gold", 1));
        store.SetInt("Coin", 5);
        Assert.Equal(5, store.GetInt(Keys.Coin));
    }

    [Fact]
    public void No_key_name_is_spelled_twice_in_the_game_code()
    {
        // Code only: comments may name keys freely.
        var source = SourceTree.GameSources()
            .Select(path => string.Join('\n', File.ReadAllLines(path).Where(line => !line.TrimStart().StartsWith("//", StringComparison.Ordinal))))
            .ToList();
        foreach (var key in Keys.All)
        {
            // The quotes are part of the pattern, so "Slot2" is not counted inside "Slot2_1". A
            // count of 0 passes, since a name need not be written as a literal.
            var literal = new Regex($"\"{Regex.Escape(key.Name)}\"");
            var count = source.Sum(text => literal.Matches(text).Count);
            Assert.True(count <= 1, $"\"{key.Name}\" is written {count} times in src/Game; use Keys.{key.Name}");
        }
    }

    [Fact]
    public void A_new_run_starts_with_PlayerSelect_1_and_every_other_field_0()
    {
        var run = new RunState();
        // Reflection brings a newly added public field under this check by itself. The cast
        // unboxes, so a field that is not an int throws here.
        var fields = typeof(PlayerTotals).GetFields().Select(f => (f.Name, (int)f.GetValue(run.Player)!))
            .Concat(typeof(HomeProgress).GetFields().Select(f => (f.Name, (int)f.GetValue(run.Home)!)));
        foreach (var (name, value) in fields)
            Assert.True(value == (name == "PlayerSelect" ? 1 : 0), $"{name} starts at {value}");
        // If HomeProgress had no public fields, the loop above would pass over it without checking
        // anything; finding TalkLv rules that out.
        Assert.Contains(typeof(HomeProgress).GetFields(BindingFlags.Public | BindingFlags.Instance), f => f.Name == "TalkLv");
    }
}
