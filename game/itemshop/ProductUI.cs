using Groundwork.Platform;
using Groundwork.Platform.UI;

namespace Groundwork.Game.ItemShop;

/// <summary>The widgets of one item-shop cell; the item record shown in it fills them.</summary>
public sealed class ProductUI : Component
{
    public Text? PriceInCoins;
    public Text? PriceInDiamonds;
    public new Text? Name;
    public Text? ConsumablePurchasedCount;
    public Text? Ammount;
    public Text? DebugStat;
    public SceneObject? NonConsumableLockedImage;
    public Image? Icon;

    /// <summary>The owned mark of a non-consumable item.</summary>
    public SceneObject? NonConsumablePurchasedImage;

    public Button? CoinPurchaseButton;
    public Button? DiamondPurchaseButton;
}
