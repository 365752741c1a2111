/*
 * Builds a whole screen in code through one entry point, Build. It makes the camera, event system
 * and ad initializer first, then a canvas whose object also carries the components that do the
 * work. Their methods go into an array of delegates, and a loop turns each entry into a captioned
 * grid button, so a press runs the component's method directly. The offer button and status line
 * are wired separately, each handed to the component that uses it. AddButton, Place and Label hold
 * the shared creation, layout and caption rules.
 */
using System.Numerics;
using System.Text.RegularExpressions;
using Groundwork.Framework;
using Groundwork.Platform;
using Groundwork.Platform.UI;

namespace Groundwork.Game.AdTest;

/// <summary>
/// The developer screen for the ad layer: the ad initializer, and one button per dispatcher and
/// adapter operation in a grid, with a rewarded-video offer, a draw of one moment, the way back
/// and a status line of what each network has ready.
/// </summary>
public static partial class AdsTestScene
{
    private const int Columns = 4;
    private static readonly Vector2 ButtonSize = new(440f, 58f);
    /// <summary>
    /// Distance between button centres, so it must stay larger than ButtonSize: these values leave
    /// gaps of 30 across and 8 down.
    /// </summary>
    private static readonly Vector2 Pitch = new(470f, 66f);

    public static void Build()
    {
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>(c => c.BackgroundColor = new Color(0.18f, 0.2f, 0.24f));
        UIBuilder.CreateEventSystem();
        new SceneObject("AdInitializer").AddComponent<AdInitializer>(a => a.IconAdGO = IconAdTemplate.Create());

        var canvas = UIBuilder.CreateCanvas("AdsTestCanvas");
        // The canvas wakes when the scene is complete; its own transform is the root rectangle now.
        var root = (RectTransform)canvas.Transform;
        // The delegates below bind to these instances, so the components must be added before the
        // array is built.
        var calls = canvas.SceneObject.AddComponent<AdCallingTest>();
        var back = canvas.SceneObject.AddComponent<AdsTestSceneHandler>();
        var unity = canvas.SceneObject.AddComponent<UnityAdsUIHandler>();
        var draw = canvas.SceneObject.AddComponent<AdvertisementSettingsReadTest>();
        canvas.SceneObject.AddComponent<GoogleAdMobTest>();

        // Below the top-centre banner.
        var title = UIBuilder.CreateText(root, "Ad test screen - simulated networks", 30, "Title");
        Place(title.RectTransform, new Vector2(0.5f, 1f), new Vector2(0f, -110f), new Vector2(1000f, 44f), new Vector2(0.5f, 1f));
        title.Color = Color.White;
        title.Alignment = TextAnchor.MiddleCenter;

        // Order decides position, filling rows of Columns from the left. The 36 entries make nine
        // rows, the last centred at y = -228; a tenth would sit at -294 and overlap the offer
        // button at -300.
        Action[] operations =
        [
            calls.ShowUnityAds, calls.ShowAppLovin, calls.ShowVungleAd, calls.ShowChartboost,
            calls.ShowAdmobIntestetial, calls.ShowAdColony, calls.ShowFacebook, calls.ShowAppLovinDebugger,
            calls.ShowUnityAdsRewardedAdGetCoins, calls.ShowAppLovinAdsRewardedAdGetCoins, calls.ShowVungleAdRewardedAdGetCoins, calls.ShowFacebookAdsRewardedAdGetCoins,
            calls.ShowBanner, calls.ShowUnityAdsBanner, calls.ShowApplovinBanner, calls.ShowVungleAdBanner,
            calls.ForceShowUnityAds, calls.ForceShowAppLovinBannerAds, calls.ShowFacebookBanner, calls.HideBanner,
            calls.ShowGameStartedAdd, calls.ShowStartButtonPressAdd, calls.ShowSelectionScreenEntredAd, calls.ShowGamePlayStartAdd,
            calls.ShowGamePausedAdd, calls.ShowGameCompleteScreenAdd, calls.ShowGameFaillScreenAdd, calls.ShowBackToMainMenuScreenAdd,
            calls.ShowExitButtonMainMenuAd, calls.ShowExitButtonGameplayAd, calls.InitVungleAdHandler, calls.LoadFacebookAdsRewardedAdGetCoins,
            unity.InitUnityAdsWithLoadedAdID, unity.LoadUnityAds, draw.TestAdToShowAtSelectedEvent, back.BackButtonPressed,
        ];
        for (int i = 0; i < operations.Length; i++)
        {
            int column = i % Columns, row = i / Columns;
            // Offsets are from the canvas centre with y up. Index 5 is column 1, row 1: x = (1 -
            // 1.5) * 470 = -235, y = 300 - 66 = 234.
            var position = new Vector2((column - (Columns - 1) / 2f) * Pitch.X, 300f - row * Pitch.Y);
            // The caption comes from the delegate's method name, so entries should be named
            // methods; a lambda would show a generated name.
            AddButton(root, Label(operations[i].Method.Name), position, operations[i]);
        }

        // Created without a listener because its handler needs the button's object first; the
        // click is attached once that component exists.
        var offer = AddButton(root, "Watch a video: +1000 coins", new Vector2(0f, -300f), onClick: null);
        var coins = canvas.SceneObject.AddComponent<WatchVideoGetCoins>(w => w.UI = offer.SceneObject);
        offer.OnClick.AddListener(coins.WatchVideoAndGetCoins);
        ((RectTransform)offer.Transform).SizeDelta = new Vector2(600f, 70f);

        var status = UIBuilder.CreateText(root, "", 22, "Status");
        Place(status.RectTransform, new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(1860f, 40f), new Vector2(0.5f, 0f));
        status.Color = new Color(0.85f, 0.9f, 1f);
        status.Alignment = TextAnchor.MiddleCenter;
        canvas.SceneObject.AddComponent<AdTestStatusText>(s => s.Target = status);
    }

    private static Button AddButton(RectTransform parent, string label, Vector2 position, Action? onClick)
    {
        var button = UIBuilder.CreateButton(parent, label, label);
        Place((RectTransform)button.Transform, new Vector2(0.5f, 0.5f), position, ButtonSize, new Vector2(0.5f, 0.5f));
        if (button.SceneObject.GetComponentInChildren<Text>() is { } text)
            text.FontSize = 18;
        if (onClick is not null)
            button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>
    /// Uses one point as both anchors, so the size is absolute and doesn't stretch with the parent.
    /// </summary>
    private static void Place(RectTransform rect, Vector2 anchor, Vector2 position, Vector2 size, Vector2 pivot) =>
        rect.SetLayout(anchor, anchor, pivot, position, size);

    /// <summary>"ShowUnityAdsRewardedAdGetCoins" reads as "Show Unity Ads Rewarded Ad Get Coins".</summary>
    private static string Label(string method) => WordStart().Replace(method, " $1").Trim();

    /// <summary>
    /// The lookbehind splits only after a lowercase letter, so runs of capitals stay whole:
    /// "LoadedAdID" becomes "Loaded Ad ID".
    /// </summary>
    [GeneratedRegex("(?<=[a-z])([A-Z])")]
    private static partial Regex WordStart();
}
