/*
 * Ties scene names to static Build methods in one pass over the given SceneManager. The builders
 * are handed over as delegates, so registering a scene does not build its objects.
 */
using Groundwork.Platform;

namespace Groundwork.Game;

/// <summary>Every scene of the game, registered by name with the builder that creates its objects.</summary>
public static class SceneCatalog
{
    public const string StartUp = "StartUp";

    public static void RegisterAll(SceneManager scenes)
    {
        // Runs ahead of the first registration; keep it there when adding scenes.
        GameBootstrap.Connect();
        scenes.Register(StartUp, StartUpScene.Build);
        scenes.Register(SceneNames.Loading, LoadingScene.Build);
        scenes.Register(SceneNames.MainMenu, MainMenuScene.Build);
        scenes.Register(SceneNames.LevelSelection, LevelSelectionScene.Build);
        scenes.Register(SceneNames.Store, StoreScene.Build);
        scenes.Register(SceneNames.ProductPurchase, ProductPurchaseScene.Build);
        // This name is a literal here, not a shared constant, so code that asks for the scene must
        // spell it identically.
        scenes.Register("FrameworkDemo", FrameworkDemoScene.Build);
        scenes.Register("PhysicsDemo", PhysicsDemoScene.Build);
        scenes.Register("AdsTestScene", AdsTestScene.Build);
        scenes.Register("UIGallery", UIGalleryScene.Build);
        scenes.Register("DrivingDemo", DrivingDemoScene.Build);
        scenes.Register("Gameplay", GameplayScene.Build);
        scenes.Register(StorePicturesScene.Name, StorePicturesScene.Build);
    }
}
