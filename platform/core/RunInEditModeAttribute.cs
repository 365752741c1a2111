namespace Groundwork.Platform;

/// <summary>
/// Marks a component that works while a scene is edited (see <see cref="Engine.IsEditing"/>): it
/// wakes and is enabled as usual, and every edit-mode frame calls its
/// <see cref="Component.LateUpdate"/> — it has not started then, so it must not rely on
/// <see cref="Component.Start"/>. Other components of the game wait until the scene plays.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class RunInEditModeAttribute : Attribute
{
}
