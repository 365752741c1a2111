namespace Groundwork.Platform;

/// <summary>
/// Marks an engine component that is play, not scene: like the game's own components it does not
/// wake while a scene is edited (see <see cref="Engine.IsEditing"/>) but waits until the scene
/// plays. The play packages (vehicles, cameras, controls) carry it; the rest of the engine's
/// components are what an editor shows and wake while editing.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class WaitsForPlayAttribute : Attribute
{
}
