using Groundwork.Platform;

namespace Groundwork.Game.Levels;

/// <summary>One step of the tutorial: its help panel, the control it is about, what to show when
/// it is done, and how long to wait before showing the help.</summary>
public sealed class TutorialHelp
{
    public SceneObject? HelpGO;

    /// <summary>Shown with the help and again at the end of the tutorial.</summary>
    public SceneObject? ControlGO;

    public SceneObject? GoOnCompletion;

    public float Delay;
}
