using System.Numerics;

namespace Groundwork.Platform;

/// <summary>Paints a <see cref="SkyMaterial"/> for one camera view in 2-D, before the 3-D pass.</summary>
internal static class SkyPainter
{
    /// <summary>Pixels per gradient band: fine enough that no steps show.</summary>
    private const float BandPixels = 4f;
    private const int PuffSides = 14;

    // Clouds as (azimuth, elevation, angular width, angular height), degrees.
    private static readonly Vector4[] Clouds =
    [
        new(10, 14, 16, 4), new(22, 18, 10, 3), new(75, 10, 20, 4), new(130, 16, 14, 3.5f),
        new(150, 12, 9, 2.5f), new(205, 20, 18, 4.5f), new(260, 11, 15, 3), new(300, 17, 12, 3.5f),
        new(335, 9, 22, 4),
    ];

    public static void Paint(IGraphicsDevice device, in CameraView view, SkyMaterial sky)
    {
        float width = device.Width, height = device.Height;
        float tan = MathF.Tan(view.FieldOfView * MathF.PI / 360f);
        var forward = view.Forward;
        var up = view.Up;
        // Elevation of the view ray through a screen row, from the row's offset off the centre.
        float Elevation(float row)
        {
            float ny = (1f - row / height * 2f) * tan;
            var ray = Vector3.Normalize(forward + up * ny);
            return MathF.Asin(Math.Clamp(ray.Y, -1f, 1f));
        }
        int bands = Math.Max(1, (int)MathF.Ceiling(height / BandPixels));
        float bandHeight = height / bands;
        for (int i = 0; i < bands; i++)
        {
            float top = i * bandHeight;
            float elevation = Elevation(top + bandHeight / 2f);
            var color = elevation < 0f
                ? Color.Lerp(sky.HorizonColor, sky.GroundColor, Math.Min(1f, -elevation * 6f))
                : Color.Lerp(sky.HorizonColor, sky.ZenithColor, MathF.Pow(elevation / (MathF.PI / 2f), 0.6f));
            device.FillRect(new RectF(0f, top, width, bandHeight + 1f), color);
        }

        float rotation = sky.GetFloat(SkyMaterial.RotationProperty);
        Span<Vector2> puff = stackalloc Vector2[PuffSides];
        foreach (var cloud in Clouds)
        {
            bool visible = true;
            for (int k = 0; k < PuffSides; k++)
            {
                float a = MathF.Tau * k / PuffSides;
                var direction = Direction(cloud.X + rotation + MathF.Cos(a) * cloud.Z / 2f, cloud.Y + MathF.Sin(a) * cloud.W / 2f);
                if (!Project(view, direction, tan, width, height, out puff[k]))
                {
                    visible = false;
                    break;
                }
            }
            if (visible)
                device.FillPolygon(puff, sky.CloudColor);
        }
    }

    private static Vector3 Direction(float azimuthDegrees, float elevationDegrees)
    {
        float az = azimuthDegrees * MathF.PI / 180f, el = elevationDegrees * MathF.PI / 180f;
        return new Vector3(MathF.Sin(az) * MathF.Cos(el), MathF.Sin(el), MathF.Cos(az) * MathF.Cos(el));
    }

    private static bool Project(in CameraView view, Vector3 direction, float tan, float width, float height, out Vector2 pixel)
    {
        var local = Vector3.Transform(direction, Quaternion.Inverse(view.Rotation));
        pixel = default;
        if (local.Z <= 0.05f)
            return false;
        float nx = local.X / (local.Z * tan * view.Aspect);
        float ny = local.Y / (local.Z * tan);
        pixel = new Vector2((nx + 1f) / 2f * width, (1f - ny) / 2f * height);
        return true;
    }
}
