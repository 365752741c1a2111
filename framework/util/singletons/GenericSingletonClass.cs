using Groundwork.Platform;

namespace Groundwork.Framework;

/// <summary>
/// Keeps exactly one <typeparamref name="T"/> alive across scene changes. <see cref="Instance"/>
/// finds one among the loaded objects or creates an object named after the type for it; a copy
/// that wakes while another is held destroys its whole object at once.
/// </summary>
public abstract class GenericSingletonClass<T> : Component where T : GenericSingletonClass<T>, new()
{
    private static T? instance;

    public static T Instance
    {
        get
        {
            if (!IsHeld(instance))
            {
                instance = SceneObject.FindObjectOfType<T>();
                if (!IsHeld(instance))
                    instance = new SceneObject(typeof(T).Name).AddComponent<T>();
            }
            return instance!;
        }
    }

    protected override void Awake()
    {
        if (IsHeld(instance) && instance != this)
        {
            SceneObject.DestroyImmediate(SceneObject);
            return;
        }
        instance = (T)this;
        SceneObject.DontDestroyOnLoad(SceneObject);
    }

    /// <summary>A held instance counts while it lives in the running engine; one destroyed by
    /// other code (or left behind by an engine that has gone) is found or made again.</summary>
    private static bool IsHeld(T? candidate) =>
        candidate is { IsDestroyed: false } && candidate.SceneObject.Engine == Engine.CurrentOrNull;
}
