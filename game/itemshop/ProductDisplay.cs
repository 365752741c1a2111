using Groundwork.Platform.UI;

namespace Groundwork.Game.ItemShop;

/// <summary>One entry of the item shop's display list: which catalogue item, with which picture.</summary>
public sealed class ProductDisplay
{
    public int ProductId;

    public Sprite? Icon;
}
