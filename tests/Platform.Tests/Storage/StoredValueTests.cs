using GavelGallery.Platform;

namespace GavelGallery.Platform.Tests.Storage;

/// <summary>What the store makes of the values it finds in a file: it hands on integers, and only integers.</summary>
public sealed class StoredValueTests : IDisposable
{
    readonly SaveFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Integers_outside_a_keys_encoding_come_back_as_they_are()
    {
        // Negative totals, a gallery level past the last, a display position a map does not have: the game
        // decides what to do with them; the store does not second-guess.
        Seed(("Coin", "-40"), ("Ball", "-1"), ("LvAdd", "9"), ("Item3", "7"), ("PlayerSelect", "3"),
            ("Boom", $"{int.MaxValue}"), ("Lvup2", $"{int.MinValue}"));

        using var store = folder.Open();
        Assert.Equal(-40, store.GetInt("Coin"));
        Assert.Equal(-1, store.GetInt("Ball"));
        Assert.Equal(9, store.GetInt("LvAdd"));
        Assert.Equal(7, store.GetInt("Item3"));
        Assert.Equal(3, store.GetInt("PlayerSelect"));
        Assert.Equal(int.MaxValue, store.GetInt("Boom"));
        Assert.Equal(int.MinValue, store.GetInt("Lvup2"));
        Assert.Empty(folder.Errors);
    }

    [Fact]
    public void A_value_that_is_not_a_32_bit_integer_reads_as_0_with_an_error_and_the_rest_still_loads()
    {
        (string Key, string Sql)[] bad =
        [
            ("Coin", "'lots'"),
            ("Ball", $"{1L << 40}"),
            ("Boom", $"{(long)int.MaxValue + 1}"),
            ("LvAdd", "2.5"),
            ("Item1", "x'0102'"),
        ];
        Seed([.. bad, ("Item2", "2"), ("FirstMail", "1")]);

        using (var store = folder.Open())
        {
            Assert.All(bad, b => Assert.Equal(0, store.GetInt(b.Key)));
            Assert.Equal(2, store.GetInt("Item2"));
            Assert.Equal(1, store.GetInt("FirstMail"));
            Assert.Equal(bad.Length, folder.Errors.Count);
            Assert.All(bad, b => Assert.Contains(folder.Errors, e => e.Contains($"\"{b.Key}\"")));
            Assert.True(store.IsOnDisk);

            // The file is not damaged: it stays, and a new value replaces the bad one.
            store.SetInt("Coin", 12);
            store.Commit();
        }
        Assert.Equal(12, folder.Rows()["Coin"]);
        Assert.False(File.Exists(folder.AsideName));
    }

    [Theory]
    [InlineData("4294967296")]     // beyond 32 bits
    [InlineData("'lots'")]         // text
    [InlineData("-2147483649")]    // beyond 32 bits, below
    [InlineData("NULL")]
    [InlineData("X'0102'")]        // a blob
    [InlineData("2.5")]
    public void A_value_the_game_cannot_read_is_copied_aside_with_the_whole_save_before_the_first_write_over_it_and_only_once(string held)
    {
        SeedByAnotherTool(held);
        using (var store = folder.Open())
        {
            Assert.Equal(0, store.GetInt("Coin"));
            store.SetInt("Ball", 6); // over nothing unreadable: no copy, and this commit stays in the log for now
            store.Commit();
            Assert.Empty(Copies());
            Assert.True(new FileInfo(folder.SavePath + "-wal").Length > 0);

            store.SetInt("Coin", 12);
            store.Commit();

            var copy = Assert.Single(Copies());
            Assert.Equal(folder.SavePath + ".damaged-values-20260314T150926Z", copy);
            Assert.False(File.Exists(copy + "-wal"));
            Assert.Equal((held, "6"), (Quoted(copy, "Coin"), Quoted(copy, "Ball")));
            Assert.Contains(folder.Errors, e => e.Contains("\"Coin\"") && e.Contains(copy));
            Assert.Equal(12, store.GetInt("Coin"));

            store.SetInt("Coin", 13);
            store.Commit();
            Assert.Single(Copies());
        }
        Assert.Equal(13, folder.Rows()["Coin"]);
    }

