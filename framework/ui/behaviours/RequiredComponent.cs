using Groundwork.Platform;

namespace Groundwork.Framework.UI;

/// <summary>Components that need a widget or group on their own object fail at its first use
/// when it is missing; this names what was missing where.</summary>
internal static class RequiredComponent
{
    public static T Of<T>(T? found, Component owner) where T : class =>
        found ?? throw new InvalidOperationException($"{owner.Name} ({owner.GetType().Name}) needs a {typeof(T).Name} on its object.");
}
