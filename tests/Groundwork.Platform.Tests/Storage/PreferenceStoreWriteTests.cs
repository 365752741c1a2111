/*
 * Checks when a PreferenceStore writes to disk, by counting DiskWrites and watching IsDirty around
 * Flush and Dispose. The rules tested are that a write happens only for a real change, that
 * changes between flushes share one write, and that a failed write stays pending until a later
 * flush succeeds. The class belongs to the PreferenceLogGroup collection because one test reads
 * the shared Log.Current, and xUnit runs the tests of one collection one after another.
 */
namespace Groundwork.Platform.Tests.Storage;

[Collection(PreferenceLogGroup.Name)]
public sealed class PreferenceStoreWriteTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Each row holds a label, a first and a second action, and whether the second changes
    /// anything. Floats count as the same by their bits: NaN over NaN is no change although NaN !=
    /// NaN, while -0 over 0 is one although they compare equal.
    /// </summary>
    public static TheoryData<string, Action<PreferenceStore>, Action<PreferenceStore>, bool> SecondWrites() => new()
    {
        { "same int", s => s.SetInt("K", 5), s => s.SetInt("K", 5), false },
        { "other int", s => s.SetInt("K", 5), s => s.SetInt("K", 6), true },
        { "same float", s => s.SetFloat("K", 0.1f), s => s.SetFloat("K", 0.1f), false },
        { "NaN again", s => s.SetFloat("K", float.NaN), s => s.SetFloat("K", float.NaN), false },
        { "zero to minus zero", s => s.SetFloat("K", 0f), s => s.SetFloat("K", -0f), true },
        { "equal text, other instance", s => s.SetString("K", "abc"), s => s.SetString("K", new string("abc".AsSpan())), false },
        { "other text", s => s.SetString("K", "abc"), s => s.SetString("K", "abd"), true },
        { "int to float of same number", s => s.SetInt("K", 1), s => s.SetFloat("K", 1f), true },
        { "int to its text", s => s.SetInt("K", 0), s => s.SetString("K", "0"), true },
        { "new key holding the type default", s => s.SetInt("K", 1), s => s.SetInt("Other", 0), true },
        { "delete an absent key", s => s.SetInt("K", 1), s => s.DeleteKey("Other"), false },
        { "delete a key", s => s.SetInt("K", 1), s => s.DeleteKey("K"), true },
        { "delete all", s => s.SetInt("K", 1), s => s.DeleteAll(), true },
    };

    [Theory]
    [MemberData(nameof(SecondWrites))]
    public void OnlyARealChangeCostsAWrite(string change, Action<PreferenceStore> first, Action<PreferenceStore> second, bool changes)
    {
        var store = new PreferenceStore(folder.File("prefs.json"));
        first(store);
        store.Flush();
        // This first write is the baseline, so a real change must bring the count to 2 and a
        // repeat must leave it at 1.
        Assert.Equal(1, store.DiskWrites);

        second(store);
        Assert.True(changes == store.IsDirty, change);
        store.Flush();
        Assert.Equal(changes ? 2 : 1, store.DiskWrites);
        Assert.False(store.IsDirty);
    }

    [Fact]
    public void ChangesAreCoalescedIntoOneWritePerFlush()
    {
        string path = folder.File("sub/folder/prefs.json");
        var store = new PreferenceStore(path);
        // Flushing an untouched store must not create the file.
        store.Flush();
        Assert.Equal(0, store.DiskWrites);
        Assert.False(File.Exists(path));

        for (int frame = 1; frame <= 3; frame++)
        {
            // A hundred sets fall on ten keys, each overwritten ten times. Key9 is last set at i =
            // 99, so frame 3 leaves 3 * 100 + 99 = 399.
            for (int i = 0; i < 100; i++)
                store.SetInt($"Key{i % 10}", frame * 100 + i);
            store.Flush();
            Assert.Equal(frame, store.DiskWrites);
            store.Flush();
            Assert.Equal(frame, store.DiskWrites);
        }
        Assert.Equal(399, new PreferenceStore(path).GetInt("Key9"));
    }

    [Fact]
    public void DisposeSavesPendingChangesAndALoadedStoreIsClean()
    {
        string path = folder.File("prefs.json");
        var store = new PreferenceStore(path);
        store.SetString("Name", "Ada");
        store.Dispose();
        Assert.Equal(1, store.DiskWrites);

        var reloaded = new PreferenceStore(path);
        Assert.False(reloaded.IsDirty);
        // Setting the loaded value again is no change, so Dispose has nothing to write.
        reloaded.SetString("Name", "Ada");
        reloaded.Dispose();
        Assert.Equal(0, reloaded.DiskWrites);
    }

    [Fact]
    public void FailedWriteIsLoggedOnceAndRetriedUntilItWorks()
    {
        // A plain file where the store's folder should be makes every write fail, even as root.
        string blocker = folder.File("blocker");
        File.WriteAllText(blocker, "");
        string path = Path.Combine(blocker, "prefs.json");
        var store = new PreferenceStore(path);
        store.SetInt("Coins", 10);

        store.Flush();
        // The second failure must add no second log entry. The entries are filtered by this
        // store's path because the log is shared.
        store.Flush();

        Assert.True(store.IsDirty);
        Assert.Equal(0, store.DiskWrites);
        Assert.Single(Log.Current.Entries, e => e.Level == LogLevel.Error && e.Message.Contains(path, StringComparison.Ordinal));

        // With the blocker gone, the folder can be created in its place and the change kept from
        // before is saved, without being set again.
        File.Delete(blocker);
        store.Flush();

        Assert.False(store.IsDirty);
        Assert.Equal(1, store.DiskWrites);
        Assert.Equal(10, new PreferenceStore(path).GetInt("Coins"));
    }
}
