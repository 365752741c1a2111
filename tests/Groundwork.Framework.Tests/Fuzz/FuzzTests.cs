/*
 * Feeds the game's document readers and picture decoder with seed files, first as they are and
 * then mutated. Three local functions, one for each kind of input, wrap the reader in an action
 * and pass it to the FuzzWorker together with the bytes to save if it fails. The worker collects
 * failures instead of throwing, so the test goes on after an exception and reports everything in
 * one assertion at the end.
 */
using System.Text;
using Groundwork.Framework.Tests.Ads;
using Groundwork.Platform;

namespace Groundwork.Framework.Tests.Fuzz;

/// <summary>
/// Thousands of mutated settings documents, brand documents and pictures, from a fixed seed,
/// through the readers the game runs on what it downloads. Every input must end, within a time
/// limit, without an exception; the inputs that once hung the game come first, unchanged.
/// </summary>
public sealed class FuzzTests
{
    /// <summary>
    /// Fixes the sequence of mutations. One mutator serves all three loops, so adding, removing or
    /// reordering a call to it changes every input that follows.
    /// </summary>
    private const int Seed = 20261224;
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(3);

    /// <summary>A picture may take this much memory to decode (the web limit, with room for the decoder's own).</summary>
    private const long PictureMemoryLimit = 2 * WebDownloads.MaxPictureDecodeBytes;

    private static readonly string Fixtures = Path.Combine(AppContext.BaseDirectory, "Fixtures");
    private static readonly string ServerDocuments = Path.Combine(AppContext.BaseDirectory, "content", "SettingsServer", "advertisement_settings");

    [Fact]
    public void Mutated_documents_and_pictures_all_end_in_time_without_an_exception()
    {
        using var run = new AdTestRun();
        var handler = AdvertisementHandler.GetInstance();
        var mutator = new Mutator(Seed);
        using var worker = new FuzzWorker(Limit);

        // The server's documents, a hostile fixture and the built-in text are all starting points
        // for mutation as well as inputs of their own.
        var settingsSeeds = Directory.GetFiles(ServerDocuments, "*.xml")
            .Append(Path.Combine(Fixtures, "hostile", "negative-weights.xml"))
            .Select(File.ReadAllText).Append(BuiltInAdSettings.Text).ToArray();
        string brandSeed = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "Resources", "GRIXAds", "ApplicationBrands.xml"));
        var pictureSeeds = Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "content"), "*.png", SearchOption.AllDirectories)
            .Concat(Directory.GetFiles(Fixtures, "*.jpg", SearchOption.AllDirectories))
            .Select(File.ReadAllBytes).ToArray();

        // Goes past parsing: after the text is redacted for the log and read, the ads are shown,
        // so values that were accepted but cannot be used also come to light.
        void Settings(string text) => worker.Run(Encoding.UTF8.GetBytes(text), "settings.xml", () =>
        {
            Log.Info(SecretRedaction.Redact(text));
            handler.ReadFileFromXMLData(text);
            handler.ShowAllAds();
        });
        void Brand(string text) => worker.Run(Encoding.UTF8.GetBytes(text), "brands.xml", () =>
        {
            Log.Info(SecretRedaction.Redact(text));
            handler.LoadBrandSettingsFromXMLData(text, "GroundworkGames");
        });
        void Picture(byte[] bytes) => worker.Run(bytes, "picture.bin", () =>
        {
            // The counter belongs to the current thread, so it has to be read inside the action,
            // on the worker. It adds up all allocations, including memory already released.
            long before = GC.GetAllocatedBytesForCurrentThread();
            TextureDecoder.TryDecode(bytes, "fuzz", out _, WebDownloads.MaxPictureSide, WebDownloads.MaxPictureBytes, WebDownloads.MaxPictureDecodeBytes);
            long used = GC.GetAllocatedBytesForCurrentThread() - before;
            // Throwing is how the limit is reported: the worker catches it and records the picture
            // as a failure.
            if (used > PictureMemoryLimit)
                throw new InsufficientExecutionStackException($"decoding took {used / (1024 * 1024)} MB");
        });

        foreach (var text in settingsSeeds)
            Settings(text);
        Brand(brandSeed);
        foreach (var bytes in pictureSeeds.Append(File.ReadAllBytes(Path.Combine(Fixtures, "hostile", "truncated-jfif-header.jpg"))))
            Picture(bytes);

        for (int i = 0; i < 1500; i++)
            Settings(mutator.Mutate(settingsSeeds[i % settingsSeeds.Length]));
        for (int i = 0; i < 500; i++)
            Brand(mutator.Mutate(brandSeed));
        for (int i = 0; i < 2000; i++)
            Picture(mutator.Mutate(pictureSeeds[i % pictureSeeds.Length]));

        Assert.True(worker.Failures.Count == 0, string.Join("\n", worker.Failures));
        // The loops give 1500 + 500 + 2000 = 4000 inputs and the unchanged seeds come on top, so a
        // lower count means that some were not run.
        Assert.True(worker.Inputs > 4000);
    }
}
