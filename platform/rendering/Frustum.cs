using System.Numerics;

namespace Groundwork.Platform;

/// <summary>The view volume of a perspective camera as six inward-facing planes. A plain value:
/// every renderer may ask for its view's frustum each frame without making garbage.</summary>
public readonly struct Frustum
{
    private readonly Plane near, far, left, right, top, bottom;

    private Frustum(Plane near, Plane far, Plane left, Plane right, Plane top, Plane bottom) =>
        (this.near, this.far, this.left, this.right, this.top, this.bottom) = (near, far, left, right, top, bottom);

    public static Frustum FromView(in CameraView view)
    {
        var forward = view.Forward;
        var up = view.Up;
        var right = Vector3.Cross(up, forward);
        float halfV = view.FieldOfView * MathF.PI / 360f;
        float tanV = MathF.Tan(halfV);
        float tanH = tanV * view.Aspect;
        var p = view.Position;
        // Side planes pass through the eye; their normals lean inwards from the edge directions.
        return new Frustum(
            Make(p + forward * view.NearClip, forward),
            Make(p + forward * view.FarClip, -forward),
            Make(p, Vector3.Normalize(Vector3.Cross(up, forward + right * tanH)) * -1f),
            Make(p, Vector3.Normalize(Vector3.Cross(up, forward - right * tanH))),
            Make(p, Vector3.Normalize(Vector3.Cross(right, forward + up * tanV))),
            Make(p, Vector3.Normalize(Vector3.Cross(right, forward - up * tanV)) * -1f));
    }

    /// <summary>False only when the box lies wholly outside one plane (conservative).</summary>
    public bool Intersects(Vector3 min, Vector3 max) =>
        Reaches(near, min, max) && Reaches(far, min, max) && Reaches(left, min, max)
        && Reaches(right, min, max) && Reaches(top, min, max) && Reaches(bottom, min, max);

    /// <summary>Whether the box's corner furthest along the plane's normal is on its inner side.</summary>
    private static bool Reaches(in Plane plane, Vector3 min, Vector3 max)
    {
        var positive = new Vector3(plane.Normal.X >= 0 ? max.X : min.X, plane.Normal.Y >= 0 ? max.Y : min.Y, plane.Normal.Z >= 0 ? max.Z : min.Z);
        return Vector3.Dot(plane.Normal, positive) + plane.D >= 0f;
    }

    private static Plane Make(Vector3 point, Vector3 inwardNormal) => new(inwardNormal, -Vector3.Dot(inwardNormal, point));
}
