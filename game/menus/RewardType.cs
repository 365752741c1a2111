/*
 * Selects which of its amounts a DailyReward shows and pays out.
 */
namespace Groundwork.Game;

public enum RewardType
{
    Product = 0,
    Coins = 1,
    Diamonds = 2,
}
