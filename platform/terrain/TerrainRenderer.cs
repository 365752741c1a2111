using System.Numerics;

namespace Groundwork.Platform;

/// <summary>
/// Draws the <see cref="Terrain"/> on its object, lit, coloured grass and dirt by slope and
/// height, or by the surface layer a sample has been given. The ground is cut into chunks of up to
/// 32 × 32 quads; each frame only the chunks inside the camera's view are drawn, nearest first.
/// Chunks in the worked area (rewritten by a partial write since the last whole-map write) draw
/// every quad, as the machines and the collider meet them, near or far, so a trench one sample
/// wide stays visible from afar. The rest draw cut to their ground: within
/// <see cref="DetailDistance"/> leaving out only what strays by a few millimetres (a tenth of a
/// pixel at its edge), and eight times as much for every doubling of the distance beyond it (up
/// to three more levels, where the haze thickens). Flat ground costs a few triangles wherever it is.
/// </summary>
public sealed class TerrainRenderer : Component, IRenderable
{
    private TerrainMeshes? meshes;
    private bool shadingChanged;
    private Color grassColor = new(0.34f, 0.52f, 0.22f);
    private Color dirtColor = new(0.5f, 0.38f, 0.25f);
    private float dirtBelowHeight = 0.01f;
    private TerrainLayer[] layers = [];
    private readonly List<(float Distance, int Chunk, int Level)> inView = new();

    public Color GrassColor
    {
        get => grassColor;
        set
        {
            grassColor = value;
            shadingChanged = true;
        }
    }

    public Color DirtColor
    {
        get => dirtColor;
        set
        {
            dirtColor = value;
            shadingChanged = true;
        }
    }

    /// <summary>Ground at or below this normalized height is dirt whatever its slope.</summary>
    public float DirtBelowHeight
    {
        get => dirtBelowHeight;
        set
        {
            dirtBelowHeight = value;
            shadingChanged = true;
        }
    }

    /// <summary>How surface layers 1, 2, … of the terrain data are drawn (layer 0 is the natural ground).</summary>
    public IReadOnlyList<TerrainLayer> Layers
    {
        get => layers;
        set
        {
            layers = value.ToArray();
            shadingChanged = true;
        }
    }

    /// <summary>Metres from the camera within which chunks draw at the finest cut; 0 (the default)
    /// means one chunk's width.</summary>
    public float DetailDistance { get; set; }

    public int Layer => SceneObject.Layer;

    /// <summary>Chunks and triangles drawn by the last <see cref="Render"/>.</summary>
    public int DrawnChunks { get; private set; }

    public int DrawnTriangles { get; private set; }

    internal TerrainMeshes? Meshes => meshes;

    public void Render(IGraphicsDevice device, in CameraView view)
    {
        DrawnChunks = 0;
        DrawnTriangles = 0;
        if (!Prepare())
            return;
        var m = meshes!;
        var data = m.Data;
        var origin = Transform.Position;
        var world = Matrix4x4.CreateTranslation(origin);
        var frustum = view.Frustum;
        float detail = (DetailDistance > 0f ? DetailDistance : m.ChunkQuads * data.HeightmapScale.X) * SceneObject.Engine.App.Quality.TerrainDetail;
        inView.Clear();
        int chunks = m.ChunksPerSide * m.ChunksPerSide;
        for (int chunk = 0; chunk < chunks; chunk++)
        {
            bool worked = m.IsWorked(chunk);
            var (min, max) = m.ChunkBounds(chunk);
            min += origin;
            max += origin;
            if (!frustum.Intersects(min, max))
                continue;
            float distance = Vector3.Distance(view.Position, Vector3.Clamp(view.Position, min, max));
            int level = worked ? 0 : 1 + LevelAt(distance, detail, m.Levels - 1);
            inView.Add((distance, chunk, level));
        }
        // Nearest first: the ground behind a near chunk then fails the depth test before it is shaded.
        inView.Sort((a, b) => a.Distance.CompareTo(b.Distance));
        foreach (var (_, chunk, level) in inView)
        {
            var mesh = m.Get(chunk, level);
            device.DrawMesh(mesh, world, Color.White);
            DrawnChunks++;
            DrawnTriangles += mesh.TriangleCount;
        }
    }

    protected internal override void OnEnable()
    {
        SceneObject.Engine.Rendering.Add(this);
        if (meshes is not null)
        {
            // Syncs while switched off went unseen.
            meshes.Data.Synced += meshes.Refresh;
            meshes.RebuildAll(Shading);
        }
        Prepare();
    }

    protected internal override void OnDisable()
    {
        SceneObject.Engine.Rendering.Remove(this);
        if (meshes is not null)
            meshes.Data.Synced -= meshes.Refresh;
    }

    /// <summary>Makes sure the meshes belong to the terrain's current data and shading.</summary>
    private bool Prepare()
    {
        var data = GetComponent<Terrain>()?.TerrainData;
        if (data is null)
            return false;
        if (meshes?.Data != data)
        {
            if (meshes is not null)
                meshes.Data.Synced -= meshes.Refresh;
            meshes = new TerrainMeshes(data, Shading);
            data.Synced += meshes.Refresh;
            shadingChanged = false;
        }
        else if (shadingChanged)
        {
            meshes.RebuildAll(Shading);
            shadingChanged = false;
        }
        return true;
    }

    private TerrainShading Shading => new(grassColor, dirtColor, dirtBelowHeight, layers);

    private static int LevelAt(float distance, float detail, int levels)
    {
        if (distance < detail)
            return 0;
        int level = 1 + (int)MathF.Floor(MathF.Log2(distance / detail));
        return Math.Min(level, levels - 1);
    }
}
