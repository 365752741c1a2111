/*
 * Turns site data into things on screen through three entry points that don't depend on each
 * other. DressPlot and Road fill a PropBatch with shapes standing on the sampled terrain and build
 * it; Light writes straight into the sun, the camera, the terrain renderer and the engine's
 * rendering settings. The small builders only add shapes to the batch they are given. Heights are
 * read once, while building, so ground that changes later doesn't move what stands on it.
 */
using System.Numerics;
using Groundwork.Game.Site;
using Groundwork.Platform;

namespace Groundwork.Game.Looks;

/// <summary>
/// Builds a site's dressing from its <see cref="SiteDressing"/>: the props standing on the
/// ground round a plot (in one batch under the level's root, so only the site being played
/// draws them), the sun, sky, haze and grass of the level being played, and the road that runs
/// on through every site finished so far.
/// </summary>
public static class SiteDresser
{
    private static readonly Color Post = new(0.55f, 0.57f, 0.6f);
    private static readonly Color Netting = new(0.95f, 0.45f, 0.1f);
    private static readonly Color Concrete = new(0.68f, 0.67f, 0.64f);
    private static readonly Color Bark = new(0.36f, 0.25f, 0.16f);
    private static readonly Color Needles = new(0.16f, 0.34f, 0.18f);
    private static readonly Color Leaves = new(0.26f, 0.46f, 0.2f);
    private static readonly Color Spoil = new(0.48f, 0.35f, 0.22f);
    private static readonly Color Rock = new(0.5f, 0.5f, 0.48f);
    private static readonly Color Glass = new(0.2f, 0.32f, 0.42f);
    private static readonly Color Lamp = new(1f, 0.95f, 0.7f);
    private static readonly Color Red = new(0.85f, 0.15f, 0.12f);
    private static readonly Color Tarmac = new(0.2f, 0.2f, 0.22f);
    private static readonly Color Lining = new(0.92f, 0.92f, 0.85f);
    /// <summary>
    /// Cabins take these in turn, and LightTower uses entry 2 for its base, so removing or
    /// reordering entries changes both.
    /// </summary>
    private static readonly Color[] CabinPaint = [new(0.85f, 0.86f, 0.84f), new(0.2f, 0.4f, 0.66f), new(0.9f, 0.62f, 0.1f)];

    /// <summary>The props of a level's site under its root (which stands at the plot's centre).</summary>
    public static SceneObject DressPlot(int level, Transform root, Terrain terrain)
    {
        var batch = new PropBatch("Site Props " + (level + 1));
        var centre = root.Position;
        // A point of the plot, standing on the ground, in the root's space.
        Vector3 Ground(Vector2 at) => new(at.X, terrain.SampleHeight(centre + new Vector3(at.X, 0f, at.Y)) + terrain.GetPosition().Y - centre.Y, at.Y);
        int cabins = 0;
        foreach (var prop in SiteDressing.For(level).Props)
        {
            // A new kind needs a case here; one without it draws nothing and logs nothing.
            switch (prop.Kind)
            {
                // The count goes up only for cabins, whatever stands between them in the list:
                // level 1 paints its first three with entries 1, 2 and 0.
                case SiteDressing.Kind.Cabin: Cabin(batch, Ground(prop.At), prop.Yaw, CabinPaint[(level + cabins++) % CabinPaint.Length]); break;
                case SiteDressing.Kind.PipeStack: Pipes(batch, Ground(prop.At), prop.Yaw); break;
                case SiteDressing.Kind.SoilPile: Heap(batch, Ground(prop.At)); break;
                case SiteDressing.Kind.Pine: Pine(batch, Ground(prop.At)); break;
                case SiteDressing.Kind.Broadleaf: Broadleaf(batch, Ground(prop.At)); break;
                case SiteDressing.Kind.Boulder: batch.Add(PropMeshes.Ball, PropBatch.Place(Ground(prop.At), new Vector3(2.2f, 1.4f, 1.8f), new Vector3(0f, prop.Yaw, 0f)), Rock); break;
                case SiteDressing.Kind.LightTower: LightTower(batch, Ground(prop.At), prop.Yaw); break;
                case SiteDressing.Kind.Fence: Run(batch, prop, Ground, 2.5f, FencePanel); break;
                case SiteDressing.Kind.Barrier: Run(batch, prop, Ground, 1.2f, BarrierBlock); break;
            }
        }
        return batch.Build(root);
    }

    /// <summary>Sun, sky, haze and grass of the level being played.</summary>
    public static void Light(int level, Light sun, Camera camera, TerrainRenderer ground)
    {
        var dressing = SiteDressing.For(level);
        var light = dressing.Sun;
        sun.Transform.EulerAngles = new Vector3(light.Elevation, light.Bearing, 0f);
        sun.Color = light.Color;
        sun.Intensity = light.Intensity;
        var sky = dressing.Heavens;
        var world = sun.SceneObject.Engine.Rendering;
        world.Ambient = sky.Ambient;
        world.FogColor = sky.Horizon;
        world.FogDensity = sky.Haze;
        world.Sky = new SkyMaterial
        {
            ZenithColor = sky.Zenith,
            HorizonColor = sky.Horizon,
            GroundColor = dressing.Grass * 0.8f,
            // Clouds catch the sun's colour; under a grey sky they are only a little lighter than it.
            CloudColor = Color.Lerp(Color.White, light.Color, 0.5f).WithAlpha(0.8f),
        };
        // Fog, horizon and background share one colour, so ground fading into the haze meets the
        // sky without a seam.
        camera.BackgroundColor = sky.Horizon;
        ground.GrassColor = dressing.Grass;
    }

