using Groundwork.Framework;
using Groundwork.Platform;

namespace Groundwork.Framework.Tests.Ads;

/// <summary>
/// One install of the game for ad tests: its own data folder and content folder (identifier
/// asset, optional shipped document, fast simulated networks), and an engine run on them that
/// can be relaunched on the same folders. The settings server address points at a closed
/// loopback port unless a test gives its own.
/// </summary>
public sealed class AdTestRun : IDisposable
{
    public const string Package = "com.example.roadtest";
    public const string Brand = "TestBrand";

    private readonly string root;
    private readonly string? savedServer;

    public AdTestRun(string? shippedDocument = null, string identifiers = "", string? networks = null)
    {
        root = Path.Combine(Path.GetTempPath(), "groundwork-ads-" + Guid.NewGuid().ToString("N"));
        DataDir = Path.Combine(root, "data");
        ContentDir = Path.Combine(root, "content");
        Directory.CreateDirectory(Path.Combine(ContentDir, "Resources"));
        File.WriteAllText(Path.Combine(ContentDir, "Resources", "GRIX Ids.json"), $$"""
            {
              "Brand": { "BrandName": "{{Brand}}", "MoreAppURL_Android": "https://example.com/more", "Youtube_URL": "https://example.com/yt" },
              "ANDROID_PACKAGE": "{{Package}}",
              "BUNDLE_VERSION": "1.0",
              "AD_SHOW_DELAY": 60
              {{identifiers}}
            }
            """);
        File.WriteAllText(Path.Combine(ContentDir, "Resources", "SimulatedAdNetworks.json"), networks ?? FastNetworks(fill: 1));
        if (shippedDocument is not null)
        {
            Directory.CreateDirectory(Path.Combine(ContentDir, "GRIXAds", "ManualXML"));
            File.WriteAllText(Path.Combine(ContentDir, "GRIXAds", "ManualXML", Package + ".xml"), shippedDocument);
        }
        savedServer = AdSettingsServer.BaseAddress;
        AdSettingsServer.BaseAddress = ClosedLoopback.Address();
        Host = Launch();
    }

    public HeadlessHost Host { get; private set; }

    public string DataDir { get; }

    public string ContentDir { get; }

    public string DeviceCopy => Path.Combine(DataDir, Package + ".xml");

    public static string FastNetworks(float fill) => $$"""
        { "closeButtonDelaySeconds": 1, "videoSeconds": 2, "skipButtonDelaySeconds": 0.5, "seed": 1,
          "networks": {
            "UnityAds":    { "initDelaySeconds": 0.1, "loadDelaySeconds": 0.2, "fillRate": {{fill}} },
            "AppLovinMax": { "initDelaySeconds": 0.1, "loadDelaySeconds": 0.2, "fillRate": {{fill}} },
            "Vungle":      { "initDelaySeconds": 0.1, "loadDelaySeconds": 0.2, "fillRate": {{fill}} },
            "Chartboost":  { "initDelaySeconds": 0.1, "loadDelaySeconds": 0.2, "fillRate": {{fill}} } } }
        """;

    /// <summary>A new launch on the same folders (the preference store and the device copy stay).</summary>
    public HeadlessHost Relaunch()
    {
        Host.Dispose();
        return Host = Launch();
    }

    /// <summary>Steps frames in real time until the condition holds (downloads finish on the thread pool).</summary>
    public void StepUntil(Func<bool> condition, double seconds = 15)
    {
        var until = DateTime.UtcNow.AddSeconds(seconds);
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < until, $"not reached within {seconds} s");
            Host.Step();
            Thread.Sleep(2);
        }
    }

    /// <summary>Places the ad initializer of a scene and runs its start-up to the end.</summary>
    public AdInitializer StartAdLayer()
    {
        var initializer = new SceneObject("AdInitializer").AddComponent<AdInitializer>();
        StepUntil(() => AdInitializer.initialized);
        return initializer;
    }

    public List<string> Lines() => Host.Log.Entries.Select(e => e.Message).ToList();

    public void Dispose()
    {
        Host.Dispose();
        AdSettingsServer.BaseAddress = savedServer;
        AdGameHooks.Disconnect();
        Directory.Delete(root, recursive: true);
    }

    private HeadlessHost Launch() => new(DataDir, ContentDir);
}
