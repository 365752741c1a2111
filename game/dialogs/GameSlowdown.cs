using Groundwork.Platform;

namespace Groundwork.Game.Dialogs;

/// <summary>
/// On a screen or dialog that slows the game behind it while it is shown (pause, level end, exit
/// and rating dialogs). Whenever one of them is shown or goes away, and whenever any other dialog
/// closes, the game runs at the slowest speed the screens still shown ask for, and at full speed
/// only when none is left: closing a dialog over the pause screen leaves the game paused.
/// </summary>
public sealed class GameSlowdown : Component
{
    /// <summary>The game's time scale while this screen is shown.</summary>
    public float TimeScale = DialogTime.Scale;

    /// <summary>Sets the time scale the shown screens ask for. <paramref name="closing"/> is a dialog
    /// on its way out: it stays in the scene until the end of the frame but no longer counts.</summary>
    public static void Settle(SceneObject? closing = null)
    {
        float scale = 1f;
        foreach (var screen in SceneObject.FindObjectsOfType<GameSlowdown>())
            if (screen.IsAlive() && !screen.Within(closing))
                scale = MathF.Min(scale, screen.TimeScale);
        Time.TimeScale = scale;
    }

    protected override void OnEnable() => Settle();

    protected override void OnDisable() => Settle(SceneObject);

    private bool Within(SceneObject? closing)
    {
        if (closing is null)
            return false;
        for (var t = Transform; t is not null; t = t.Parent)
            if (t.SceneObject == closing)
                return true;
        return false;
    }
}
