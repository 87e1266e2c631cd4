/*
 * Checks that the key-value store survives trouble with its file: damage, an unusable folder, a
 * lock held by another connection, and rows it cannot understand. In none of these cases may
 * opening or flushing throw; the problem goes to the log, and the tests count the lines there.
 * Values that could not be written stay in memory as pending changes until a later flush succeeds.
 * Some tests use a plain SQLite connection to play the other program.
 */
using Microsoft.Data.Sqlite;

namespace Tonora.Engine.Tests.Storage;

public sealed class KeyValueStoreFailureTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each has its own folder and
    /// log.
    /// </summary>
    private readonly StoreFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData("not a database")]
    [InlineData("damaged page")]
    public void DamagedFile_IsMovedAside_AndTheStoreStartsEmpty(string damage)
    {
        if (damage == "not a database")
        {
            // Plain 'x' bytes lack the SQLite header, so the file fails as a database from its
            // first bytes. The other case keeps a valid header and fails further in.
            File.WriteAllBytes(_folder.StorePath, Enumerable.Repeat((byte)'x', 8192).ToArray());
        }
        else
        {
            WriteStoreWithDamagedPage();
        }
        // Copied before the store opens, to prove later that the file was moved aside unchanged.
        var damagedBytes = File.ReadAllBytes(_folder.StorePath);

        using (var store = _folder.Open())
        {
            Assert.False(store.HasKey("key0"));
            var error = Assert.Single(_folder.Errors);
            Assert.Contains("damaged or unreadable", error);
            var aside = Assert.Single(Directory.GetFiles(_folder.Folder, "store.db.corrupt-*"));
            Assert.Contains(Path.GetFileName(aside), error);
            Assert.Equal(damagedBytes, File.ReadAllBytes(aside));

            // The store that met the damage must itself be usable, not just the next one opened.
            store.SetInt("fresh", 1);
            store.Flush();
        }

        using var reopened = _folder.Open();
        Assert.Equal(1, reopened.GetInt("fresh"));
        // Still one error in total, so the second opening found a healthy file.
        Assert.Single(_folder.Errors);
    }

    [Fact]
    public void FailedFlush_WhenTheFolderCannotBeUsed_KeepsTheValuesAndTriesAgain()
    {
        // A file where the folder should be: this stops root as well as anyone.
        var blocked = Path.Combine(_folder.Folder, "data");
        File.WriteAllText(blocked, "in the way");
        var path = Path.Combine(blocked, "store.db");

        // Opening does not throw here. It logs one error and returns a store that works from
        // memory.
        using (var store = Tonora.Engine.Storage.KeyValueStore.Open(path, _folder.Log))
        {
            Assert.Contains("could not open", Assert.Single(_folder.Errors));
            store.SetInt("best", 77);
            store.SetString("name", "Ada");

            store.Flush();

            // The failed flush adds the second error, and both changes stay pending and readable.
            Assert.Equal(2, _folder.Errors.Count);
            Assert.Equal(2, store.PendingChanges);
            Assert.Equal(77, store.GetInt("best"));

            File.Delete(blocked);
            // With the obstacle gone, this flush has to create the folder and the file before it
            // can write.
            store.Flush();

            Assert.Equal(0, store.PendingChanges);
            Assert.Equal(2, _folder.Errors.Count);
        }

        using var reopened = Tonora.Engine.Storage.KeyValueStore.Open(path, _folder.Log);
        Assert.Equal((77, "Ada"), (reopened.GetInt("best"), reopened.GetString("name")));
    }

    [Fact]
    public void FailedFlush_WhileAnotherProgramHoldsTheFile_WritesNothing_AndTheNextFlushWritesAll()
    {
        using var store = _folder.Open();
        store.SetInt("a", 1);
        store.Flush();

        // Without pooling, disposing the connection really closes the file, so no handle lingers
        // into the later checks.
        using (var other = new SqliteConnection($"Data Source={_folder.StorePath};Pooling=False"))
        {
            other.Open();
            // BEGIN IMMEDIATE: the other connection holds the write lock until it rolls back.
            using var hold = other.BeginTransaction();

            store.SetInt("a", 5);
            store.SetInt("b", 2);
            store.Flush();

            Assert.Contains("could not save 2 changes", Assert.Single(_folder.Errors));
            Assert.Equal(2, store.PendingChanges);
            Assert.Equal((5, 2), (store.GetInt("a"), store.GetInt("b")));
            hold.Rollback();
        }
        // The file still holds the first flush exactly: the old value of "a" and no "b". A failed
        // flush must not leave half of its changes behind.
        Assert.Equal((1, false), _folder.OnDisk(s => (s.GetInt("a"), s.HasKey("b"))));

        store.Flush();

        Assert.Equal(0, store.PendingChanges);
        Assert.Equal((5, 2), _folder.OnDisk(s => (s.GetInt("a"), s.GetInt("b"))));
    }

    [Fact]
    public void EntriesOfAnUnknownForm_AreIgnored_AndTheRestIsRead()
    {
        // Disposing the store creates the table and saves the good entry, so the rows below can be
        // inserted beside it.
        using (var store = _folder.Open())
        {
            store.SetInt("good", 4);
        }
        using (var other = new SqliteConnection($"Data Source={_folder.StorePath};Pooling=False"))
        {
            other.Open();
            using var insert = other.CreateCommand();
            // Kind 9 does not exist; kind 1 (an integer) holding text is not an integer.
            insert.CommandText = "INSERT INTO kv (key, kind, value) VALUES ('odd', 9, 1), ('wrong', 1, 'text'), ('huge', 1, 99999999999)";
            // The value of 'huge' fits SQLite's 64-bit integers but exceeds int.MaxValue,
            // 2147483647, so it must be skipped rather than cut down.
            insert.ExecuteNonQuery();
        }

        using var reopened = _folder.Open();

        Assert.Equal(4, reopened.GetInt("good"));
        Assert.False(reopened.HasKey("odd") || reopened.HasKey("wrong") || reopened.HasKey("huge"));
        // Skipped rows are counted into one warning instead of one line each.
        Assert.Contains("3 entries of an unknown form", Assert.Single(_folder.Warnings));
        Assert.Empty(_folder.Errors);
    }

    /// <summary>A real store file whose table page is overwritten with rubbish.</summary>
    private void WriteStoreWithDamagedPage()
    {
        // The values total 8,000 characters, which gives the file content beyond its first page.
        // Leaving the block saves and closes the store, so the bytes read next are complete.
        using (var store = _folder.Open())
        {
            for (var i = 0; i < 200; i++)
            {
                store.SetString($"key{i}", new string('v', 40));
            }
        }
        var bytes = File.ReadAllBytes(_folder.StorePath);
        // The page size is at offset 16, big-endian; page 2 is the table's first page.
        var pageSize = (bytes[16] << 8) | bytes[17];
        // Overwrites exactly page 2. With header bytes 0x10 and 0x00 the page size is 16 * 256 =
        // 4096, so bytes 4096 to 8191 are filled and the header page stays valid.
        Array.Fill(bytes, (byte)0x5A, pageSize, pageSize);
        File.WriteAllBytes(_folder.StorePath, bytes);
        // A leftover write-ahead log could supply a good copy of the page and hide the damage.
        Assert.False(File.Exists(_folder.StorePath + "-wal"));
    }
}
