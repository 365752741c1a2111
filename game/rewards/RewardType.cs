/*
 * Selects what a calendar day pays out.
 */
namespace Groundwork.Game.Rewards;

public enum RewardType
{
    /// <summary>
    /// Zero makes this the enum's default value.
    /// </summary>
    Product = 0,
    Coins = 1,
    Diamonds = 2,
}
