using System.Numerics;
using Groundwork.App;
using Groundwork.Platform;
using Groundwork.Platform.Raylib;

namespace Groundwork.Benchmarks.Frames;

/// <summary>
/// The yardstick the scenes are measured against: a window through the same device the game
/// draws with, cleared and, when asked, with one fixed lit mesh of 40,000 triangles filling the
/// lower part of the view the way the site's ground does. It prints the game's own frame summary.
/// </summary>
public static class ReferenceWindow
{
    public const int Triangles = 40_000;
    private const int QuadsAcross = 200;
    private const int QuadsDeep = Triangles / 2 / QuadsAcross;

    public static int Run(bool withMesh, int frameCount)
    {
        var window = RaylibWindow.Open(1280, 720, "Groundwork reference", vsync: false, out var failure);
        if (window is null)
        {
            Console.Error.WriteLine($"reference: {failure}");
            return 2;
        }
        using (window)
        using (var device = new RaylibGraphicsDevice([]) { CountFragments = true })
        {
            var mesh = withMesh ? RollingGround() : null;
            var view = new CameraView(new Vector3(0f, 9f, -4f), Quaternion.CreateFromYawPitchRoll(0f, 0.3f, 0f), 60f, 0.3f, 1000f, 1280f / 720f);
            var stats = new FrameStats();
            var clock = System.Diagnostics.Stopwatch.StartNew();
            for (int i = 0; i < frameCount && !window.ShouldClose; i++)
            {
                double start = clock.Elapsed.TotalMilliseconds;
                device.BeginFrame(new Color(0.53f, 0.72f, 0.9f));
                if (mesh is not null)
                {
                    device.Begin3D(view, LightingState.Default);
                    device.DrawMesh(mesh, Matrix4x4.Identity, new Color(0.55f, 0.5f, 0.4f));
                    device.End3D();
                }
                device.EndFrame();
                double ms = clock.Elapsed.TotalMilliseconds - start;
                stats.Add(ms, ms);
                if (device.FragmentsLastFrame is { } shaded)
                    stats.AddFill(shaded / (double)(device.Width * device.Height));
            }
            Console.WriteLine(stats.Summary());
        }
        return 0;
    }

    /// <summary>A gently rolling grid, 200 m wide and 100 m deep, in front of the camera.</summary>
    private static Mesh RollingGround()
    {
        int columns = QuadsAcross + 1, rows = QuadsDeep + 1;
        var positions = new Vector3[columns * rows];
        var normals = new Vector3[positions.Length];
        for (int z = 0; z < rows; z++)
        {
            for (int x = 0; x < columns; x++)
            {
                float wx = x - QuadsAcross / 2f, wz = z;
                positions[z * columns + x] = new Vector3(wx, 1.5f * MathF.Sin(wx * 0.15f) * MathF.Cos(wz * 0.1f), wz);
                normals[z * columns + x] = Vector3.Normalize(new Vector3(-0.2f * MathF.Cos(wx * 0.15f), 1f, 0.15f * MathF.Sin(wz * 0.1f)));
            }
        }
        var indices = new ushort[Triangles * 3];
        int k = 0;
        for (int z = 0; z < QuadsDeep; z++)
        {
            for (int x = 0; x < QuadsAcross; x++)
            {
                ushort a = (ushort)(z * columns + x), b = (ushort)(a + 1), c = (ushort)(a + columns), d = (ushort)(c + 1);
                // Counter-clockwise seen from above, so the top is the visible side.
                indices[k++] = a; indices[k++] = c; indices[k++] = b;
                indices[k++] = b; indices[k++] = c; indices[k++] = d;
            }
        }
        return new Mesh(positions, normals, indices, name: "reference ground");
    }
}
