namespace Groundwork.Platform;

/// <summary>Waits as long as the condition holds; it is checked once per frame.</summary>
public sealed record WaitWhile(Func<bool> Condition);
