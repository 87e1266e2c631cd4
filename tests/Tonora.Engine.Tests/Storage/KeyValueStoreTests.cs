/*
 * Checks the normal behaviour of the key-value store: typed reads with defaults, replacing,
 * deleting, and what reaches the file when. Sets and deletes take effect in memory at once but
 * reach the file only at a flush, on Dispose or when the runtime pauses. To tell the two apart,
 * tests read the open store directly and the file through OnDisk, which opens a second store on
 * the same path. Reopening shows what a later run of the game would find.
 */
using Tonora.Engine.Headless;
using Tonora.Engine.Storage;

namespace Tonora.Engine.Tests.Storage;

public sealed class KeyValueStoreTests : IDisposable
{
    private readonly StoreFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void AbsentKey_ReadsGiveTheDefault()
    {
        using var store = _folder.Open();

        Assert.Equal(0, store.GetInt("missing"));
        Assert.Equal(-4, store.GetInt("missing", -4));
        Assert.Equal(0f, store.GetFloat("missing"));
        Assert.Equal(2.5f, store.GetFloat("missing", 2.5f));
        Assert.Equal("", store.GetString("missing"));
        Assert.Equal("fallback", store.GetString("missing", "fallback"));
        // The reads above must not have created the key as a side effect.
        Assert.False(store.HasKey("missing"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ReadOfAnotherType_GivesTheDefault(bool reopened)
    {
        // Not a using declaration, because the variable may be pointed at a second store below.
        // The using block further down disposes whichever one is current.
        var store = _folder.Open();
        store.SetInt("i", 5);
        store.SetFloat("f", 1.5f);
        store.SetString("s", "5");
        if (reopened)
        {
            // Dispose saves the three values, so the second case shows that their types are kept
            // in the file as well as in memory.
            store.Dispose();
            store = _folder.Open();
        }

        using (store)
        {
            // No conversion takes place: the integer 5 is not read as 5f, and the string "5" is
            // not parsed as a number.
            Assert.Equal(5, store.GetInt("i", -1));
            Assert.Equal(-1f, store.GetFloat("i", -1f));
            Assert.Equal("d", store.GetString("i", "d"));
            Assert.Equal(1.5f, store.GetFloat("f", -1f));
            Assert.Equal(-1, store.GetInt("f", -1));
            Assert.Equal("d", store.GetString("f", "d"));
            Assert.Equal("5", store.GetString("s", "d"));
            Assert.Equal(-1, store.GetInt("s", -1));
            Assert.Equal(-1f, store.GetFloat("s", -1f));
            Assert.True(store.HasKey("i") && store.HasKey("f") && store.HasKey("s"));
        }
    }

    [Fact]
    public void Set_ReplacesTheValueAndItsType()
    {
        using (var store = _folder.Open())
        {
            store.SetInt("k", 1);
            // Flushed first, so the string has to replace a row that already exists in the file,
            // type included. The second write is saved by Dispose.
            store.Flush();
            store.SetString("k", "one");

            Assert.Equal("one", store.GetString("k"));
            Assert.Equal(-1, store.GetInt("k", -1));
        }

        using var reopened = _folder.Open();
        Assert.Equal("one", reopened.GetString("k"));
        Assert.Equal(-1, reopened.GetInt("k", -1));
    }

    [Fact]
    public void DeleteKey_AndDeleteAll_RemoveAtOnceAndInTheFileAfterFlush()
    {
        using var store = _folder.Open();
        store.SetInt("a", 1);
        store.SetInt("b", 2);
        store.SetInt("c", 3);
        store.Flush();

        store.DeleteKey("a");
        // Deleting a key that was never set must pass quietly.
        store.DeleteKey("never-set");

        Assert.False(store.HasKey("a"));
        Assert.Equal(7, store.GetInt("a", 7));
        Assert.Equal(2, store.GetInt("b"));
        // The open store no longer has the key while the file still does, so deletes are buffered
        // just as sets are.
        Assert.True(_folder.OnDisk(s => s.HasKey("a")), "a delete waits for the flush");
        store.Flush();
        Assert.Equal((false, true, true), _folder.OnDisk(s => (s.HasKey("a"), s.HasKey("b"), s.HasKey("c"))));

        store.DeleteAll();

        Assert.False(store.HasKey("b") || store.HasKey("c"));
        Assert.True(_folder.OnDisk(s => s.HasKey("b")), "delete-all waits for the flush");
        store.Flush();
        Assert.Equal((false, false), _folder.OnDisk(s => (s.HasKey("b"), s.HasKey("c"))));
    }

    [Fact]
    public void Sets_ReachTheFileOnlyAtFlush()
    {
        using var store = _folder.Open();
        store.SetInt("score", 10);

        Assert.Equal(10, store.GetInt("score"));
        // One set counts as one pending change, and the flush brings the count back to zero.
        Assert.Equal(1, store.PendingChanges);
        Assert.False(_folder.OnDisk(s => s.HasKey("score")));

        store.Flush();

        Assert.Equal(0, store.PendingChanges);
        Assert.Equal(10, _folder.OnDisk(s => s.GetInt("score")));
    }

    [Fact]
    public void DeleteAllThenSets_FlushLeavesExactlyThoseSets()
    {
        using var store = _folder.Open();
        store.SetInt("a", 1);
        store.SetInt("b", 2);
        store.Flush();
        // Left unflushed on purpose: the delete-all must drop waiting sets as well as rows already
        // in the file.
        store.SetInt("c", 3);

        store.DeleteAll();
        // Set again after the delete-all, so the flush has to clear the old rows before it writes
        // the new ones. In the other order 9 would be lost.
        store.SetInt("a", 9);
        store.SetString("d", "new");
        store.Flush();

        var onDisk = _folder.OnDisk(s => (s.GetInt("a"), s.HasKey("b"), s.HasKey("c"), s.GetString("d")));
        Assert.Equal((9, false, false, "new"), onDisk);
        // Memory must agree with the file after the flush.
        Assert.Equal((9, false, false, "new"), (store.GetInt("a"), store.HasKey("b"), store.HasKey("c"), store.GetString("d")));
    }

    [Fact]
    public void FlushedValues_SurviveAReopenExactly()
    {
        int[] ints = [0, -1, int.MinValue, int.MaxValue];
        // Includes the values that are easily lost in storage: negative zero, the smallest
        // positive float, both infinities and NaN.
        float[] floats = [0f, -0f, 3.14159f, float.Epsilon, float.MaxValue, float.NegativeInfinity, float.PositiveInfinity, float.NaN];
        // Quotes and SQL text, here and in the keys below, would break any statement built by
        // joining strings.
        string[] texts = ["", "héllo ♪ 日本語", "'; DROP TABLE kv; --", "line\nbreak\ttab\"quote", new string('x', 10_000)];
        using (var store = _folder.Open())
        {
            for (var i = 0; i < ints.Length; i++)
            {
                store.SetInt($"int {i} 'quoted'", ints[i]);
            }
            for (var i = 0; i < floats.Length; i++)
            {
                store.SetFloat($"float/{i}", floats[i]);
            }
            for (var i = 0; i < texts.Length; i++)
            {
                store.SetString($"text.{i}", texts[i]);
            }
            store.Flush();
        }

        using var reopened = _folder.Open();
        for (var i = 0; i < ints.Length; i++)
        {
            // The default is not among the stored values, so a missing entry cannot pass for a
            // stored 0.
            Assert.Equal(ints[i], reopened.GetInt($"int {i} 'quoted'", 12345));
        }
        for (var i = 0; i < floats.Length; i++)
        {
            // Compares bits because 0f == -0f is true, which would hide a lost sign.
            Assert.Equal(BitConverter.SingleToInt32Bits(floats[i]), BitConverter.SingleToInt32Bits(reopened.GetFloat($"float/{i}", 12345f)));
        }
        for (var i = 0; i < texts.Length; i++)
        {
            Assert.Equal(texts[i], reopened.GetString($"text.{i}", "absent"));
        }
        Assert.Empty(_folder.Errors);
    }

    /// <summary>
    /// Flush is never called here, so Dispose alone must write both values.
    /// </summary>
    [Fact]
    public void Dispose_SavesWhatWasNotFlushed()
    {
        using (var store = _folder.Open())
        {
            store.SetInt("level", 3);
            store.SetString("name", "Ada");
        }

        using var reopened = _folder.Open();
        Assert.Equal(3, reopened.GetInt("level"));
        Assert.Equal("Ada", reopened.GetString("name"));
    }

    [Fact]
    public void Runtime_KeepsTheStoreInItsDataFolder_AndFlushesItOnPause()
    {
        // The file is looked for at the folder's StorePath, so this also fixes the name "store.db"
        // inside the data folder.
        using var host = new HeadlessHost(new HeadlessOptions { DataFolder = _folder.Folder });
        host.Runtime.Store.SetInt("coins", 40);

        Assert.False(_folder.OnDisk(s => s.HasKey("coins")));
        host.Pause();

        // The host is still running, so the value came from the pause and not from shutting down.
        Assert.Equal(40, _folder.OnDisk(s => s.GetInt("coins")));
    }
}
