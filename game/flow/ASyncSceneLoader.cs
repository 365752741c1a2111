using System.Collections;
using System.Globalization;
using System.Numerics;
using Groundwork.Framework;
using Groundwork.Framework.UI;
using Groundwork.Platform;
using Groundwork.Platform.UI;

namespace Groundwork.Game.Flow;

/// <summary>
/// The loading scene's display and loader: the black cover fades out, the loading screen fades
/// in, and after a second the target scene loads in the background while a bar, a mask and a
/// percentage follow its progress. The finished load replaces the loading scene.
/// </summary>
public sealed class ASyncSceneLoader : Component
{
    /// <summary>Seconds the loading screen shows before the load begins.</summary>
    public const float LeadIn = 1f;

    /// <summary>Added to the engine's progress, which stops at 0.9 until the scene activates, so
    /// the bar is full when the load is ready.</summary>
    public const float ProgressOffset = 0.1f;

    public UIFade? BlackGui;

    /// <summary>The loading screen panel; its object also carries a canvas group.</summary>
    public UIFade? LoadingScreen;

    /// <summary>Optional: carries a filled image used as the progress bar.</summary>
    public SceneObject? LoadingScaleImage;

    /// <summary>Optional: carries a rectangle whose horizontal scale follows the progress.</summary>
    public SceneObject? LoadingTextMaskImage;

    public Text? LoadingPercentage;

    private SceneLoadOperation? async;

    /// <summary>The load under way, or null before it starts.</summary>
    public SceneLoadOperation? Operation => async;

    public void DemoSceneLoadAsync(string scene)
    {
        if (LoadingPercentage is not null)
            LoadingPercentage.Content = "0";
        LoadingScreen?.SceneObject.SetActive(true);
        Time.TimeScale = 1f;
        BlackGui?.FadeOut();
        StartRoutine(LoadScene(scene));
    }

    protected override void Update()
    {
        if (async is not null && LoadingPercentage is not null)
            LoadingPercentage.Content = ((int)(async.Progress * 100f)).ToString(CultureInfo.InvariantCulture);
    }

    private IEnumerator LoadScene(string scene)
    {
        if (LoadingScreen is not null)
        {
            if (LoadingScreen.GetComponent<CanvasGroup>() is { } group)
                group.BlocksRaycasts = true;
            LoadingScreen.FadeIn();
        }
        yield return new WaitForSeconds(LeadIn);

        async = Engine.Current.Scenes.LoadSceneAsync(scene);
        if (async is null)
        {
            // The engine has logged why. Staying here would leave the player on a loading screen
            // for good, so go back to the main menu instead.
            ReturnToMainMenu(scene);
            yield break;
        }
        async.AllowSceneActivation = true;
        while (!async.IsDone)
        {
            float shown = async.Progress + ProgressOffset;
            if (LoadingScaleImage is not null && LoadingScaleImage.GetComponent<Image>() is { } bar)
                bar.FillAmount = shown;
            if (LoadingTextMaskImage is not null)
            {
                var scale = LoadingTextMaskImage.Transform.LocalScale;
                LoadingTextMaskImage.Transform.LocalScale = new Vector3(shown, scale.Y, scale.Z);
            }
            if (async.Progress >= 0.9f)
                yield break;
            yield return null;
        }
    }

    private static void ReturnToMainMenu(string failed)
    {
        string menu = GRIXGameplaySettings.getMAIN_MENU_NAME();
        var scenes = Engine.Current.Scenes;
        if (failed == menu || !scenes.Exists(menu))
        {
            Log.Error($"Scene '{failed}' could not be loaded and there is no main menu to return to.");
            return;
        }
        Log.Error($"Scene '{failed}' could not be loaded; returning to '{menu}'.");
        scenes.LoadScene(menu);
    }
}
