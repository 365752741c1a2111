namespace Groundwork.Framework;

/// <summary>The game moments at which an ad may show. The numbers are part of the settings contract.</summary>
public enum AdvertisementEventType
{
    /// <summary>A moment name of the document that matches none of the others; never requested.</summary>
    Default = 0,
    GameStart = 1,
    PlayButtonPress = 2,
    SelectionScene = 3,
    GameplayStart = 4,
    GamePause = 5,
    GameComplete = 6,
    GameFail = 7,
    GameplayHome = 8,
    MainMenuExitDialogue = 9,
    GameplayExitDialogue = 10,
}
