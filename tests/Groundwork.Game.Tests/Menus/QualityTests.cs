using System.Numerics;
using Groundwork.Framework.UI;
using Groundwork.Platform;

namespace Groundwork.Game.Tests.Menus;

public class QualityTests
{
    /// <summary>Counts what a frame paints: the sky's bands come as full-width rectangles before
    /// the first 3-D pass.</summary>
    private sealed class CountingDevice : IGraphicsDevice
    {
        private bool in3D;

        public int SkyBands { get; private set; }

        public int Width => 1280;

        public int Height => 720;

        public void BeginFrame(Color clear) => (SkyBands, in3D) = (0, false);

        public void EndFrame() { }

        public void Begin3D(in CameraView view, in LightingState lighting) => in3D = true;

        public void DrawMesh(Mesh mesh, in Matrix4x4 world, Color color) { }

        public void End3D() { }

        public void FillRect(RectF rect, Color color)
        {
            if (!in3D && rect.Width >= Width)
                SkyBands++;
        }

        public void DrawRectOutline(RectF rect, float thickness, Color color) { }

        public void DrawTexture(Texture texture, RectF source, RectF destination, Color tint, float rotationDegrees = 0f, Vector2 pivot = default) { }

        public void FillPolygon(ReadOnlySpan<Vector2> points, Color color) { }

        public void DrawText(string text, Vector2 topLeft, float size, Color color, float spacing = 1f) { }

        public Vector2 MeasureText(string text, float size, float spacing = 1f) => new(text.Length * size * 0.5f, size);

        public void PushClip(RectF rect) { }

        public void PopClip() { }

        public void Dispose() { }
    }

    [Fact]
    public void A_level_picked_in_the_framework_demo_changes_what_the_site_draws()
    {
        var device = new CountingDevice();
        using var menu = new MenuHost(renderer: new SceneRenderer(device));
        menu.Open("FrameworkDemo");
        menu.Tap("Quality");
        menu.Tap("Item 0: " + Application.Current.QualityNames[0]);
        Assert.Equal((0, 0), (Application.Current.QualityLevel, Prefs.GetInt(QualityLevelKey.Key)));

        int highestLevel = Application.Current.QualityNames.Count - 1;

        // The main menu's site has the painted sky.
        menu.Open(SceneNames.MainMenu);
        Assert.Equal(0, device.SkyBands);
        // As a settings screen would: the highest level, applied at once.
        QualityLevelKey.StoreAndApply(highestLevel);
        menu.Step();
        Assert.True(device.SkyBands > 0, "the sky is not painted at the highest level");

        QualityLevelKey.StoreAndApply(0);
        Prefs.SetInt(PreferenceKeys.SelectedLevel, 0);
        menu.Open(SceneNames.Gameplay);
        var terrain = SceneObject.FindObjectOfType<TerrainRenderer>()!;
        int lowest = terrain.DrawnTriangles;
        QualityLevelKey.StoreAndApply(highestLevel);
        menu.Step();
        Assert.True(terrain.DrawnTriangles > lowest * 2, $"terrain triangles {lowest} → {terrain.DrawnTriangles}");
    }
}
