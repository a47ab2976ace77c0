/*
 * Plants one kind of damage in a temporary save folder, opens the store over it, and checks that
 * the old bytes sit under the set-aside name while a fresh save takes a new value. The kinds of
 * damage form a table from a readable name to an action on the folder, and the theory receives
 * just the name and looks the action up. Files are recorded by suffix before the store opens, so
 * the same record can be compared under the new name afterwards. A second test lets two damaged
 * saves meet at one clock time.
 */
using System.Buffers.Binary;
using System.Text;
using GavelGallery.Platform;

namespace GavelGallery.Platform.Tests.Storage;

/// <summary>A save that is not a sound save of ours is moved aside whole, and the game starts afresh and saves.</summary>
public sealed class DamagedSaveTests : IDisposable
{
    /// <summary>
    /// Suffixes SQLite adds to a database's path. They serve both to plant stray files and to
    /// record what exists, so a suffix removed here would go unchecked as well as unplanted.
    /// </summary>
    static readonly string[] Companions = ["-wal", "-shm", "-journal"];

    static readonly Dictionary<string, Action<SaveFolder>> Damages = new()
    {
        ["truncated to its first 100 bytes"] = f =>
        {
            f.WriteRealSave();
            // SQLite's file header is exactly 100 bytes, so this still looks like a database but
            // has no schema or rows behind the header.
            var head = File.ReadAllBytes(f.SavePath)[..100];
            File.WriteAllBytes(f.SavePath, head);
        },
        ["rows overwritten in the middle of a page"] = f =>
        {
            f.WriteRealSave();
            // The header and the schema on page 1 stay intact, so the damage shows when the rows
            // are read, not when the file is opened.
            OverwriteRows(f.SavePath);
        },
        ["empty"] = f => File.WriteAllBytes(f.SavePath, []),
        ["a text file"] = f => File.WriteAllText(f.SavePath, "Coin=1500\nBall=3\n"),
        ["another program's database"] = f => f.Execute("CREATE TABLE notes (id INTEGER PRIMARY KEY, body TEXT); INSERT INTO notes (body) VALUES ('buy milk')"),
        ["another program's progress table"] = f => f.Execute("CREATE TABLE progress (level INTEGER, stars INTEGER); INSERT INTO progress VALUES (1, 3)"),
        ["garbage with log and journal files beside it"] = f =>
        {
            // The cast keeps the low eight bits, so the bytes run 0, 7, 14 and on to 252, then
            // wrap: 37 * 7 = 259 becomes 3.
            File.WriteAllBytes(f.SavePath, Enumerable.Range(0, 9000).Select(i => (byte)(i * 7)).ToArray());
            foreach (var s in Companions) File.WriteAllText(f.SavePath + s, "left by a crash " + s);
        },
        ["truncated, with a crash's log and journal beside it"] = f =>
        {
            f.WriteRealSave();
            // At SQLite's default page size of 4096 this keeps page 1 with the schema and cuts off
            // the pages holding the rows.
            File.WriteAllBytes(f.SavePath, File.ReadAllBytes(f.SavePath)[..4096]);
            foreach (var s in Companions) File.WriteAllText(f.SavePath + s, "left by a crash " + s);
        },
        ["a journal left without its save"] = f => File.WriteAllText(f.SavePath + "-journal", "a journal with no file"),
        ["a progress table whose key is not its primary key"] = f => f.Execute("CREATE TABLE progress (key BLOB, value TEXT); INSERT INTO progress VALUES ('Coin', '4321')"),
        ["a progress table without integer values"] = f => f.Execute("CREATE TABLE progress (key TEXT PRIMARY KEY, value TEXT); INSERT INTO progress VALUES ('Coin', 4321)"),
    };

    public static TheoryData<string> DamageNames => new(Damages.Keys);

    readonly SaveFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Theory]
    [MemberData(nameof(DamageNames))]
    public void A_damaged_save_is_moved_aside_whole_and_a_fresh_one_saves(string damage)
    {
        Damages[damage](folder);
        // Must come before the store opens, because opening is what moves the files.
        var before = FilesOf(folder.SavePath);

        using (var store = folder.Open())
        {
            Assert.True(store.IsOnDisk);
            // Nothing is salvaged from the old file: the cases that hold a Coin of 4321 must read
            // 0 here too.
            Assert.Equal(0, store.GetInt("Coin"));
            var error = Assert.Single(folder.Errors);
            Assert.Contains(folder.AsideName, error);

            // Nothing of the damaged file is lost: every byte of it and its companions sits under the new name.
            Assert.Equal(before, FilesOf(folder.AsideName));

            store.SetInt("Coin", 250);
            store.Commit();
        }
        using (var reopened = folder.Open()) Assert.Equal(250, reopened.GetInt("Coin"));
        Assert.Equal(250, folder.Rows()["Coin"]);
        // Still the one error from the first opening, so the reopened save was accepted as sound.
        Assert.Single(folder.Errors);
    }

    [Fact]
    public void A_second_damaged_save_in_the_same_second_does_not_replace_the_first()
    {
        File.WriteAllText(folder.SavePath, "first");
        // Opening alone does the move; no write or commit is needed. The clock is not advanced
        // between the two openings, so both saves get the same time in their names and the second
        // has to take a "-2".
        folder.Open().Dispose();
        File.WriteAllText(folder.SavePath, "second");
        folder.Open().Dispose();

        Assert.Equal("first", File.ReadAllText(folder.AsideName));
        Assert.Equal("second", File.ReadAllText(folder.AsideName + "-2"));
        Assert.Equal(2, folder.Errors.Count);
    }

    /// <summary>Fills the middle of the progress table's rows with 0xFF, as a bad sector or a stray write would.</summary>
    static void OverwriteRows(string path)
    {
        int root, pageSize;
        // This connection has to be closed before the raw bytes are read and rewritten below.
        // Connect turns pooling off, so disposing really closes the file.
        using (var c = SaveFolder.Connect(path))
        {
            using var cmd = c.CreateCommand();
            cmd.CommandText = "SELECT rootpage FROM sqlite_master WHERE name = 'progress'";
            root = Convert.ToInt32(cmd.ExecuteScalar());
            cmd.CommandText = "PRAGMA page_size";
            pageSize = Convert.ToInt32(cmd.ExecuteScalar());
        }
        var bytes = File.ReadAllBytes(path);
        // SQLite counts pages from 1, so root page 2 with 4096-byte pages starts at byte 4096.
        var page = (root - 1) * pageSize;
        // The page header's bytes 5-6 say where the rows begin; they run to the end of the page.
        var rowsStart = BinaryPrimitives.ReadUInt16BigEndian(bytes.AsSpan(page + 5, 2));
        // rowsStart is an offset within the page. With rowsStart 1096 and pageSize 4096 the middle
        // is 2596 bytes into the page, and bytes 2564 to 2627 are overwritten. The rows must take
        // up at least 64 bytes, or the fill would spill outside them.
        var middle = page + (rowsStart + pageSize) / 2;
        bytes.AsSpan(middle - 32, 64).Fill(0xFF);
        File.WriteAllBytes(path, bytes);
    }

    /// <summary>The save and its companions that exist, by suffix, with their bytes.</summary>
    static Dictionary<string, string> FilesOf(string path) =>
        new[] { "" }.Concat(Companions)
            .Where(s => File.Exists(path + s))
            .ToDictionary(s => s, s => Convert.ToHexString(File.ReadAllBytes(path + s)));
}
