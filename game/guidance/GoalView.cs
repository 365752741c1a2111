namespace Groundwork.Game.Guidance;

/// <summary>How the goal pointer shows the goal.</summary>
public enum GoalView
{
    None,
    /// <summary>A marker over the goal, which is on screen.</summary>
    Marker,
    /// <summary>An arrow at the screen's edge towards a goal off screen.</summary>
    Arrow,
}
