using System.Numerics;
using BenchmarkDotNet.Attributes;
using Groundwork.Platform;

namespace Groundwork.Benchmarks.Terrain;

/// <summary>
/// Restoring a whole saved map, as a level's reset does (written and synced at once, no mesh
/// attached), against a plain copy of as many floats: every sample different, nothing different,
/// and a restore followed by the first dig, which gives the read heights their own copy again.
/// The plain copy reads an array that was never written, which the system maps to one shared page
/// of zeros: where a map outgrows the core's cache (513²) that copy reads from the cache all the
/// same, so the same copy of a map that holds heights stands beside it, and a copy of two such
/// maps in turn, as the restores here read them.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class TerrainRestoreBenchmarks
{
    private float[,] hills = null!;
    private float[,] valleys = null!;
    private float[] copySource = null!;
    private float[] savedSource = null!;
    private float[] otherSource = null!;
    private float[] copyTarget = null!;
    private TerrainData data = null!;
    private bool flip;

    [Params(257, 513)]
    public int Resolution { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        hills = new float[Resolution, Resolution];
        valleys = new float[Resolution, Resolution];
        for (int z = 0; z < Resolution; z++)
        {
            for (int x = 0; x < Resolution; x++)
            {
                hills[z, x] = 0.4f + 0.2f * MathF.Sin(x * 0.05f) * MathF.Cos(z * 0.04f);
                valleys[z, x] = 1f - hills[z, x];
            }
        }
        copySource = new float[Resolution * Resolution];
        copyTarget = new float[Resolution * Resolution];
        savedSource = new float[Resolution * Resolution];
        otherSource = new float[Resolution * Resolution];
        for (int z = 0; z < Resolution; z++)
        {
            for (int x = 0; x < Resolution; x++)
            {
                savedSource[z * Resolution + x] = hills[z, x];
                otherSource[z * Resolution + x] = valleys[z, x];
            }
        }
        data = new TerrainData(Resolution, new Vector3(Resolution - 1, 24f, Resolution - 1));
        data.SetHeights(0, 0, hills);
    }

    [Benchmark(Baseline = true, Description = "Array.Copy of the map's floats")]
    public void PlainCopy() => Array.Copy(copySource, copyTarget, copySource.Length);

    [Benchmark(Description = "Array.Copy of a saved map's floats")]
    public void SavedMapCopy() => Array.Copy(savedSource, copyTarget, savedSource.Length);

    [Benchmark(Description = "Array.Copy of two saved maps in turn")]
    public void AlternatingCopy()
    {
        flip = !flip;
        Array.Copy(flip ? savedSource : otherSource, copyTarget, savedSource.Length);
    }

    [Benchmark(Description = "restore, every sample different")]
    public void RestoreChanged()
    {
        flip = !flip;
        data.SetHeights(0, 0, flip ? valleys : hills);
    }

    [Benchmark(Description = "restore, nothing different")]
    public void RestoreUnchanged() => data.SetHeights(0, 0, flip ? valleys : hills);

    [Benchmark(Description = "restore, then a 1×1 deferred write and its sync")]
    public void RestoreThenDig()
    {
        flip = !flip;
        data.SetHeights(0, 0, flip ? valleys : hills);
        data.SetHeightsDelayLOD(Resolution / 2, Resolution / 2, Dig);
        data.SyncHeightmap();
    }

    private static readonly float[,] Dig = { { 0f } };
}
