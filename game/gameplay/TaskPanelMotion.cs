using Groundwork.Game.Levels;
using Groundwork.Platform.UI;

namespace Groundwork.Game.Gameplay;

/// <summary>
/// How the task panel comes and goes: it drops in from above the top edge of the screen and
/// fades in when the level controller shows the task text, and slides back up out of sight when
/// it hides it, so a hidden panel covers nothing of the site.
/// </summary>
public static class TaskPanelMotion
{
    private const float Seconds = 0.35f;

    /// <summary>How far above its place the panel waits while hidden: its own height, the close
    /// button standing over its corner and the banner's space above it, with a margin.</summary>
    private const float Rise = 420f;

    /// <summary>The show and hide clips on the "Helper" flag, for a panel anchored to the top edge
    /// at <paramref name="shownY"/>; the panel needs a canvas group for the fade.</summary>
    public static AnimatorController Controller(float shownY) => AnimatorController.ForBool(
        GameplayScreensHandler.HelperParameter,
        Clip("Show", shownY + Rise, shownY, 0f, 1f),
        Clip("Hide", shownY, shownY + Rise, 1f, 0f));

    private static AnimationClip Clip(string name, float fromY, float toY, float fromAlpha, float toAlpha) => new(name, false,
        new AnimationBinding("", AnimatedProperty.AnchoredPositionY, AnimationCurve.EaseInOut(0f, fromY, Seconds, toY)),
        new AnimationBinding("", AnimatedProperty.CanvasGroupAlpha, AnimationCurve.EaseInOut(0f, fromAlpha, Seconds, toAlpha)));
}
