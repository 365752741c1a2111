using Groundwork.Framework;
using Groundwork.Game.Flow;
using Groundwork.Platform;

namespace Groundwork.Game.MainMenu;

/// <summary>Asks for the game-started ad once per visit of the main menu, waiting (a second at a
/// time) for the ad layer to finish starting up.</summary>
public sealed class MainMenuHandler : Component
{
    public const float RetryDelay = 1f;

    public void TestIconAdShow()
    {
        if (AdInitializer.initialized)
        {
            AdInitializer.ShowGameStartedAdd();
            return;
        }
        Invoke(nameof(TestIconAdShow), RetryDelay);
    }

    public void LoadScene(string name) => GRIXApplication.LoadLevel(name);

    public void LoadAdsTestSceneWithLoadingScreen() => GRIXApplication.LoadLevel(SceneNames.AdsTestScene);

    protected override void Start() => TestIconAdShow();
}
