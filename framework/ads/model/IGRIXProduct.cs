namespace Groundwork.Framework;

/// <summary>What the gameplay settings need of an item of the item catalogue; the game's item record implements it.</summary>
public interface IGRIXProduct
{
    int ProductId { get; set; }

    /// <summary>Reloads the owned count from the preference store.</summary>
    void RefreshPurchasedCount();
}
