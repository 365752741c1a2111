using System.Globalization;
using System.Numerics;
using Groundwork.Framework;
using Groundwork.Game.Dialogs;
using Groundwork.Game.Flow;
using Groundwork.Game.ItemShop;
using Groundwork.Game.Levels;
using Groundwork.Platform;
using Groundwork.Platform.UI;

namespace Groundwork.Game.Rewards;

/// <summary>
/// The daily-reward dialog: a row of day cells (claimed days marked, today's highlighted and
/// centred), and either the claim button when a day is due or a countdown to the next one, which
/// switches to the claim button by itself when it runs out.
/// </summary>
public sealed class DailyRewardDialogueHandler : Component
{
    public ProductInfo[] Products = [];

    public DailyReward[] Rewards = [];

    private int CurrentDailyRewardToShowIndex = -100;

    private double SecondsSinceLastLaunch;

    private float HoursToCheckBeforeNextReward;

    // Seconds near a day's worth are past a float's precision for frame times: a float count would
    // lose a few percent of every frame and run the countdown slow.
    private double SecondsElapsed;

    public Text? TimeDisplay;

    /// <summary>The claim panel, shown while a day is due.</summary>
    public SceneObject? Claim;

    /// <summary>The countdown panel, shown otherwise.</summary>
    public SceneObject? NoClaim;

    public SceneObject? ClaimObjectGlow;

    public Template? RewardCellTemplate;

    public SceneObject? RewardCellsParent;

    /// <summary>The day that can be claimed now, or −1.</summary>
    public int DueDay => CurrentDailyRewardToShowIndex;

    public void ClaimDailyReward()
    {
        int due = CurrentDailyRewardToShowIndex;
        if ((uint)due >= (uint)Rewards.Length)
        {
            // Only a due day can be claimed; a stray press must not move the calendar on.
            Log.Warning($"{Name}: no day is due ({due}); nothing is claimed.");
            return;
        }
        Prefs.SetString(PreferenceKeys.LastSavedTime, LocalClock.Format(LocalClock.Now));
        int n = Prefs.GetInt(PreferenceKeys.NextDailyRewardToShowIndex);
        Prefs.SetInt(PreferenceKeys.NextDailyRewardToShowIndex, n + 1 < Rewards.Length ? n + 1 : 0);
        Prefs.SetInt(PreferenceKeys.DailyRewardToShowNow, -1);
        // The dialog goes at the end of the frame; a second press before then finds nothing due.
        CurrentDailyRewardToShowIndex = -1;
        Rewards[due].GiveReward();
        GameSlowdown.Settle(SceneObject);
        SceneObject.Destroy(SceneObject);
    }

    public void CloseButtonPressed()
    {
        GameSlowdown.Settle(SceneObject);
        SceneObject.Destroy(SceneObject);
    }

    public void RefreshClaim()
    {
        int next = Prefs.GetInt(PreferenceKeys.NextDailyRewardToShowIndex);
        CurrentDailyRewardToShowIndex = Prefs.GetInt(PreferenceKeys.DailyRewardToShowNow);
        if (CurrentDailyRewardToShowIndex != -1)
            Log.Info("Show Daily Reward On Day" + CurrentDailyRewardToShowIndex.ToString(CultureInfo.InvariantCulture));
        ClaimObjectGlow?.SetActive(false);
        int last = -1;
        for (int i = 0; i < Rewards.Length; i++)
        {
            var cell = Rewards[i].UI;
            if (cell is null)
                continue;
            if (i < next)
            {
                cell.Claimed?.SetActive(true);
                last = i;
            }
            if (i == CurrentDailyRewardToShowIndex)
                cell.MarkAsClaim(ClaimObjectGlow);
        }
        Log.Info("All Rewards Before Day Are Claimed" + next.ToString(CultureInfo.InvariantCulture));
        if (CurrentDailyRewardToShowIndex != -1)
        {
            NoClaim?.SetActive(false);
            Claim?.SetActive(true);
        }
        else
        {
            var lastClaim = LocalClock.Parse(Prefs.GetString(PreferenceKeys.LastSavedTime));
            SecondsSinceLastLaunch = SecondsElapsed = (LocalClock.Now - lastClaim).TotalSeconds;
            NoClaim?.SetActive(true);
            Claim?.SetActive(false);
        }
        CentreOnNextDay(last);
    }

