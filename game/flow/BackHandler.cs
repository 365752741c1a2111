using Groundwork.Game.Dialogs;
using Groundwork.Platform;

namespace Groundwork.Game.Flow;

/// <summary>The back key of a scene that always returns to one fixed scene, loaded directly; a
/// dialog of the scene that the back key closes takes the press first.</summary>
public sealed class BackHandler : Component
{
    public string BackSceneName = SceneNames.MainMenu;

    protected override void Update()
    {
        if (!Input.GetKeyDown(KeyCode.Escape) || BackKeyCloses.AnyShown)
            return;
        Log.Info("selectionscene Back1 ");
        Engine.Current.Scenes.LoadScene(BackSceneName);
        Log.Info("selectionscene Back 2");
    }
}
