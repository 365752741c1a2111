namespace Groundwork.Platform.UI;

/// <summary>One test a transition needs to pass.</summary>
public sealed record AnimatorCondition(string Parameter, AnimatorConditionMode Mode, float Threshold = 0f);
