using System.Numerics;

namespace Groundwork.Platform;

/// <summary>Where a camera looks from, as the device needs it for one 3-D pass.</summary>
public readonly record struct CameraView(
    Vector3 Position,
    Quaternion Rotation,
    float FieldOfView,
    float NearClip,
    float FarClip,
    float Aspect)
{
    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>World to camera space (camera looks down +Z), row-vector convention.</summary>
    public Matrix4x4 ViewMatrix =>
        Matrix4x4.CreateTranslation(-Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(Rotation));

    /// <summary>The six planes of the view volume (normals point inwards), for culling.</summary>
    public Frustum Frustum => Frustum.FromView(this);
}