    /// <summary>A road along the south edge of every plot finished so far, row by row, lying on the ground.</summary>
    public static SceneObject? Road(int finishedLevels, Terrain terrain)
    {
        // No road before the first finished level; callers must expect null.
        if (finishedLevels <= 0)
            return null;
        var batch = new PropBatch("Site Road");
        const float step = 5f, halfPlot = 25f, z = -31f, width = 5f;
        float baseY = terrain.GetPosition().Y;
        // The cap keeps Plot from being asked for more plots than there are.
        for (int level = 0; level < Math.Min(finishedLevels, SiteLayout.PlotCount); level++)
        {
            var plot = SiteLayout.Plot(level);
            for (float x = -halfPlot; x < halfPlot; x += step)
            {
                var at = plot + new Vector3(x + step / 2f, 0f, z);
                float y = terrain.SampleHeight(at) + baseY;
                // Each piece lies level at the height under its middle. It is 0.05 longer than the
                // step, so neighbours overlap, and it reaches from 0.04 below the ground to 0.08
                // above, which hides small dips.
                batch.Add(PrimitiveShape.Cube, at with { Y = y + 0.02f }, new Vector3(step + 0.05f, 0.12f, width), Tarmac);
                // A dashed centre line, every other step.
                if ((int)((x + halfPlot) / step) % 2 == 0)
                    batch.Add(PrimitiveShape.Cube, at with { Y = y + 0.09f }, new Vector3(step * 0.6f, 0.02f, 0.18f), Lining);
            }
        }
        // The points are already in world space, so the batch gets no parent.
        return batch.Build();
    }

    private static void Cabin(PropBatch b, Vector3 at, float yaw, Color paint)
    {
        var turn = Matrix4x4.CreateRotationY(yaw * MathF.PI / 180f);
        // The matrices apply from left to right: size, place within the cabin, turn, place on the
        // plot. Turning before the last step spins the cabin on its own middle; after it, the
        // cabin would swing round the plot's centre.
        void Part(Vector3 offset, Vector3 size, Color color) =>
            b.Add(PrimitiveMeshes.Get(PrimitiveShape.Cube), Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(offset) * turn * Matrix4x4.CreateTranslation(at), color);
        Part(new Vector3(0f, 0.15f, 0f), new Vector3(6.2f, 0.3f, 2.5f), Post);
        Part(new Vector3(0f, 1.55f, 0f), new Vector3(6f, 2.5f, 2.4f), paint);
        Part(new Vector3(0f, 2.85f, 0f), new Vector3(6.2f, 0.12f, 2.6f), Post);
        // Door and windows are thin slabs centred 0.01 outside the wall, so they stand out 0.03
        // and don't fight it for depth. The front is the cabin's own +Z side, at z 1.2.
        Part(new Vector3(-2f, 1.3f, 1.21f), new Vector3(0.9f, 2f, 0.04f), Post * 0.6f);
        foreach (float x in new[] { 0.2f, 1.9f })
            Part(new Vector3(x, 1.8f, 1.21f), new Vector3(1.1f, 0.8f, 0.04f), Glass);
        Part(new Vector3(3.01f, 1.8f, 0f), new Vector3(0.04f, 0.8f, 1f), Glass);
    }

    private static void Pipes(PropBatch b, Vector3 at, float yaw)
    {
        // Three, two and one concrete pipes lying side by side, each row in the hollows of the one below.
        const float d = 1.2f;
        var turn = Matrix4x4.CreateRotationY(yaw * MathF.PI / 180f);
        for (int row = 0; row < 3; row++)
            for (int k = 0; k < 3 - row; k++)
            {
                // Row 0 lies at x -1.2, 0 and 1.2, row 1 at ±0.6, row 2 at 0. Touching pipes of
                // equal size form equal-sided triangles, so centres rise by about sin 60° of a
                // diameter, here 0.86: heights 0.6, 1.632 and 2.664.
                var offset = new Vector3((k - (2 - row) / 2f) * d, d / 2f + row * d * 0.86f, 0f);
                var placement = Matrix4x4.CreateScale(d, 1.3f, d) * Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateTranslation(offset) * turn * Matrix4x4.CreateTranslation(at);
                b.Add(PrimitiveMeshes.Get(PrimitiveShape.Cylinder), placement, Concrete);
            }
    }

    private static void Heap(PropBatch b, Vector3 at)
    {
        b.Add(PropMeshes.Cone, PropBatch.Place(at - new Vector3(0f, 0.2f, 0f), new Vector3(7f, 2.6f, 6f), new Vector3(0f, 20f, 0f)), Spoil);
        b.Add(PropMeshes.Cone, PropBatch.Place(at + new Vector3(2.4f, -0.2f, 1.2f), new Vector3(4f, 1.5f, 3.5f), new Vector3(0f, 50f, 0f)), Spoil * 0.9f);
    }

