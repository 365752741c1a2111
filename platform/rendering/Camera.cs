using System.Numerics;

namespace Groundwork.Platform;

/// <summary>A perspective camera looking down its object's +Z. Cameras draw in order of depth.</summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    public float FieldOfView { get; set; } = 60f;

    public float NearClip { get; set; } = 0.3f;

    public float FarClip { get; set; } = 1000f;

    /// <summary>Lower depths draw first; the first camera's background clears the window.</summary>
    public float Depth { get; set; }

    public Color BackgroundColor { get; set; } = new(0.53f, 0.72f, 0.9f);

    /// <summary>Layers this camera draws, one bit per layer.</summary>
    public int CullingMask { get; set; } = -1;

    /// <summary>The enabled camera tagged "MainCamera", or null.</summary>
    public static Camera? Main
    {
        get
        {
            foreach (var camera in Engine.Current.Rendering.Cameras)
                if (camera.CompareTag(MainCameraTag))
                    return camera;
            return null;
        }
    }

    public CameraView ViewFor(float aspect) =>
        new(Transform.Position, Transform.Rotation, FieldOfView, NearClip, FarClip, aspect);

    /// <summary>The world ray through a window pixel (origin top left).</summary>
    public (Vector3 Origin, Vector3 Direction) ScreenPointToRay(Vector2 pixel, Vector2 windowSize)
    {
        float aspect = windowSize.X / Math.Max(1f, windowSize.Y);
        float tan = MathF.Tan(FieldOfView * MathF.PI / 360f);
        float nx = (pixel.X / windowSize.X * 2f - 1f) * tan * aspect;
        float ny = (1f - pixel.Y / windowSize.Y * 2f) * tan;
        var local = Vector3.Normalize(new Vector3(nx, ny, 1f));
        return (Transform.Position, Vector3.Transform(local, Transform.Rotation));
    }

    /// <summary>The window pixel of a world point and its distance in front of the camera
    /// (negative behind it).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world, Vector2 windowSize)
    {
        var local = Vector3.Transform(world - Transform.Position, Quaternion.Inverse(Transform.Rotation));
        float aspect = windowSize.X / Math.Max(1f, windowSize.Y);
        float tan = MathF.Tan(FieldOfView * MathF.PI / 360f);
        float z = Math.Abs(local.Z) < 1e-6f ? 1e-6f : local.Z;
        float nx = local.X / (z * tan * aspect);
        float ny = local.Y / (z * tan);
        return new Vector3((nx + 1f) / 2f * windowSize.X, (1f - ny) / 2f * windowSize.Y, local.Z);
    }

    protected internal override void OnEnable() => SceneObject.Engine.Rendering.Add(this);

    protected internal override void OnDisable() => SceneObject.Engine.Rendering.Remove(this);
}
