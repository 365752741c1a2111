namespace Groundwork.Framework;

/// <summary>One network's rewarded-video operations of the dispatcher; <see cref="ShowWithCallback"/>
/// is null for a network that can only be asked whether it is ready.</summary>
internal sealed record RewardedNetwork(Func<bool> CanShow, Action Load, Action ShowForCoins, Action<Action>? ShowWithCallback);
