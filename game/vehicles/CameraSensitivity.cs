using Groundwork.Game.Levels;
using Groundwork.Platform;

namespace Groundwork.Game.Vehicles;

/// <summary>The player's orbit camera sensitivities from the settings: multipliers of the drag
/// and of the wheel's zoom, 1 until changed, kept between <see cref="Min"/> and <see cref="Max"/>.</summary>
public static class CameraSensitivity
{
    public const float Default = 1f, Min = 0.25f, Max = 3f;

    public static float Drag => Read(PreferenceKeys.CameraDragSensitivity);

    public static float Zoom => Read(PreferenceKeys.CameraZoomSensitivity);

    private static float Read(string key)
    {
        float value = Prefs.GetFloat(key, Default);
        return float.IsFinite(value) ? Math.Clamp(value, Min, Max) : Default;
    }
}
