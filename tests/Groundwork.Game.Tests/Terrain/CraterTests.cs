/*
 * Checks how a crater picture becomes a dent in the terrain, from the position mapping in Utills,
 * through direct stamping, to the TerrainDeformer that stamps on collision. Tests take a snapshot
 * of the heights, stamp or let the host run, and look at what ChangedSince reports. The untouched
 * ground has height 0.2, and a pixel lowers its sample by the intensity times its alpha. A stamp
 * reports through its return value whether it was applied.
 */
using System.Numerics;
using Groundwork.Game.TerrainWork;
using Groundwork.Platform;

namespace Groundwork.Game.Tests.TerrainWork;

public class CraterTests
{
    // One metre per sample index, so a world position names its sample.
    private static readonly Vector3 MetreGrid = new(513f, 10f, 513f);

    /// <summary>A crater picture drawn as it looks, top row first: '#' full alpha, '+' half, '.' none.</summary>
    private static Texture Picture(params string[] rows)
    {
        // The first row sets the width: a shorter row after it throws, and extra characters in a
        // longer one are ignored.
        int height = rows.Length, width = rows[0].Length;
        var rgba = new byte[width * height * 4];
        // Four bytes make a pixel and the fourth is its alpha; the colours stay zero. In a picture
        // 3 wide, the alpha of x 1, y 2 is byte (2 * 3 + 1) * 4 + 3 = 31.
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
                rgba[(y * width + x) * 4 + 3] = rows[y][x] switch { '#' => 255, '+' => 128, _ => 0 };
        return new Texture(width, height, rgba, "crater");
    }

    [Theory]
    [InlineData(-50f, 20f, 0f, 0f)]
    [InlineData(50f, 220f, 513f, 513f)]
    [InlineData(0f, 120f, 256.5f, 256.5f)]
    [InlineData(-25f, 70f, 128.25f, 128.25f)]
    public void Positions_map_onto_the_sample_count_not_the_quad_count(float x, float z, float hx, float hz)
    {
        using var host = new HeadlessHost();
        // The terrain starts at (-50, 20) and measures 100 by 200, so x -25 and z 70 are both a
        // quarter of the way: 513 / 4 = 128.25, where 512 quads would give 128. The far corner
        // maps to 513, one past the last index.
        var ground = new TestGround(size: new Vector3(100f, 10f, 200f), position: new Vector3(-50f, -3f, 20f));
        var mapped = Utills.MapPositionOnHeightMap(new Vector3(x, 7f, z), ground.Terrain);
        Assert.Equal(hx, mapped.X, 3);
        Assert.Equal(0f, mapped.Y);
        Assert.Equal(hz, mapped.Z, 3);
    }

    [Fact]
    public void A_one_pixel_full_alpha_crater_lowers_exactly_one_sample_by_the_intensity()
    {
        using var host = new HeadlessHost();
        var ground = new TestGround(size: MetreGrid);
        var before = ground.Heights();
        // Fractions are cut off, not rounded: 300.7 lands on sample 300. The height goes from 0.2
        // to 0.2 - 0.05 = 0.15.
        Assert.True(Utills.DeformTerrainOptimized(new Vector3(300.7f, 5f, 40.2f), ground.Terrain, new TextureInfo(Picture("#"), 0.05f)));
        var changed = Assert.Single(ground.ChangedSince(before));
        Assert.Equal((300, 40), (changed.X, changed.Z));
        Assert.Equal(0.15f, changed.Height, 5);
    }

    [Fact]
    public void A_crater_lies_transposed_and_stamps_add_up()
    {
        using var host = new HeadlessHost();
        var ground = new TestGround(size: MetreGrid);
        var before = ground.Heights();
        // The picture has no symmetry, so a turned, mirrored or untransposed stamp would hit other
        // samples than those expected below.
        var crater = new TextureInfo(Picture(
            "...",
            "#..",
            "..+"));
        var centre = new Vector3(200.5f, 5f, 100.5f); // sample (200, 100): the block starts at (199, 99)
        Utills.DeformTerrainOptimized(centre, ground.Terrain, crater);
        Utills.DeformTerrainOptimized(centre, ground.Terrain, crater);

        // The texture's x runs along the terrain's z, its rows (from the bottom) along the terrain's x.
        var changed = ground.ChangedSince(before).OrderBy(c => c.Z).ToList();
        Assert.Equal(2, changed.Count);
        Assert.Equal((200, 99), (changed[0].X, changed[0].Z)); // column 0, row 1 from the bottom
        Assert.Equal(0.2f - 2 * TextureInfo.DefaultIntensity, changed[0].Height, 5);
        Assert.Equal((199, 101), (changed[1].X, changed[1].Z)); // column 2, bottom row
        // Half alpha is 128 / 255, about 0.502, so this sample sinks by about half as much as the
        // other over the same two stamps.
        Assert.Equal(0.2f - 2 * TextureInfo.DefaultIntensity * 128f / 255f, changed[1].Height, 5);
    }

