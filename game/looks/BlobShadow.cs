using System.Numerics;
using Groundwork.Platform;

namespace Groundwork.Game.Looks;

/// <summary>
/// A soft round shadow on the ground under its object: a dark disc that fades out to its rim,
/// laid on the terrain where the object stands (or is carried), turned with it and stretched to
/// its footprint. It goes with the object when that is switched off, and at the lowest graphics
/// quality levels it is not drawn.
/// </summary>
public sealed class BlobShadow : Component
{
    private const int Segments = 16;
    private static readonly Lazy<Mesh> Disc = new(BuildDisc);

    private SceneObject? blob;
    private MeshRenderer? look;

    /// <summary>Half the footprint across (x) and along (z), metres.</summary>
    public Vector2 Size = new(0.5f, 0.5f);

    /// <summary>How dark the middle is, 0 … 1.</summary>
    public float Darkness = 0.45f;

    protected override void Awake()
    {
        blob = new SceneObject(SceneObject.Name + " Shadow");
        look = blob.AddComponent<MeshRenderer>(r => (r.Mesh, r.Color) = (Disc.Value, Color.White.WithAlpha(Darkness)));
    }

    protected override void OnEnable() => blob?.SetActive(true);

    protected override void OnDisable()
    {
        if (blob is { IsDestroyed: false })
            blob.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (blob is { IsDestroyed: false })
            SceneObject.Destroy(blob);
    }

    protected override void LateUpdate()
    {
        if (blob is null || look is null || Terrain.ActiveTerrain is not { } terrain)
            return;
        look.Enabled = SceneObject.Engine.App.Quality.GroundEffects;
        if (!look.Enabled)
            return;
        var at = Transform.Position;
        float ground = terrain.SampleHeight(at) + terrain.GetPosition().Y;
        var up = terrain.SampleNormal(at);
        var forward = Transform.Forward;
        // Along the ground, facing the way the object faces.
        forward -= up * Vector3.Dot(forward, up);
        if (forward.LengthSquared() < 1e-6f)
            forward = Vector3.Cross(Vector3.UnitX, up);
        // A shadow lifted off the ground grows fainter, like a carried cone's.
        float lift = Math.Max(0f, at.Y - ground);
        look.Color = Color.White.WithAlpha(Darkness / (1f + lift));
        blob.Transform.SetPositionAndRotation(new Vector3(at.X, ground + 0.05f, at.Z), Rotations.LookRotation(Vector3.Normalize(forward), up));
        blob.Transform.LocalScale = new Vector3(Size.X, 1f, Size.Y);
    }

    /// <summary>A disc of radius 1 facing up: black, opaque in the middle, clear at the rim.</summary>
    private static Mesh BuildDisc()
    {
        var positions = new Vector3[Segments + 1];
        var normals = new Vector3[Segments + 1];
        var colors = new Color[Segments + 1];
        var indices = new ushort[Segments * 3];
        positions[0] = Vector3.Zero;
        colors[0] = Color.Black;
        for (int i = 0; i < Segments; i++)
        {
            float a = MathF.Tau * i / Segments;
            positions[i + 1] = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
            colors[i + 1] = Color.Black.WithAlpha(0f);
            // Wound so that the face points up.
            indices[i * 3] = 0;
            indices[i * 3 + 1] = (ushort)(1 + (i + 1) % Segments);
            indices[i * 3 + 2] = (ushort)(1 + i);
        }
        Array.Fill(normals, Vector3.UnitY);
        return new Mesh(positions, normals, indices, colors, "Blob Shadow");
    }
}
