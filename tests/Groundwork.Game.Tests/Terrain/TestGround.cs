/*
 * Builds the flat terrain that the terrain tests work on and compares its heights before and
 * after. A test keeps the grid from Heights, lets the tools run, then passes a later grid to Same
 * or asks ChangedSince for the samples that moved.
 */
using System.Numerics;
using Groundwork.Platform;

namespace Groundwork.Game.Tests.TerrainWork;

/// <summary>A flat terrain object tagged "Terrain" with its collider, for the terrain tools.</summary>
public sealed class TestGround
{
    public TestGround(int resolution = 513, Vector3? size = null, Vector3? position = null, float level = 0.2f)
    {
        // With the defaults, 513 samples span 100 m, about 0.195 m apart, and level 0.2 of the 10
        // m range puts the ground at y = 2.
        Data = new TerrainData(resolution, size ?? new Vector3(100f, 10f, 100f));
        Data.SetHeights(0, 0, HeightGrid.Filled(resolution, level));
        Object = new SceneObject("Terrain") { Tag = "Terrain" };
        Object.Transform.Position = position ?? Vector3.Zero;
        Terrain = Object.AddComponent<Terrain>(t => t.TerrainData = Data);
        Object.AddComponent<TerrainCollider>();
    }

    public SceneObject Object { get; }

    public Terrain Terrain { get; }

    public TerrainData Data { get; }

    public int Resolution => Data.HeightmapResolution;

    /// <summary>
    /// Rows are z and columns are x. Tests hold the result across later edits, so it must stay a
    /// copy.
    /// </summary>
    public float[,] Heights() => Data.GetHeights(0, 0, Resolution, Resolution);

    /// <summary>The samples that differ from an earlier copy, with their new values.</summary>
    public List<(int X, int Z, float Height)> ChangedSince(float[,] before)
    {
        var now = Heights();
        var changed = new List<(int, int, float)>();
        for (int z = 0; z < Resolution; z++)
            for (int x = 0; x < Resolution; x++)
                if (now[z, x] != before[z, x])
                    changed.Add((x, z, now[z, x]));
        return changed;
    }

    /// <summary>
    /// Compares row by row and exactly, with no tolerance, so a restore has to bring back identical
    /// values.
    /// </summary>
    public static bool Same(float[,] a, float[,] b) => a.Cast<float>().SequenceEqual(b.Cast<float>());
}