    /// <summary>Counts the wait down on real time and shows what is left as hours:minutes:seconds;
    /// at zero the next day becomes due and the dialog switches to the claim panel.</summary>
    public void UpdateTime()
    {
        SecondsElapsed += Time.UnscaledDeltaTime;
        double remaining = HoursToCheckBeforeNextReward * 3600.0 - SecondsElapsed;
        if (remaining > 0)
        {
            if (TimeDisplay is not null)
                TimeDisplay.Content = Countdown(remaining);
            return;
        }
        Prefs.SetInt(PreferenceKeys.DailyRewardToShowNow, Prefs.GetInt(PreferenceKeys.NextDailyRewardToShowIndex));
        RefreshClaim();
    }

    /// <summary>Whole hours, minutes and seconds left. Hours go past 23 when more than a day is left
    /// (a long wait, or a clock set back), rather than wrapping round to a wrong time.</summary>
    public static string Countdown(double remainingSeconds)
    {
        var left = TimeSpan.FromSeconds(Math.Floor(remainingSeconds));
        return string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}:{2:D2}", (int)left.TotalHours, left.Minutes, left.Seconds);
    }

    protected override void Start()
    {
        HoursToCheckBeforeNextReward = GRIXGameplaySettings.getHoursToCheckBeforeNextReward();
        Products = ProductCatalogue.Items;
        KeepIndicesInCalendar();
        if (RewardCellTemplate is null || !RewardCellsParent.IsAlive())
            Log.Error($"{Name}: the dialog needs a cell template and a row for the cells.");
        else
            for (int i = 0; i < Rewards.Length; i++)
            {
                var day = Rewards[i];
                var item = day.Reward == RewardType.Product && (uint)day.ProductIdToGive < (uint)Products.Length ? Products[day.ProductIdToGive] : null;
                day.Init(item, i, RewardCellsParent!, RewardCellTemplate);
            }
        RefreshClaim();
    }

    protected override void LateUpdate()
    {
        if (CurrentDailyRewardToShowIndex == -1)
            UpdateTime();
    }

    /// <summary>A calendar made shorter than the stored position starts again at day 1.</summary>
    private void KeepIndicesInCalendar()
    {
        int days = Rewards.Length;
        if (Prefs.GetInt(PreferenceKeys.NextDailyRewardToShowIndex) >= days)
        {
            Log.Warning($"{Name}: the next day lies beyond the {days} days of the calendar; it starts again at day 1.");
            Prefs.SetInt(PreferenceKeys.NextDailyRewardToShowIndex, 0);
        }
        if (Prefs.GetInt(PreferenceKeys.DailyRewardToShowNow) >= days)
            Prefs.SetInt(PreferenceKeys.DailyRewardToShowNow, Prefs.GetInt(PreferenceKeys.NextDailyRewardToShowIndex));
    }

    private void CentreOnNextDay(int last)
    {
        if (!RewardCellsParent.IsAlive() || RewardCellsParent!.Transform is not RectTransform row)
            return;
        var firstCell = Rewards.Length > 0 ? Rewards[0].UI : null;
        if (firstCell is null || firstCell.Transform is not RectTransform cell || row.ParentRect is not { } viewport)
            return;
        float spacing = RewardCellsParent.GetComponent<HorizontalLayoutGroup>()?.Spacing ?? 0f;
        float u = cell.Rect.Width + spacing;
        float w = viewport.Rect.Width;
        var local = row.LocalPosition;
        row.LocalPosition = new Vector3(w / 2f - u * (last + 1) - u / 2f, local.Y, local.Z);
    }
}
