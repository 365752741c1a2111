using System.Globalization;
using Groundwork.Game.Levels;
using Groundwork.Platform;
using Groundwork.Platform.UI;

namespace Groundwork.Game.MenuKit;

/// <summary>Shows the coin and diamond balances, refreshed every frame so a change anywhere shows at once.</summary>
public sealed class CoinsDiamondsDisplayCount : Component
{
    public Text? CoinsCountDisplay;

    public Text? DiamondsCountDisplay;

    protected override void Update()
    {
        if (CoinsCountDisplay is not null)
            CoinsCountDisplay.Content = Prefs.GetInt(PreferenceKeys.TotalCoins).ToString(CultureInfo.InvariantCulture);
        if (DiamondsCountDisplay is not null)
            DiamondsCountDisplay.Content = Prefs.GetInt(PreferenceKeys.TotalDiamonds).ToString(CultureInfo.InvariantCulture);
    }
}
