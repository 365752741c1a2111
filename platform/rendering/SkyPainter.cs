using System.Numerics;

namespace Groundwork.Platform;

/// <summary>Paints a <see cref="SkyMaterial"/> for one camera view in 2-D, before the 3-D pass.</summary>
internal static class SkyPainter
{
    /// <summary>Linear pieces of the gradient down the window: its colour curve is smooth, so this
    /// many look the same as a colour for every row.</summary>
    private const int Segments = 48;
    private const int PuffSides = 14;

    /// <summary>Below the horizon the colour reaches the ground colour this far down (radians).</summary>
    private const float GroundBlend = 1f / 6f;

    // Clouds as (azimuth, elevation, angular width, angular height), degrees.
    private static readonly Vector4[] Clouds =
    [
        new(10, 14, 16, 4), new(22, 18, 10, 3), new(75, 10, 20, 4), new(130, 16, 14, 3.5f),
        new(150, 12, 9, 2.5f), new(205, 20, 18, 4.5f), new(260, 11, 15, 3), new(300, 17, 12, 3.5f),
        new(335, 9, 22, 4),
    ];

    /// <summary>
    /// Paints the sky as a handful of vertical gradient quads, split at the horizon where the
    /// colour curve bends. Rows that are all ground colour are left to the frame's clear colour
    /// (<see cref="ClearColor"/>), so the ground drawn over them later costs no second fill.
    /// </summary>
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
        Color ColorAt(float elevation) => elevation < 0f
            ? Color.Lerp(sky.HorizonColor, sky.GroundColor, Math.Min(1f, -elevation / GroundBlend))
            : Color.Lerp(sky.HorizonColor, sky.ZenithColor, MathF.Pow(elevation / (MathF.PI / 2f), 0.6f));

        float step = height / Segments;
        float top = 0f;
        float topElevation = Elevation(0f);
        for (int i = 1; i <= Segments; i++)
        {
            float bottom = i * step;
            float bottomElevation = Elevation(bottom);
            // The horizon inside a piece starts a new piece there.
            if (topElevation > 0f && bottomElevation < 0f)
            {
                float horizon = HorizonRow(top, bottom, Elevation);
                Fill(device, width, top, horizon, ColorAt(topElevation), sky.HorizonColor);
                top = horizon;
                topElevation = 0f;
            }
            if (topElevation > -GroundBlend || bottomElevation > -GroundBlend)
                Fill(device, width, top, bottom, ColorAt(topElevation), ColorAt(bottomElevation));
            top = bottom;
            topElevation = bottomElevation;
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

    /// <summary>What the frame is cleared to under a sky: its ground colour, which the painter
    /// leaves unpainted.</summary>
    public static Color ClearColor(SkyMaterial sky) => sky.GroundColor;

    private static void Fill(IGraphicsDevice device, float width, float top, float bottom, Color upper, Color lower)
    {
        if (bottom > top)
            device.FillVerticalGradient(new RectF(0f, top, width, bottom - top), upper, lower);
    }

    /// <summary>The row between two rows where the elevation crosses zero, by bisection.</summary>
    private static float HorizonRow(float above, float below, Func<float, float> elevation)
    {
        for (int k = 0; k < 12; k++)
        {
            float middle = (above + below) / 2f;
            if (elevation(middle) > 0f)
                above = middle;
            else
                below = middle;
        }
        return (above + below) / 2f;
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
