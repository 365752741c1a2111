/*
 * Checks which values a PreferenceStore gives back, both in the session that set them and after a
 * restart. A restart is played by leaving a using block, whose Dispose saves what is pending, and
 * then opening a second store on the same path. The cases cover reads under another type,
 * deletion, text and numbers that are hard to save, and text the store must refuse. xUnit builds a
 * new instance of the class for each case, so each one works in its own TempFolder, which Dispose
 * removes.
 */
namespace Groundwork.Platform.Tests.Storage;

public sealed class PreferenceStoreValueTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData(null, "int")]
    [InlineData(null, "float")]
    [InlineData(null, "string")]
    [InlineData("int", "float")]
    [InlineData("int", "string")]
    [InlineData("float", "int")]
    [InlineData("float", "string")]
    [InlineData("string", "int")]
    [InlineData("string", "float")]
    public void AbsentOrOtherTypedKeyReadsAsTheDefault(string? storedAs, string readAs)
    {
        var store = new PreferenceStore(folder.File("prefs.json"));
        // A null storedAs matches no case, so the store stays empty and the same assertions cover
        // a missing key.
        switch (storedAs)
        {
            case "int": store.SetInt("K", 7); break;
            case "float": store.SetFloat("K", 2.5f); break;
            case "string": store.SetString("K", "seven"); break;
        }

        switch (readAs)
        {
            case "int":
                // The explicit defaults differ from both the stored values and the type defaults.
                // A store that converted 2.5 to 2, or parsed text, would therefore give itself
                // away instead of returning -3.
                Assert.Equal(-3, store.GetInt("K", -3));
                Assert.Equal(0, store.GetInt("K"));
                break;
            case "float":
                Assert.Equal(-3.5f, store.GetFloat("K", -3.5f));
                Assert.Equal(0f, store.GetFloat("K"));
                break;
            case "string":
                Assert.Equal("fallback", store.GetString("K", "fallback"));
                Assert.Equal("", store.GetString("K"));
                break;
        }
    }

    [Fact]
    public void SettingAnotherTypeReplacesTheValue()
    {
        string path = folder.File("prefs.json");
        using (var store = new PreferenceStore(path))
        {
            store.SetInt("K", 5);
            store.SetString("K", "five");
            // Getting 5 here would mean the int had survived beside the string written over it
            // under the same key.
            Assert.Equal(-1, store.GetInt("K", -1));
            store.SetFloat("K", 5.5f);
            Assert.Equal("none", store.GetString("K", "none"));
        }

        // Leaving the using block has saved the file without a Flush. The last type written,
        // float, must be the one that comes back.
        var reloaded = new PreferenceStore(path);
        Assert.Equal(5.5f, reloaded.GetFloat("K"));
        Assert.Equal(-1, reloaded.GetInt("K", -1));
        Assert.Equal("none", reloaded.GetString("K", "none"));
    }

    [Fact]
    public void DeletedKeysStayDeletedAfterARestart()
    {
        string path = folder.File("prefs.json");
        using (var store = new PreferenceStore(path))
        {
            store.SetInt("Kept", 1);
            store.SetInt("Dropped", 2);
            // Both keys go to disk first, so the deletion below has to undo something already
            // saved and not just forget a pending entry.
            store.Flush();
            store.DeleteKey("Dropped");
            Assert.False(store.HasKey("Dropped"));
            Assert.True(store.HasKey("Kept"));
        }
        using (var store = new PreferenceStore(path))
        {
            Assert.False(store.HasKey("Dropped"));
            Assert.Equal(1, store.GetInt("Kept"));
            // No Flush follows, so it falls to Dispose to save the now empty store.
            store.DeleteAll();
            Assert.False(store.HasKey("Kept"));
        }
        Assert.False(new PreferenceStore(path).HasKey("Kept"));
    }

    /// <summary>
    /// The texts cover the empty string, quotes and backslashes, line breaks, control characters,
    /// text that itself looks like a JSON document, characters outside ASCII with a surrogate pair
    /// and a byte order mark, and a string of 200,000 characters.
    /// </summary>
    public static TheoryData<string> AwkwardTexts() => new()
    {
        "",
        " ",
        "quote \" and 'apostrophe'",
        "back\\slash \\\" \\n",
        "new\nline\r\nand\ttab",
        "nul \0 bell \a escape \u001b",
        "{\"version\":1,\"entries\":[]}",
        "é ✓ 漢字 😀 \u2028\u2029 \uFEFF",
        new string('x', 200_000),
    };

    [Theory]
    [MemberData(nameof(AwkwardTexts))]
    public void AwkwardKeysAndStringsSurviveARestart(string text)
    {
        string path = folder.File("prefs.json");
        using (var store = new PreferenceStore(path))
        {
            // The same text serves as key and as value, so both go through saving and loading. The
            // added "#" keeps the int under a key of its own, for example "#" with 0 for the empty
            // text.
            store.SetString(text, text);
            store.SetInt(text + "#", text.Length);
        }

        var reloaded = new PreferenceStore(path);
        Assert.Equal(text, reloaded.GetString(text));
        Assert.Equal(text.Length, reloaded.GetInt(text + "#"));
    }

    [Fact]
    public void NumbersSurviveARestartBitForBit()
    {
        // These are values a careless text form would lose: minus zero, subnormals such as 1e-38
        // and Epsilon, the extremes, NaN and the infinities. 16_777_217 is 2^24 + 1, which a float
        // already rounds to 16,777,216.
        float[] edges =
        [
            0f, -0f, 0.1f, 1f / 3f, -2.5f, 16_777_217f, 1e-38f, float.Epsilon, -float.Epsilon,
            float.MaxValue, float.MinValue, float.NaN, float.PositiveInfinity, float.NegativeInfinity,
        ];
        var random = new Random(1234);
        // Next gives 31 bits, so a second draw shifted left by one is needed to reach the sign
        // bit. The finite filter applies to the random values alone and leaves the edges in.
        // ToArray fixes the draws; a lazy sequence would produce new numbers each time it was
        // read.
        var floats = edges.Concat(Enumerable.Range(0, 5000)
                .Select(_ => BitConverter.Int32BitsToSingle(random.Next() ^ (random.Next() << 1)))
                .Where(float.IsFinite))
            .ToArray();
        int[] ints = [0, -1, 1, int.MaxValue, int.MinValue];

        string path = folder.File("prefs.json");
        using (var store = new PreferenceStore(path))
        {
            for (int i = 0; i < floats.Length; i++)
                store.SetFloat($"f{i}", floats[i]);
            for (int i = 0; i < ints.Length; i++)
                store.SetInt($"i{i}", ints[i]);
        }

        var reloaded = new PreferenceStore(path);
        for (int i = 0; i < floats.Length; i++)
        {
            // Bits are compared because == calls 0 and -0 equal and NaN unequal to itself.
            Assert.True(BitConverter.SingleToInt32Bits(floats[i]) == BitConverter.SingleToInt32Bits(reloaded.GetFloat($"f{i}")),
                $"{floats[i]:R} came back as {reloaded.GetFloat($"f{i}"):R}");
        }
        for (int i = 0; i < ints.Length; i++)
            Assert.Equal(ints[i], reloaded.GetInt($"i{i}"));
    }

    // Surrogates are passed as numbers: the test runner itself would replace a lone one in text.
    [Theory]
    [InlineData(true, "", 0xD800, "")]
    [InlineData(false, "a", 0xDC00, "b")]
    [InlineData(false, "end", 0xD83D, "")]
    public void TextThatCannotBeSavedIsRefused(bool inKey, string before, int surrogate, string after)
    {
        string text = before + (char)surrogate + after;
        // The other half of the pair is plain "ok", so the exception can only come from the half
        // that holds the lone surrogate.
        string key = inKey ? text : "ok";
        string value = inKey ? "ok" : text;
        var store = new PreferenceStore(folder.File("prefs.json"));
        store.SetString("ok", "before");
        // Saving first makes the store clean with a known value, so the checks below can tell that
        // the refused call left neither a change nor a dirty mark.
        store.Flush();

        Assert.Throws<ArgumentException>(() => store.SetString(key, value));
        Assert.False(store.IsDirty);
        Assert.Equal("before", store.GetString("ok"));
    }
}
