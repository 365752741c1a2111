using Groundwork.Platform;

namespace Groundwork.Game.Levels;

/// <summary>Pauses the level when the window loses the keyboard focus, as the pause button does,
/// so a player who switches away finds the site waiting. Only a level in play pauses: a dialog or
/// end screen already holds the game.</summary>
public sealed class PauseOnFocusLoss : Component
{
    public GameplayScreensHandler? Controller;

    private bool hadFocus = true;

    protected override void Update()
    {
        bool focused = SceneObject.Engine.App.HasFocus;
        if (hadFocus && !focused && Time.TimeScale == 1f && Controller.IsAlive())
            Controller!.PauseButtonPressed();
        hadFocus = focused;
    }
}
