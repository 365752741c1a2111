using Groundwork.Framework;
using Groundwork.Game.Sound;
using Groundwork.Platform;
using Groundwork.Platform.Audio;
using Groundwork.Platform.UI;

namespace Groundwork.Game.MenuKit;

/// <summary>What every menu scene has: the event system, the ad layer's component (the first of a
/// run starts the ad layer; each brings the scene's banner) and the menu music.</summary>
public static class MenuScene
{
    public const float MenuMusicVolume = 0.45f;

    public static void Common()
    {
        UIBuilder.CreateEventSystem();
        AdLayer();
        SceneMusic.Place(MenuMusicVolume);
    }

    /// <summary>The scene's ad layer component, with the icon ad it places at the scene's moments.</summary>
    public static void AdLayer() =>
        new SceneObject("AdInitializer").AddComponent<AdInitializer>(a => a.IconAdGO = IconAdTemplate.Create());

    /// <summary>A plain camera for screens that draw no 3-D scene; no sky shows behind them.</summary>
    public static void FlatCamera(Color background)
    {
        Engine.Current.Rendering.Sky = null;
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>(c => c.BackgroundColor = background);
    }
}
