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

    void Seed(params (string Key, string Sql)[] rows)
    {
        folder.Open().Dispose();
        folder.Execute(string.Join(";", rows.Select(r => $"INSERT INTO progress (key, value) VALUES ('{r.Key}', {r.Sql})")));
    }
}
