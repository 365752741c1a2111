using Groundwork.Platform;

namespace Groundwork.Framework;

/// <summary>The ad test screen's way back to the main menu, through the game's loading facade.</summary>
public sealed class AdsTestSceneHandler : Component
{
    public const string MainMenuScene = "MainMenu";

    public void BackButtonPressed() => AdGameHooks.LoadLevel(MainMenuScene);
}
