using Groundwork.Game.Levels;
using Groundwork.Platform;

namespace Groundwork.Game.Flow;

/// <summary>Shows <see cref="OnLoad"/> on the very first visit of its scene only; the visit is
/// remembered under a preference key named like the scene.</summary>
public sealed class FirstTimeSceneLoad : Component
{
    public SceneObject? OnLoad;

    protected override void Start()
    {
        string key = PreferenceKeys.SceneVisited(Engine.Current.Scenes.ActiveSceneName);
        if (Prefs.HasKey(key))
        {
            OnLoad?.SetActive(false);
            return;
        }
        OnLoad?.SetActive(true);
        Prefs.SetInt(key, 1);
    }
}