    [Fact]
    public void A_wipe_copies_the_save_aside_first_when_it_holds_what_the_game_cannot_read_even_rows_no_write_reaches()
    {
        SeedByAnotherTool("'lots'");
        folder.Execute("INSERT INTO progress (key, value) VALUES (X'01', 3)");
        using (var store = folder.Open())
        {
            store.DeleteAll();
            store.SetInt("Ball", 1);
            store.Commit();
        }
        var copy = Assert.Single(Copies());
        Assert.Equal("'lots'", Quoted(copy, "Coin"));
        Assert.Equal(3, Convert.ToInt32(Scalar(copy, "SELECT value FROM progress WHERE key = X'01'")));
        Assert.Contains(folder.Errors, e => e.Contains("\"Coin\" and 1 row not keyed by text") && e.Contains(copy));
        Assert.Equal(new Dictionary<string, long> { ["Ball"] = 1 }, folder.Rows());
    }

    [Theory]
    [InlineData("read-only")]
    [InlineData("full")]
    public void A_disk_that_cannot_take_the_copy_leaves_the_value_in_place_logs_once_and_play_goes_on(string disk)
    {
        SeedByAnotherTool("'lots'");
        if (disk == "full") folder.Options.MaxPageCount = 1; // the copy needs pages of its own
        else folder.Options.ReadOnly = true;

        using (var store = folder.Open())
        {
            for (var frame = 0; frame < 30; frame++)
            {
                store.SetInt("Coin", 100 + frame);
                store.Commit();
            }
            Assert.Equal(129, store.GetInt("Coin"));
            Assert.True(store.HasPendingWrites);
            var error = Assert.Single(folder.Errors, e => e.Contains("copy"));
            Assert.Contains("\"Coin\"", error);
            Assert.Empty(Copies());
            Assert.Equal("'lots'", Quoted(folder.SavePath, "Coin"));

            // Room again: the copy is made, then the save lands.
            folder.Options.ReadOnly = false;
            folder.Options.MaxPageCount = null;
            store.SetInt("Ball", 1);
            store.Commit();
            Assert.False(store.HasPendingWrites);
        }
        Assert.Equal("'lots'", Quoted(Assert.Single(Copies()), "Coin"));
        Assert.Equal(129, folder.Rows()["Coin"]);
    }

    /// <summary>A save written by another program, whose value column takes anything: "Coin" holds this SQL value, "Ball" 5.</summary>
    void SeedByAnotherTool(string coin) =>
        folder.Execute($"CREATE TABLE progress (key TEXT PRIMARY KEY NOT NULL, value INTEGER) WITHOUT ROWID; INSERT INTO progress VALUES ('Coin', {coin}), ('Ball', 5)");

    /// <summary>The copies made beside the save (not SQLite's own files beside them).</summary>
    List<string> Copies() =>
        Directory.GetFiles(folder.Root).Where(f => System.Text.RegularExpressions.Regex.IsMatch(Path.GetFileName(f), @"^progress\.db\.damaged-values-[0-9TZ]+(-[0-9]+)?$")).ToList();

    /// <summary>The key's value as SQL writes it: 'lots', NULL, X'0102'.</summary>
    static string Quoted(string path, string key) => (string)Scalar(path, $"SELECT quote(value) FROM progress WHERE key = '{key}'")!;

    static object? Scalar(string path, string sql)
    {
        using var c = SaveFolder.Connect(path);
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        return cmd.ExecuteScalar();
    }

    void Seed(params (string Key, string Sql)[] rows)
    {
        folder.Open().Dispose();
        folder.Execute(string.Join(";", rows.Select(r => $"INSERT INTO progress (key, value) VALUES ('{r.Key}', {r.Sql})")));
    }
}
