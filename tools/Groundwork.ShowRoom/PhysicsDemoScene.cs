using System.Numerics;
using Groundwork.Platform;

namespace Groundwork.ShowRoom;

/// <summary>
/// A look at the engine's ground and physics: a 513-sample terrain of gentle hills with a
/// trench dug through it, and a few shapes dropped onto it that settle on the slopes and in the
/// trench within the first second.
/// </summary>
public static class PhysicsDemoScene
{
    private const int Resolution = 513;
    private static readonly Vector3 Size = new(256f, 24f, 256f);
    private static readonly Vector3 Corner = new(-128f, 0f, -128f);

    public static void Build()
    {
        var physics = Engine.Current.Physics;
        physics.Layers[8] = "Terrain";

        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>(c =>
        {
            c.BackgroundColor = new Color(0.62f, 0.77f, 0.92f);
            c.FarClip = 600f;
        });

        var sun = new SceneObject("Sun");
        sun.AddComponent<Light>();
        sun.Transform.EulerAngles = new Vector3(48f, -35f, 0f);

        var terrain = BuildTerrain();
        DigTrench(terrain.TerrainData!);

        // Looking down across the trench, as from a machine's cab, so its floor and the boulder
        // lying in it show.
        var look = new Vector3(0.5f, Ground(terrain, 0.5f, 7.5f), 7.5f);
        camera.Transform.Position = new Vector3(-3.5f, look.Y + 12f, -2.5f);
        camera.Transform.LookAt(look);

        var orange = new Color(0.95f, 0.45f, 0.08f);
        Drop(terrain, PrimitiveShape.Cube, "Crate", new(-8.5f, 10.5f), 1.4f, new Color(0.9f, 0.68f, 0.2f));
        Drop(terrain, PrimitiveShape.Cube, "Crate", new(6.5f, 2f), 0.9f, new Color(0.72f, 0.5f, 0.22f));
        Drop(terrain, PrimitiveShape.Sphere, "Boulder", new(4.5f, 13.5f), 1.8f, new Color(0.6f, 0.57f, 0.52f));
        Drop(terrain, PrimitiveShape.Sphere, "Boulder", new(1.5f, TrenchZ(1.5f)), 1.3f, new Color(0.55f, 0.53f, 0.5f));
        Drop(terrain, PrimitiveShape.Cylinder, "Drum", new(3.5f, 2f), 0.8f, new Color(0.2f, 0.45f, 0.75f));
        for (int i = 0; i < 4; i++)
            Drop(terrain, PrimitiveShape.Capsule, "Cone", new(-6f + 2.4f * i, 12.5f + 0.3f * i), 0.45f, orange);

        var caption = new SceneObject("Caption");
        caption.AddComponent<OverlayText>(t =>
        {
            t.Text = "Physics demo: terrain, trench and resting shapes";
            t.Size = 28f;
            t.Position = new Vector2(28f, 24f);
        });
    }

    private static Terrain BuildTerrain()
    {
        var data = new TerrainData(Resolution, Size);
        var heights = new float[Resolution, Resolution];
        for (int z = 0; z < Resolution; z++)
        {
            for (int x = 0; x < Resolution; x++)
            {
                float wx = x * 0.5f, wz = z * 0.5f;
                heights[z, x] = 0.3f + 0.06f * MathF.Sin(wx / 23f) * MathF.Cos(wz / 19f) + 0.025f * MathF.Sin(wx / 9f + wz / 12f);
            }
        }
        data.SetHeights(0, 0, heights);

        var o = new SceneObject("Terrain") { Tag = "Terrain", Layer = 8 };
        o.Transform.Position = Corner;
        var terrain = o.AddComponent<Terrain>(t => t.TerrainData = data);
        o.AddComponent<TerrainCollider>();
        o.AddComponent<TerrainRenderer>(r => r.DirtBelowHeight = 0.21f);
        return terrain;
    }

    /// <summary>Digs a winding trench about 5 m wide at the bottom, sample by sample with deferred
    /// writes as a digging tool would (the engine syncs them at the end of the first frame). Its
    /// walls slope up over a metre and a half on each side.</summary>
    private static void DigTrench(TerrainData data)
    {
        const float Bottom = 0.2f;
        var sample = new float[1, 1];
        for (int x = SampleOf(-28f, Corner.X); x <= SampleOf(28f, Corner.X); x++)
        {
            float wx = x * 0.5f + Corner.X;
            float centre = TrenchZ(wx);
            for (int z = SampleOf(centre - 4.5f, Corner.Z); z <= SampleOf(centre + 4.5f, Corner.Z); z++)
            {
                float across = MathF.Abs(z * 0.5f + Corner.Z - centre);
                float wall = Math.Clamp((across - 2.5f) / 1.5f, 0f, 1f);
                float ground = data.GetHeight(x, z);
                sample[0, 0] = Math.Min(ground, Bottom + (ground - Bottom) * wall * wall * (3f - 2f * wall));
                data.SetHeightsDelayLOD(x, z, sample);
            }
        }
    }

    private static int SampleOf(float world, float corner) => (int)MathF.Round((world - corner) * 2f);

    private static float TrenchZ(float x) => 7f + 4f * MathF.Sin(x / 12f);

    private static float Ground(Terrain terrain, float x, float z) =>
        Corner.Y + terrain.SampleHeight(new Vector3(x, 0f, z));

    private static void Drop(Terrain terrain, PrimitiveShape shape, string name, Vector2 at, float scale, Color color)
    {
        float lift = shape is PrimitiveShape.Cylinder or PrimitiveShape.Capsule ? scale : scale * 0.5f;
        var position = new Vector3(at.X, Ground(terrain, at.X, at.Y) + lift + 0.4f, at.Y);
        var o = PrimitiveFactory.Create(shape, position, color, name);
        o.Transform.LocalScale = new Vector3(scale);
        o.AddComponent<Rigidbody>();
    }
}
