using Groundwork.Framework;
using Groundwork.Game.Flow;
using Groundwork.Platform;

namespace Groundwork.Game.LevelSelection;

/// <summary>The level selection's back key: straight to the main menu, without the loading scene.
/// Its start is the level selection's ad moment.</summary>
public sealed class SelectionScreenBackHandler : Component
{
    public string MainMenuSceneName = SceneNames.MainMenu;

    protected override void Start() => AdInitializer.ShowSelectionScreenEntredAd();

    protected override void Update()
    {
        if (!Input.GetKeyDown(KeyCode.Escape))
            return;
        Log.Info("selectionscene Back1 ");
        Engine.Current.Scenes.LoadScene(MainMenuSceneName);
        Log.Info("selectionscene Back 2");
    }
}
