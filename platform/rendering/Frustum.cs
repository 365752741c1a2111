using System.Numerics;

namespace Groundwork.Platform;

/// <summary>The view volume of a perspective camera as six inward-facing planes.</summary>
public readonly struct Frustum
{
    private readonly Plane[] planes;

    private Frustum(Plane[] planes) => this.planes = planes;

    public static Frustum FromView(in CameraView view)
    {
        var forward = view.Forward;
        var up = view.Up;
        var right = Vector3.Cross(up, forward);
        float halfV = view.FieldOfView * MathF.PI / 360f;
        float tanV = MathF.Tan(halfV);
        float tanH = tanV * view.Aspect;
        var p = view.Position;
        var planes = new Plane[6];
        planes[0] = Make(p + forward * view.NearClip, forward);
        planes[1] = Make(p + forward * view.FarClip, -forward);
        // Side planes pass through the eye; their normals lean inwards from the edge directions.
        planes[2] = Make(p, Vector3.Normalize(Vector3.Cross(up, forward + right * tanH)) * -1f);
        planes[3] = Make(p, Vector3.Normalize(Vector3.Cross(up, forward - right * tanH)));
        planes[4] = Make(p, Vector3.Normalize(Vector3.Cross(right, forward + up * tanV)));
        planes[5] = Make(p, Vector3.Normalize(Vector3.Cross(right, forward - up * tanV)) * -1f);
        return new Frustum(planes);
    }

    /// <summary>False only when the box lies wholly outside one plane (conservative).</summary>
    public bool Intersects(Vector3 min, Vector3 max)
    {
        foreach (var plane in planes)
        {
            var positive = new Vector3(plane.Normal.X >= 0 ? max.X : min.X, plane.Normal.Y >= 0 ? max.Y : min.Y, plane.Normal.Z >= 0 ? max.Z : min.Z);
            if (Vector3.Dot(plane.Normal, positive) + plane.D < 0f)
                return false;
        }
        return true;
    }

    private static Plane Make(Vector3 point, Vector3 inwardNormal) => new(inwardNormal, -Vector3.Dot(inwardNormal, point));
}
