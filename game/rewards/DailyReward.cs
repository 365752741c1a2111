using System.Globalization;
using Groundwork.Game.ItemShop;
using Groundwork.Game.Levels;
using Groundwork.Platform;
using Groundwork.Platform.UI;

namespace Groundwork.Game.Rewards;

/// <summary>One day of the daily-reward calendar: coins, diamonds or an item of the catalogue,
/// with its picture and the cell built for it.</summary>
public sealed class DailyReward
{
    public const string Congratulations = "Congratulations You Have Recieved ";

    public int ProductIdToGive;

    public int CoinsToGive;

    public int DiamondsToGive;

    public RewardType Reward = RewardType.Coins;

    public Sprite? Icon;

    public DailyRewardUI? UI;

    /// <summary>Builds this day's cell under <paramref name="parent"/>; <paramref name="item"/> is the
    /// catalogue item of a product reward, else none; <paramref name="day"/> counts from 0.</summary>
    public void Init(ProductInfo? item, int day, SceneObject parent, Template cellTemplate)
    {
        var cell = cellTemplate.Instantiate();
        cell.Transform.SetParent(parent.Transform, worldPositionStays: false);
        UI = cell.GetComponent<DailyRewardUI>();
        if (UI is null)
        {
            Log.Error($"The reward cell template '{cellTemplate.Name}' has no day cell component.");
            return;
        }
        switch (Reward)
        {
            case RewardType.Coins:
                SetText(UI.Ammount, Number(CoinsToGive));
                SetText(UI.Name, "Coins");
                break;
            case RewardType.Diamonds:
                SetText(UI.Ammount, Number(DiamondsToGive));
                SetText(UI.Name, "Diamonds");
                break;
            case RewardType.Product:
                SetText(UI.Ammount, item is null ? "" : Number(item.AmmountToAddWhenPurchased));
                SetText(UI.Name, item?.ProductName ?? "");
                break;
        }
        SetText(UI.Heading, "Day " + Number(day + 1));
        if (UI.Icon is not null)
            UI.Icon.Sprite = Icon;
    }

    /// <summary>Pays the reward and answers the congratulation text.</summary>
    public string GiveReward()
    {
        Log.Info("Giving Reward 2");
        string text = "";
        switch (Reward)
        {
            case RewardType.Product:
                text = GiveProduct();
                break;
            case RewardType.Coins:
                Prefs.SetInt(PreferenceKeys.TotalCoins, Prefs.GetInt(PreferenceKeys.TotalCoins) + CoinsToGive);
                text = Congratulations + Number(CoinsToGive) + " Coins";
                break;
            case RewardType.Diamonds:
                int diamonds = Prefs.GetInt(PreferenceKeys.TotalDiamonds) + DiamondsToGive;
                Prefs.SetInt(PreferenceKeys.TotalDiamonds, diamonds);
                Log.Info("Giving Reward 3 " + Number(diamonds));
                text = Congratulations + Number(DiamondsToGive) + " Diamonds";
                break;
        }
        Log.Info(text);
        return text;
    }

    private string GiveProduct()
    {
        if (ProductCatalogue.Find(ProductIdToGive) is not { } item)
        {
            Log.Error($"The daily reward's item {ProductIdToGive} is not in the catalogue; nothing is given.");
            return "";
        }
        // An item owned once cannot be given a second time, as in the shop.
        if (!item.CanPurchase())
        {
            Log.Warning($"'{item.ProductName}' is owned already and cannot be given again.");
            return "";
        }
        item.UpdatePurchase();
        return Congratulations + item.ProductName;
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static void SetText(Text? text, string content)
    {
        if (text is not null)
            text.Content = content;
    }
}
