using Groundwork.Platform;

namespace Groundwork.Framework;

/// <summary>The framework's ready-made singleton component: one per run, across scene changes.</summary>
public sealed class SceneSingleton : GenericSingletonClass<SceneSingleton>
{
    protected override void Awake()
    {
        base.Awake();
        if (!IsDestroyed)
            Log.Info("This Will Get Called One Time Only, No Matter What Happens");
    }
}
