using Groundwork.Game.Levels;
using Groundwork.Platform;
using Groundwork.Platform.UI;

namespace Groundwork.Game.Rewards;

/// <summary>
/// The level-complete card screen: the player picks one of the face-down cards and gets a random
/// gift from the tier of the played level (the levels split into equal consecutive runs, one per
/// tier). The result shows, the cards go, and the done button tells the level controller, by the
/// name of its operation, that the gift was given.
/// </summary>
public sealed class RandomCardGiftGenerator : Component
{
    public const string ResultTextName = "RandomCardResult";

    public Text? CardResultShowText;

    public SceneObject?[] Buttons = [];

    public bool HideButtonsOnGiftGive = true;

    public RandomCardTier[] Tiers = [];

    public SceneObject? GiftMessageReceiver;

    /// <summary>The operation called on the receiver's components by the done button.</summary>
    public string Message = "";

    public SceneObject? DoneButton;

    public int GetTotalTiersCount() => Tiers.Length;

    /// <summary>The tier of a level: its share of the level list times the number of tiers, in
    /// single precision, truncated, and kept within the tiers.</summary>
    public int TierOfLevel(int level, int totalLevels)
    {
        if (Tiers.Length == 0)
            return 0;
        int tier = totalLevels > 0 ? (int)((float)level / totalLevels * Tiers.Length) : 0;
        return Math.Clamp(tier, 0, Tiers.Length - 1);
    }

    public void GiveRandomGiftWithSelectedLevel()
    {
        int s = Prefs.GetInt(PreferenceKeys.SelectedLevel);
        int n = Prefs.GetInt(PreferenceKeys.TotalLevels);
        int tier = TierOfLevel(s, n);
        Log.Info("Selected Tier is " + s + "  Tier " + n);
        GiveRandomGiftFromTier(tier);
    }

    public void GiveRandomGiftFromTier(int t)
    {
        Log.Info("Tier " + t);
        if ((uint)t >= (uint)Tiers.Length)
        {
            Log.Error($"{Name}: there is no gift tier {t} among {Tiers.Length}; nothing is given.");
            return;
        }
        string text = Tiers[t].GiveRandomGift();
        if (CardResultShowText is not null)
            CardResultShowText.Content = text;
        if (HideButtonsOnGiftGive)
            foreach (var button in Buttons)
                button?.SetActive(false);
        Log.Info("Gift Message 1");
        DoneButton?.SetActive(true);
    }

    public void GiftMessage()
    {
        Log.Info("Gift Message 2");
        if (GiftMessageReceiver.IsAlive() && Message.Length > 0)
            GiftMessageReceiver!.SendMessage(Message);
    }

    protected override void Start()
    {
        DoneButton?.SetActive(false);
        if (SceneObject.Find(ResultTextName)?.GetComponent<Text>() is { } result)
            CardResultShowText = result;
    }
}
