using Groundwork.Game.Levels;
using Groundwork.Platform;

namespace Groundwork.Game.Flow;

/// <summary>The animated loading scene's starter: it hands the scene named by the facade to the loader.</summary>
public sealed class LoadCustomSceneOnStart : Component
{
    public ASyncSceneLoader? Loader;

    protected override void Start()
    {
        string scene = Prefs.GetString(PreferenceKeys.SceneToLoadName);
        if (Loader is null)
        {
            Log.Error($"{Name}: no loader is set to load '{scene}'.");
            return;
        }
        Loader.DemoSceneLoadAsync(scene);
    }
}
