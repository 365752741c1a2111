/*
 * Connects the bootstrap, then hands the scene manager nine pairs, each a name from SceneNames and
 * the static Build method that fills that scene.
 */
using Groundwork.Game.AdTest;
using Groundwork.Game.Gameplay;
using Groundwork.Game.ItemShop;
using Groundwork.Game.LevelSelection;
using Groundwork.Game.MainMenu;
using Groundwork.Game.StorePictures;
using Groundwork.Game.VehicleStore;
using Groundwork.Platform;

namespace Groundwork.Game.Flow;

/// <summary>Every scene of the game, registered under its name with the builder that creates its objects.</summary>
public static class SceneCatalog
{
    public static void RegisterAll(SceneManager scenes)
    {
        GameBootstrap.Connect();
        // Build is handed over as a delegate, not called here. A new scene needs both its constant
        // in SceneNames and a line in this list.
        scenes.Register(SceneNames.StartUp, StartUpScene.Build);
        scenes.Register(SceneNames.Loading, LoadingScene.Build);
        scenes.Register(SceneNames.MainMenu, MainMenuScene.Build);
        scenes.Register(SceneNames.LevelSelection, LevelSelectionScene.Build);
        scenes.Register(SceneNames.Store, StoreScene.Build);
        scenes.Register(SceneNames.ProductPurchase, ProductPurchaseScene.Build);
        scenes.Register(SceneNames.AdsTestScene, AdsTestScene.Build);
        scenes.Register(SceneNames.Gameplay, GameplayScene.Build);
        scenes.Register(SceneNames.StorePictures, StorePicturesScene.Build);
    }
}
