/*
 * Times whole frames of a headless engine, with no window or drawing. Setup builds three hosts and
 * steps each once, so first-frame work stays out of the figures. Each benchmark then drives only
 * its own host, and Cleanup disposes all three.
 */
using BenchmarkDotNet.Attributes;
using Groundwork.Platform;

namespace Groundwork.Benchmarks.Core;

/// <summary>The cost of the engine's frame loop itself and of the per-frame preference writes.</summary>
[MemoryDiagnoser]
public class EngineFrameBenchmarks
{
    private HeadlessHost emptyHost = null!;
    private HeadlessHost busyHost = null!;
    private HeadlessHost prefsHost = null!;
    private readonly string[] keys = Enumerable.Range(0, 100).Select(i => "Key" + i).ToArray();

    [GlobalSetup]
    public void Setup()
    {
        emptyHost = new HeadlessHost();
        emptyHost.Step();

        busyHost = new HeadlessHost();
        // Scene objects and Prefs are reached without naming a host, so each host's content is
        // created straight after the host itself; keep that order.
        for (int i = 0; i < 1000; i++)
            new SceneObject("spinner " + i).AddComponent<Spinner>();
        busyHost.Step();

        prefsHost = new HeadlessHost();
        for (int i = 0; i < keys.Length; i++)
            Prefs.SetInt(keys[i], i);
        prefsHost.Step();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        emptyHost.Dispose();
        busyHost.Dispose();
        prefsHost.Dispose();
    }

    [Benchmark]
    public void EmptySceneFrame() => emptyHost.Step();

    [Benchmark]
    public void ThousandUpdatingObjectsFrame() => busyHost.Step();

    /// <summary>10,000 writes of values the store already holds, then the frame's flush.</summary>
    [Benchmark]
    public int TenThousandUnchangedPreferenceWrites()
    {
        var store = prefsHost.Engine.Preferences;
        // Repeats the pairs Setup stored, a hundred passes over the keys: i = 250 writes 50 to
        // Key50 again.
        for (int i = 0; i < 10_000; i++)
            store.SetInt(keys[i % 100], i % 100);
        store.Flush();
        return store.DiskWrites;
    }

    private sealed class Spinner : Component
    {
        protected internal override void Update() => Transform.Rotate(new System.Numerics.Vector3(0f, 90f * Time.DeltaTime, 0f));
    }
}
