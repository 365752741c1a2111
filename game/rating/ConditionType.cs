namespace Groundwork.Game.Rating;

/// <summary>Whether a launch prompt needs both the time and the launch condition, or either.</summary>
public enum ConditionType
{
    AND = 0,
    OR = 1,
}
