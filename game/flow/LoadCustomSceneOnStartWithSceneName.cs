using Groundwork.Platform;

namespace Groundwork.Game.Flow;

/// <summary>Runs the animated loader for one fixed scene when its scene starts, so a scene of its
/// own (a start-up scene, say) can show the loading display.</summary>
public sealed class LoadCustomSceneOnStartWithSceneName : Component
{
    public string SceneName = SceneNames.MainMenu;

    public ASyncSceneLoader? Loader;

    protected override void Start()
    {
        if (Loader is null)
        {
            Log.Error($"{Name}: no loader is set to load '{SceneName}'.");
            return;
        }
        Loader.DemoSceneLoadAsync(SceneName);
    }
}
