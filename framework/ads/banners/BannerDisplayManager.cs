namespace Groundwork.Framework;

/// <summary>
/// A scene's banner wish: with <see cref="BannerDisplay.Show"/> it repeats the dispatcher's banner
/// request every <see cref="RefreshRate"/> seconds, with <see cref="BannerDisplay.Hiden"/> it
/// keeps every banner hidden. A scene opts out of banners by placing one set to hidden.
/// </summary>
public sealed class BannerDisplayManager : Groundwork.Platform.Component
{
    public BannerDisplay Display = BannerDisplay.Show;
    public float RefreshRate = 5f;

    protected override void Start()
    {
        RefreshBannerDisplay();
        InvokeRepeating(nameof(RefreshBannerDisplay), RefreshRate, RefreshRate);
    }

    /// <summary>Applies the wish once; a wish turned to hidden during the show call hides at once.</summary>
    public void RefreshBannerDisplay()
    {
        if (Display == BannerDisplay.Show)
            AdInitializer.ShowBannerView();
        if (Display == BannerDisplay.Hiden)
            AdInitializer.HideBannerView();
    }
}