    /// <summary>
    /// The crater reaches two samples to either side. Centre 2 covers 0 to 4 and centre 510 covers
    /// 508 to 512, the last index, while centres 1 and 511 would need samples -1 and 513.
    /// </summary>
    [Theory]
    // A 5 × 5 crater centred on these samples of the 513 map: applied only when it lies wholly inside.
    [InlineData(2.5f, 256.5f, true)]
    [InlineData(1.5f, 256.5f, false)]
    [InlineData(256.5f, 1.9f, false)]
    [InlineData(510.5f, 256.5f, true)]
    [InlineData(511.5f, 256.5f, false)]
    [InlineData(256.5f, 600f, false)]
    [InlineData(float.NaN, 256.5f, false)]
    public void A_crater_reaching_outside_the_map_is_not_applied(float x, float z, bool applied)
    {
        using var host = new HeadlessHost();
        var ground = new TestGround(size: MetreGrid);
        var before = ground.Heights();
        var crater = new TextureInfo(Picture("#####", "#####", "#####", "#####", "#####"));
        Assert.Equal(applied, Utills.DeformTerrainOptimized(new Vector3(x, 5f, z), ground.Terrain, crater));
        // There is no clipping at the edge: either the full 5 × 5 = 25 samples change or none.
        Assert.Equal(applied ? 25 : 0, ground.ChangedSince(before).Count);
    }

    [Fact]
    public void The_deformer_craters_where_each_collision_starts_and_puts_the_ground_back_at_quit()
    {
        using var host = new HeadlessHost();
        var ground = new TestGround(size: MetreGrid);
        var start = ground.Heights();
        var ball = new SceneObject("Ball");
        var above = new Vector3(100.5f, 6f, 200.5f);
        ball.Transform.Position = above;
        ball.AddComponent<SphereCollider>(s => s.Radius = 1f);
        ball.AddComponent<Rigidbody>(b => b.IsKinematic = true);
        ball.AddComponent<TerrainDeformer>(d =>
        {
            d.CraterTexture = Picture("#");
            d.AlphaIntensity = 0.05f;
            d.targetTerrain = ground.Terrain;
        });
        host.Step();
        // The surface lies at 0.2 × 10 = 2 m. A ball of radius 1 at 2.5 m reaches half a metre
        // into it, while at 6 m it hangs 3 m clear.
        var touchAt = new Vector3(100.5f, 2.5f, 200.5f);

        ball.Transform.Position = touchAt;
        host.Advance(0.1f);
        var first = Assert.Single(ground.ChangedSince(start));
        Assert.Equal((100, 200, 0.15f), (first.X, first.Z, MathF.Round(first.Height, 5)));
        host.Advance(0.2f); // resting on the ground is one collision, not one per step
        Assert.Equal(0.15f, ground.Data.GetHeight(100, 200), 5);

        // A second touch digs as deep again, under the ball.
        ball.Transform.Position = above;
        host.Advance(0.1f);
        ball.Transform.Position = touchAt;
        host.Advance(0.1f);
        var changed = ground.ChangedSince(start);
        // The first crater has changed the ground under the ball, so the second contact may fall
        // on a neighbouring sample. The position is therefore checked to within one sample, and
        // the depth as a total of 2 × 0.05 = 0.1.
        Assert.All(changed, c => Assert.True(Math.Abs(c.X - 100) <= 1 && Math.Abs(c.Z - 200) <= 1));
        Assert.Equal(0.1f, changed.Sum(c => 0.2f - c.Height), 4);

        Application.Quit();
        Assert.True(TestGround.Same(start, ground.Heights()));
    }

    [Fact]
    public void A_deformer_without_a_usable_crater_says_so_and_makes_none()
    {
        using var host = new HeadlessHost();
        var ground = new TestGround(size: MetreGrid);
        var start = ground.Heights();
        var ball = new SceneObject("Ball");
        // The ball's underside is at 2.3 - 0.5 = 1.8 m, below the 2 m surface, so it touches from
        // the start and a missing crater cannot be put down to a missing contact.
        ball.Transform.Position = new Vector3(100.5f, 2.3f, 200.5f);
        ball.AddComponent<SphereCollider>(s => s.Radius = 0.5f);
        ball.AddComponent<Rigidbody>(b => b.IsKinematic = true);
        ball.AddComponent<TerrainDeformer>(d =>
        {
            // Two pixels wide and one high, which is refused with a warning.
            d.CraterTexture = Picture("##");
            d.targetTerrain = ground.Terrain;
        });
        host.Advance(0.1f);
        Assert.True(host.Log.Contains("not square", LogLevel.Warning));
        Assert.True(TestGround.Same(start, ground.Heights()));
    }
}
