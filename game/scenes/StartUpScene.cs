/*
 * Builds a fixed display scene in code: Build sets up the camera, the light and the caption itself
 * and passes each solid to Shape, which makes one coloured object from a primitive mesh. No
 * references are kept here, so a second call would create a second set of objects.
 */
using System.Numerics;
using Groundwork.Platform;

namespace Groundwork.Game;

/// <summary>The scene the game opens on: a lit patch of ground with a few shapes and the title.</summary>
public static class StartUpScene
{
    public static void Build()
    {
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>(c => c.BackgroundColor = new Color(0.55f, 0.74f, 0.92f));
        camera.Transform.Position = new Vector3(0f, 4.5f, -9f);
        // LookAt works from the current position, so the position is set first. From 4.5 up and 9
        // back, aiming at height 0.8 tilts the view down about 22 degrees.
        camera.Transform.LookAt(new Vector3(0f, 0.8f, 0f));

        var sun = new SceneObject("Sun");
        sun.AddComponent<Light>();
        sun.Transform.EulerAngles = new Vector3(50f, -30f, 0f);

        Shape("Ground", PrimitiveShape.Plane, new Vector3(0, 0, 0), new Vector3(3f, 1f, 3f), new Color(0.42f, 0.55f, 0.3f));
        // Centred at 0.02 and 0.04 thick, the slab spans heights 0 to 0.04, so its top lies just
        // above the ground plane instead of coinciding with it.
        Shape("Road", PrimitiveShape.Cube, new Vector3(0, 0.02f, 3f), new Vector3(30f, 0.04f, 4f), new Color(0.25f, 0.25f, 0.27f));
        Shape("Crate", PrimitiveShape.Cube, new Vector3(-2.5f, 0.75f, 0.5f), new Vector3(1.5f, 1.5f, 1.5f), new Color(0.95f, 0.7f, 0.15f));
        Shape("Boulder", PrimitiveShape.Sphere, new Vector3(0f, 0.8f, -0.5f), new Vector3(1.6f, 1.6f, 1.6f), new Color(0.6f, 0.56f, 0.5f));
        Shape("Drum", PrimitiveShape.Cylinder, new Vector3(2.6f, 0.9f, 0.5f), new Vector3(1.8f, 0.9f, 1.8f), new Color(0.85f, 0.3f, 0.2f));
        Shape("Cone", PrimitiveShape.Capsule, new Vector3(4.5f, 0.6f, -1.5f), new Vector3(0.5f, 0.6f, 0.5f), new Color(1f, 0.45f, 0.05f));

        var caption = new SceneObject("Caption");
        caption.AddComponent<OverlayText>(t =>
        {
            t.Text = "Groundwork";
            t.Size = 48f;
            t.Position = new Vector2(32f, 28f);
        });
    }

    /// <summary>
    /// Position is the object's origin, not its base, so callers raise y to rest a shape on the
    /// ground: the crate, 1.5 high, sits at 0.75.
    /// </summary>
    private static void Shape(string name, PrimitiveShape shape, Vector3 position, Vector3 scale, Color color)
    {
        var o = new SceneObject(name);
        o.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = PrimitiveMeshes.Get(shape);
            r.Color = color;
        });
        o.Transform.Position = position;
        o.Transform.LocalScale = scale;
    }
}
