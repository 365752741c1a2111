using Groundwork.Framework;
using Groundwork.Game.Flow;
using Groundwork.Game.Levels;
using Groundwork.Platform;

namespace Groundwork.Game.MainMenu;

/// <summary>
/// The main menu's buttons: start, store, item shop, the link and rating buttons of the ad layer,
/// the daily reward, and the rate-us prompt that comes up now and then — on the 2nd, 4th, 7th,
/// 10th … showing of the menu in a run, never on the first.
/// </summary>
public sealed class MainMenuButtons : Component
{
    public const string RateUsDialogueName = "RateUsDialogue";

    public SceneObject? RateusDialogue;

    /// <summary>The brand in use when the menu started; only recorded.</summary>
    public ApplicationBrand? Brand;

    public void StartButtonPressed()
    {
        GRIXApplication.LoadLevel(SceneNames.LevelSelection);
        AdInitializer.ShowStartButtonPressAdd();
    }

    public void StoreButtonPressed()
    {
        Prefs.SetString(PreferenceKeys.StoreBackScene, SceneNames.MainMenu);
        GRIXApplication.LoadLevel(SceneNames.Store);
    }

    public void ProductsPurchaseButtonPressed()
    {
        Prefs.SetString(PreferenceKeys.ProductBackScene, SceneNames.MainMenu);
        GRIXApplication.LoadLevel(SceneNames.ProductPurchase);
    }

    public void CloseRateUs()
    {
        if (RateusDialogue.IsAlive())
            RateusDialogue!.SetActive(false);
    }

    public void ShowGameCompleteAd() => AdInitializer.ShowGameCompleteScreenAdd();

    public void MoreAppsButtonClick() => Ads?.MoreAppsButtonPress();

    public void MoreAppsCBButtonClick() => Ads?.ShowCBMoreApps();

    public void RateUsButtonClick() => AdInitializer.RateUsButtonPress();

    public void PrivacyPolicyButtonPress() => AdInitializer.PrivacyPolicyButtonPress();

    public void FBButtonClick() => Ads?.FBButtonClick();

    public void YoutubeButtonClick() => Ads?.YoutubeButtonClick();

    public void InstagramButtonClick() => Ads?.InstagramButtonClick();

    public void TwitterButtonClick() => Ads?.TwitterButtonClick();

    public void GPlusButtonClick() => Ads?.GPlusButtonClick();

    public void DailyRewardButtonClick() => Ads?.DailyRewardButtonClick();

    protected override void Start()
    {
        if (!RateusDialogue.IsAlive())
            RateusDialogue = SceneObject.Find(RateUsDialogueName);
        Brand = AdInitializer.SelectedBrand;
        CloseRateUs();
        int c = GRIXApplication.MainMenuDisplayCount;
        if (c >= 1 && (c == 1 || c % 3 == 0) && RateusDialogue.IsAlive())
            RateusDialogue!.SetActive(true);
        GRIXApplication.MainMenuDisplayCount++;
    }

    /// <summary>The ad layer's link and reward buttons are operations of its component in the scene.</summary>
    private AdInitializer? Ads
    {
        get
        {
            var ads = AdInitializer.intance;
            if (!ads.IsAlive())
            {
                Log.Warning($"{Name}: there is no ad initializer in the scene to open the link.");
                return null;
            }
            return ads;
        }
    }
}
