namespace Groundwork.Game.Flow;

/// <summary>The names of the game's scenes, as they are registered and handed to the facade.</summary>
public static class SceneNames
{
    public const string StartUp = "StartUp";
    public const string Loading = "GRIXInGameLoadingAnimated";
    public const string MainMenu = "MainMenu";
    public const string LevelSelection = "LevelSelection";
    public const string Gameplay = "Gameplay";
    public const string Store = "Store";
    public const string ProductPurchase = "ProductPurchase";
    public const string AdsTestScene = "AdsTestScene";
    public const string StorePictures = "StorePictures";
}
