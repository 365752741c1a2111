namespace Groundwork.Platform;

/// <summary>Waits until the condition holds; it is checked once per frame.</summary>
public sealed record WaitUntil(Func<bool> Condition);
