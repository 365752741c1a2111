namespace Groundwork.Platform.UI;

/// <summary>A move from one state (null: from any state) to another once every condition holds
/// (and, with an exit time, once that fraction of the current clip has played).</summary>
public sealed record AnimatorTransition(string? From, string To, IReadOnlyList<AnimatorCondition> Conditions, float? ExitTime = null);
