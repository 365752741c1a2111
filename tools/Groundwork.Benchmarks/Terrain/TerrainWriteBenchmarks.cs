using System.Numerics;
using BenchmarkDotNet.Attributes;
using Groundwork.Platform;

namespace Groundwork.Benchmarks.Terrain;

/// <summary>
/// Height reads and writes on the site's 513 × 513 map, without the mesh: the block stamp's
/// deferred 1 × 1 write, a 32 × 32 crater read and write, and the snapshot of the whole map
/// against a plain copy of the same array. Writes alternate between two values so that every one
/// really changes the map.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class TerrainWriteBenchmarks
{
    private const int Resolution = 513;

    private readonly float[,] low = { { 0.2f } };
    private readonly float[,] high = { { 0.8f } };
    private readonly float[,] crater = new float[32, 32];
    private readonly float[,] snapshot = new float[Resolution, Resolution];
    private readonly float[,] hills = new float[Resolution, Resolution];
    private readonly float[] copySource = new float[Resolution * Resolution];
    private readonly float[] copyTarget = new float[Resolution * Resolution];
    private TerrainData data = null!;
    private bool flip;

    [GlobalSetup]
    public void Setup()
    {
        data = new TerrainData(Resolution, new Vector3(256f, 24f, 256f));
        for (int z = 0; z < Resolution; z++)
        {
            for (int x = 0; x < Resolution; x++)
            {
                hills[z, x] = 0.4f + 0.2f * MathF.Sin(x * 0.05f) * MathF.Cos(z * 0.04f);
            }
        }
        data.SetHeights(0, 0, hills);
    }

    [Benchmark(Description = "1×1 deferred write")]
    public void WriteOneSampleDeferred()
    {
        flip = !flip;
        data.SetHeightsDelayLOD(200, 300, flip ? low : high);
    }

    [Benchmark(Description = "32×32 read, lower, deferred write")]
    public void ReadAndWriteCrater()
    {
        data.GetHeights(240, 240, crater);
        flip = !flip;
        float step = flip ? -0.01f : 0.01f;
        for (int r = 0; r < 32; r++)
            for (int c = 0; c < 32; c++)
                crater[r, c] += step;
        data.SetHeightsDelayLOD(240, 240, crater);
    }

    [Benchmark(Description = "snapshot of the whole map")]
    public void Snapshot() => data.GetHeights(0, 0, snapshot);

    [Benchmark(Baseline = true, Description = "plain copy of 513² floats")]
    public void PlainCopy() => copySource.AsSpan().CopyTo(copyTarget);
}
