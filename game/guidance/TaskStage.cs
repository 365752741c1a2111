namespace Groundwork.Game.Guidance;

/// <summary>The level's task stages in their order, and the end.</summary>
public enum TaskStage
{
    Markers,
    Excavation,
    Leveling,
    Ripping,
    Rolling,
    Complete,
}
