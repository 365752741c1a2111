using System.Numerics;
using BenchmarkDotNet.Attributes;
using Groundwork.Platform;

namespace Groundwork.Benchmarks.Terrain;

/// <summary>
/// The visual refresh that follows an immediate write on the 513 × 513 map: the write, the sync
/// and the rewrite of the touched chunks' vertices at every level of detail. The cost should grow
/// with the touched area: a 1 × 1 write rewrites a few rows of one chunk, a full restore all of them.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class TerrainRemeshBenchmarks
{
    private const int Resolution = 513;

    private readonly float[,] low = { { 0.2f } };
    private readonly float[,] high = { { 0.8f } };
    private readonly float[,] blockLow = new float[32, 32];
    private readonly float[,] blockHigh = new float[32, 32];
    private readonly float[,] hills = new float[Resolution, Resolution];
    private readonly float[,] valleys = new float[Resolution, Resolution];
    private TerrainData data = null!;
    private TerrainMeshes meshes = null!;
    private bool flip;

    [GlobalSetup]
    public void Setup()
    {
        for (int z = 0; z < Resolution; z++)
        {
            for (int x = 0; x < Resolution; x++)
            {
                hills[z, x] = 0.4f + 0.2f * MathF.Sin(x * 0.05f) * MathF.Cos(z * 0.04f);
                valleys[z, x] = 1f - hills[z, x];
            }
        }
        for (int r = 0; r < 32; r++)
        {
            for (int c = 0; c < 32; c++)
            {
                blockLow[r, c] = 0.1f;
                blockHigh[r, c] = 0.9f;
            }
        }
        data = new TerrainData(Resolution, new Vector3(256f, 24f, 256f));
        data.SetHeights(0, 0, hills);
        meshes = new TerrainMeshes(data, new TerrainShading(new Color(0.34f, 0.52f, 0.22f), new Color(0.5f, 0.38f, 0.25f), 0.01f));
        data.Synced += meshes.Refresh;
    }

    [Benchmark(Description = "1×1 write and re-mesh")]
    public void OneSample()
    {
        flip = !flip;
        data.SetHeights(200, 300, flip ? low : high);
    }

    [Benchmark(Description = "32×32 write and re-mesh")]
    public void Block()
    {
        flip = !flip;
        data.SetHeights(240, 240, flip ? blockLow : blockHigh);
    }

    [Benchmark(Baseline = true, Description = "full write and re-mesh")]
    public void FullMap()
    {
        flip = !flip;
        data.SetHeights(0, 0, flip ? valleys : hills);
    }
}
