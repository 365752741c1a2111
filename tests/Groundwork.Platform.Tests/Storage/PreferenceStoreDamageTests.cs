/*
 * Puts damaged, cut off, misplaced or oversized files where a PreferenceStore expects its own,
 * then opens a store on that path. The store must start empty, move the bad item aside under a
 * "damaged" name and log a warning, without throwing. A leftover temporary file is the exception:
 * it is simply deleted. The tests read the shared log, so they belong to the collection that does
 * not run in parallel with others.
 */
using System.Text;

namespace Groundwork.Platform.Tests.Storage;

[Collection(PreferenceLogGroup.Name)]
public sealed class PreferenceStoreDamageTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("[]")]
    [InlineData("""{"version":1}""")]
    [InlineData("""{"version":2,"entries":[]}""")]
    [InlineData("""{"version":1,"entries":[]} trailing""")]
    [InlineData("""{"version":1,"entries":[1]}""")]
    [InlineData("""{"version":1,"entries":[{"key":"A","type":"int"}]}""")]
    [InlineData("""{"version":1,"entries":[{"key":"A","type":"int","value":"10"}]}""")]
    [InlineData("""{"version":1,"entries":[{"key":"A","type":"int","value":1.5}]}""")]
    [InlineData("""{"version":1,"entries":[{"key":"A","type":"int","value":3000000000}]}""")]
    [InlineData("""{"version":1,"entries":[{"key":"A","type":"float","value":1e39}]}""")]
    [InlineData("""{"version":1,"entries":[{"key":"A","type":"float","value":"Inf"}]}""")]
    [InlineData("""{"version":1,"entries":[{"key":"A","type":"string","value":5}]}""")]
    [InlineData("""{"version":1,"entries":[{"key":"A","type":"bool","value":true}]}""")]
    [InlineData("""{"version":1,"entries":[{"key":"\uD800","type":"int","value":1}]}""")]
    [InlineData("""{"version":1,"entries":[{"key":"A","type":"int","value":1,"value":2}]}""")]
    [InlineData("""{"version":1,"entries":[{"key":"A","type":"int","value":1},{"key":"A","type":"int","value":2}]}""")]
    public void DamagedFileIsMovedAsideAndReported(string content)
    {
        string path = folder.File("prefs.json");
        File.WriteAllText(path, content);

        var store = new PreferenceStore(path);

        Assert.False(store.HasKey("A"));
        Assert.False(File.Exists(path));
        string kept = Assert.Single(Directory.GetFiles(folder.Root, "prefs.json.damaged-*"));
        Assert.Equal(content, File.ReadAllText(kept));
        // The log is shared by the process, so entries are picked by this test's own path. Exactly
        // one may mention it.
        var warning = Assert.Single(Log.Current.Entries, e => e.Message.Contains(path, StringComparison.Ordinal));
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Contains("damaged", warning.Message);
        Assert.Contains(kept, warning.Message);
    }

    [Fact]
    public void EveryTruncationOfASavedFileIsCaughtAndEachCopyKept()
    {
        string path = folder.File("prefs.json");
        // Disposing the store writes the file; there is no explicit Flush before it is read back.
        using (var store = new PreferenceStore(path))
        {
            store.SetInt("Coins", 1234);
            store.SetFloat("Volume", 0.75f);
            store.SetString("Name", "Ada \"the\" builder");
        }
        byte[] saved = File.ReadAllBytes(path);

        // Even the loss of the last byte must be noticed, so a saved file cannot end in something
        // JSON can do without, such as a newline.
        for (int length = 0; length < saved.Length; length++)
        {
            File.WriteAllBytes(path, saved[..length]);
            var store = new PreferenceStore(path);
            Assert.True(!store.HasKey("Coins") && !store.HasKey("Volume") && !store.HasKey("Name"),
                $"a file cut after {length} bytes was loaded: {Encoding.UTF8.GetString(saved[..length])}");
        }

        // Many copies land in the same second: none may overwrite another.
        var kept = Directory.GetFiles(folder.Root, "prefs.json.damaged-*");
        Assert.Equal(saved.Length, kept.Length);
        // Each cut has its own length, so sorted sizes of 0, 1, 2 and so on up to one less than
        // the full size prove that no copy replaced another.
        Assert.Equal(Enumerable.Range(0, saved.Length), kept.Select(f => (int)new FileInfo(f).Length).Order());
    }

    [Fact]
    public void LeftoverTemporaryFileIsIgnoredAndRemoved()
    {
        string path = folder.File("prefs.json");
        using (var store = new PreferenceStore(path))
            store.SetInt("Coins", 10);
        // Imitates a save that was interrupted before its temporary file was complete; the real
        // file is still whole.
        File.WriteAllText(path + ".tmp", """{"version":1,"entries":[{"key":"Coins","type":"int","va""");

        var reloaded = new PreferenceStore(path);

        Assert.Equal(10, reloaded.GetInt("Coins"));
        Assert.False(File.Exists(path + ".tmp"));
        Assert.Empty(Directory.GetFiles(folder.Root, "*.damaged-*"));
    }

    [Fact]
    public void A_folder_where_the_file_belongs_is_moved_aside_and_saving_works_again()
    {
        string path = folder.File("prefs.json");
        // Creates prefs.json itself as a folder, with a subfolder so that it is not empty.
        Directory.CreateDirectory(Path.Combine(path, "inside"));

        var store = new PreferenceStore(path);
        store.SetInt("Coins", 3);
        store.Flush();

        // Setting the value and flushing it cost a single write.
        Assert.Equal(1, store.DiskWrites);
        Assert.Equal(3, new PreferenceStore(path).GetInt("Coins"));
        string kept = Assert.Single(Directory.GetDirectories(folder.Root, "prefs.json.damaged-*"));
        // The folder is moved with its contents, not deleted.
        Assert.True(Directory.Exists(Path.Combine(kept, "inside")));
        Assert.Contains(Log.Current.Entries, e => e.Message.Contains("it is a folder", StringComparison.Ordinal));
    }

    [Fact]
    public void A_file_larger_than_any_store_is_kept_aside_without_being_read()
    {
        string path = folder.File("prefs.json");
        using (var big = new FileStream(path, FileMode.Create))
            big.SetLength(PreferenceStore.MaxFileBytes + 1);

        var store = new PreferenceStore(path);

        Assert.False(store.HasKey("A"));
        Assert.Single(Directory.GetFiles(folder.Root, "prefs.json.damaged-*"));
        // A file without valid JSON would be moved aside anyway; only this message shows that its
        // size was the reason.
        Assert.Contains(Log.Current.Entries, e => e.Message.Contains("more than the limit", StringComparison.Ordinal));
    }
}
