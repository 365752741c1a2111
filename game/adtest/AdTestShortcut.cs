using Groundwork.Game.Flow;
using Groundwork.Platform;

namespace Groundwork.Game.AdTest;

/// <summary>
/// The way into the ad test scene from the main menu for the people who configure the ads:
/// Ctrl+Shift+A, a chord no player presses by chance. The scene is reached through the loading
/// scene, as every menu's button does.
/// </summary>
public sealed class AdTestShortcut : Component
{
    public const KeyCode Key = KeyCode.A;

    protected override void Update()
    {
        bool control = Input.GetKey(KeyCode.LeftControl) || Input.GetKey(KeyCode.RightControl);
        bool shift = Input.GetKey(KeyCode.LeftShift) || Input.GetKey(KeyCode.RightShift);
        if (control && shift && Input.GetKeyDown(Key))
        {
            Log.Info("Opening the ad test scene (Ctrl+Shift+A).");
            GRIXApplication.LoadLevel(SceneNames.AdsTestScene);
        }
    }
}