    private static void Pine(PropBatch b, Vector3 at)
    {
        b.Add(PrimitiveShape.Cylinder, at + new Vector3(0f, 1f, 0f), new Vector3(0.4f, 1f, 0.4f), Bark);
        b.Add(PropMeshes.Cone, PropBatch.Place(at + new Vector3(0f, 1.4f, 0f), new Vector3(3.4f, 3.6f, 3.4f), default), Needles);
        // Turned by about half of the cone's 45° side, so the corners of the upper crown fall
        // between those of the lower.
        b.Add(PropMeshes.Cone, PropBatch.Place(at + new Vector3(0f, 3.4f, 0f), new Vector3(2.4f, 3f, 2.4f), new Vector3(0f, 22f, 0f)), Needles * 1.1f);
    }

    private static void Broadleaf(PropBatch b, Vector3 at)
    {
        b.Add(PrimitiveShape.Cylinder, at + new Vector3(0f, 1.3f, 0f), new Vector3(0.45f, 1.3f, 0.45f), Bark);
        b.Add(PropMeshes.Ball, PropBatch.Place(at + new Vector3(0f, 3.8f, 0f), new Vector3(4f, 3.4f, 4f), new Vector3(0f, 30f, 0f)), Leaves);
        b.Add(PropMeshes.Ball, PropBatch.Place(at + new Vector3(0.8f, 4.8f, 0.4f), new Vector3(2.6f, 2.2f, 2.6f), default), Leaves * 1.12f);
    }

    private static void LightTower(PropBatch b, Vector3 at, float yaw)
    {
        b.Add(PrimitiveShape.Cube, at + new Vector3(0f, 0.45f, 0f), new Vector3(1.6f, 0.7f, 2.6f), CabinPaint[2], new Vector3(0f, yaw, 0f));
        b.Add(PrimitiveShape.Cylinder, at + new Vector3(0f, 4f, 0f), new Vector3(0.18f, 3.2f, 0.18f), Post);
        b.Add(PrimitiveShape.Cube, at + new Vector3(0f, 7.3f, 0f), new Vector3(1.8f, 0.7f, 0.3f), Post * 0.6f, new Vector3(0f, yaw, 0f));
        // Deeper than its frame by 0.04, so the lamp shows on both faces, with the frame as a
        // border 0.1 wide.
        b.Add(PrimitiveShape.Cube, at + new Vector3(0f, 7.3f, 0f), new Vector3(1.6f, 0.5f, 0.34f), Lamp, new Vector3(0f, yaw, 0f));
    }

    /// <summary>Pieces set one after another along a prop's line, each on the ground where it stands.</summary>
    private static void Run(PropBatch b, SiteDressing.Prop prop, Func<Vector2, Vector3> ground, float piece, Action<PropBatch, Vector3, float, float, int> place)
    {
        var line = prop.To - prop.At;
        float length = line.Length();
        // A line shorter than one piece gets none; past this test count is at least 1, so the
        // divisions below hold.
        if (length < piece)
            return;
        // The angle from +Z towards +X, since pieces are long in z: a line along x gives 90°.
        float yaw = MathF.Atan2(line.X, line.Y) * 180f / MathF.PI;
        // Rounding down makes the pieces longer, not shorter: 11 units at 2.5 give 4 pieces of
        // 2.75.
        int count = (int)(length / piece);
        for (int k = 0; k < count; k++)
            place(b, ground(prop.At + line * ((k + 0.5f) / count)), yaw, length / count, k);
    }

    /// <summary>
    /// The post stands in the middle of the panel, not at its end. The rail runs full length to
    /// meet its neighbours, while the netting stops 1% short at each end. k is there to fit the
    /// delegate Run takes.
    /// </summary>
    private static void FencePanel(PropBatch b, Vector3 at, float yaw, float length, int k)
    {
        var turn = new Vector3(0f, yaw, 0f);
        b.Add(PrimitiveShape.Cube, at + new Vector3(0f, 0.9f, 0f), new Vector3(0.1f, 1.8f, 0.1f), Post, turn);
        b.Add(PrimitiveShape.Cube, at + new Vector3(0f, 1.7f, 0f), new Vector3(0.05f, 0.06f, length), Post, turn);
        b.Add(PrimitiveShape.Cube, at + new Vector3(0f, 0.7f, 0f), new Vector3(0.03f, 1f, length * 0.98f), Netting, turn);
    }

    /// <summary>
    /// Colours alternate from red at k 0, and the 4% left off the length shows as a gap between
    /// blocks.
    /// </summary>
    private static void BarrierBlock(PropBatch b, Vector3 at, float yaw, float length, int k) =>
        b.Add(PrimitiveShape.Cube, at + new Vector3(0f, 0.4f, 0f), new Vector3(0.5f, 0.8f, length * 0.96f), k % 2 == 0 ? Red : Color.White, new Vector3(0f, yaw, 0f));
}
