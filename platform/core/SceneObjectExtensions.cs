namespace Groundwork.Platform;

public static class SceneObjectExtensions
{
    /// <summary>True for a reference that is set and whose object has not been destroyed: the
    /// "is it missing" check the game's components make before touching another object.</summary>
    public static bool IsAlive(this SceneObject? target) => target is not null && !target.IsDestroyed;

    public static bool IsAlive(this Component? target) => target is not null && !target.IsDestroyed && !target.SceneObject.IsDestroyed;

    /// <summary>Shows or hides the object, when there is one: a screen part that is not wired, or
    /// went with its scene, is left alone.</summary>
    public static void SetShown(this SceneObject? target, bool shown)
    {
        if (target.IsAlive())
            target!.SetActive(shown);
    }
}
