using Groundwork.Game.Flow;
using Groundwork.Game.Levels;
using Groundwork.Platform;

namespace Groundwork.Game.Rating;

/// <summary>
/// Asks the player to rate the game: at launch once enough hours have passed since the period
/// started or enough launches were counted (the thresholds switch to the reminder ones after
/// "remind me later"), and after a listed game event has occurred often enough, until the player
/// has rated. One instance lives through the whole run; later copies destroy themselves.
/// </summary>
public sealed class RatingSystem : Component
{
    public const string AnyCoinPurchaseEvent = "AnyCoinPurchase";

    public int OnLaunchDayLimit = 4;
    public int OnLaunchDayReminder = 6;
    public int OnLaunchLaunchLimit = 6;
    public int OnLaunchLaunchReminder = 12;
    public ConditionType LaunchConditionType = ConditionType.OR;
    public RateEvent[] RatingEvents = [];
    public float HoursSinceLastLaunch;
    public float HoursSinceDayBasedRatingStarted;
    public int LaunchCount;
    public Template? RatingDialogueTemplate;
    public SceneObject? RatingDialogueInstance;

    /// <summary>The count key of an event whose prompt waits for the next scene.</summary>
    private string? waitingEvent;

    /// <summary>The instance of this run, or none yet.</summary>
    public static RatingSystem? Instance
    {
        get
        {
            var held = MenuRun.Current.RatingSystem;
            return held.IsAlive() ? held : null;
        }
        private set => MenuRun.Current.RatingSystem = value;
    }

    public void EventDidOccur(string eventName)
    {
        foreach (var rateEvent in RatingEvents)
        {
            if (rateEvent.RateEventName != eventName)
                continue;
            string key = PreferenceKeys.RatingEventCount(eventName);
            int c = Prefs.GetInt(key) + 1;
            Prefs.SetInt(key, c);
            Log.Info("Events Occured " + c + " Total Events To Occor " + rateEvent.RateEventLimit + " Event Name is " + eventName);
            if (c < rateEvent.RateEventLimit)
                continue;
            if (SceneObject.Engine.Scenes.IsChangePending && Prefs.GetInt(PreferenceKeys.RatingSystemDisabled) != 1)
            {
                // The press that counted this event also leaves the scene, which would take the
                // prompt with it: it waits for the next scene, and the count stays till it shows.
                waitingEvent = key;
                Log.Info("The rating prompt waits for the next scene");
                return;
            }
            Prefs.SetInt(key, 0);
            Log.Info("Showing Event Based Rating Dialogue");
            if (Prefs.GetInt(PreferenceKeys.RatingSystemDisabled) != 1)
            {
                Log.Info("Showing Event Based Rating");
                if (ShowRatingUnconditionaly())
                    SetPromptType(RatingDialogueType.EventBaseds);
            }
            return;
        }
    }

    public RatingDialogueType TestLaunchConditions()
    {
        int d = Prefs.GetInt(PreferenceKeys.DayBasedRatingRemindMeLatterStarted);
        int l = Prefs.GetInt(PreferenceKeys.LaunchCountRemindMeLatterStarted);
        float h = HoursSinceDayBasedRatingStarted;
        int n = LaunchCount;
        bool time = (d == 0 && h >= OnLaunchDayLimit) || (d == 1 && h >= OnLaunchDayReminder);
        bool launch = (l == 0 && n >= OnLaunchLaunchLimit) || (l == 1 && n >= OnLaunchLaunchReminder);
        bool passed = LaunchConditionType == ConditionType.AND ? time && launch : time || launch;
        var result = RatingDialogueType.None;
        if (passed)
        {
            if (time)
            {
                result = RatingDialogueType.DayBased;
                ResetDayBasedRatingTimeStart();
            }
            if (launch)
            {
                result = RatingDialogueType.LaunchCountBased;
                ResetLaunchCount();
            }
        }
        Log.Info("Testing Launch Conditions" + result);
        return result;
    }

    /// <summary>Shows the prompt whatever the counters say; answers whether a new one came up.
    /// While one is open it is kept, with its own reason, rather than stacking a second on top.</summary>
    public bool ShowRatingUnconditionaly()
    {
        Log.Info("Showing Rating ");
        if (RatingDialogueInstance.IsAlive())
            return false;
        if (RatingDialogueTemplate is null)
        {
            Log.Error($"{Name}: no rating prompt is set.");
            return false;
        }
        RatingDialogueInstance = RatingDialogueTemplate.Instantiate();
        return true;
    }

    public void ResetEventWithEventName(string eventName) => Prefs.SetInt(PreferenceKeys.RatingEventCount(eventName), 0);

    public void ResetDayBasedRatingTimeStart() => Prefs.SetString(PreferenceKeys.DayBasedRatingTimeStart, LocalClock.Format(LocalClock.Now));

    public void ResetLaunchCount() => Prefs.SetInt(PreferenceKeys.LaunchedCount, 0);

    public void StartDayBasedRatingRemindMeLatter()
    {
        ResetDayBasedRatingTimeStart();
        Prefs.SetInt(PreferenceKeys.DayBasedRatingRemindMeLatterStarted, 1);
    }

    public void StartLaunchCountRemindMeLatter()
    {
        ResetLaunchCount();
        Prefs.SetInt(PreferenceKeys.LaunchCountRemindMeLatterStarted, 1);
    }

    public void StopDayBasedRatingRemindMeLatter() => Prefs.SetInt(PreferenceKeys.DayBasedRatingRemindMeLatterStarted, 0);

    public void StopLaunchCountRemindMeLatter() => Prefs.SetInt(PreferenceKeys.LaunchCountRemindMeLatterStarted, 0);

    public void StopDayBasedRatingRemindMeLatterAndReset()
    {
        ResetDayBasedRatingTimeStart();
        StopDayBasedRatingRemindMeLatter();
    }

    public void StopLaunchCountRemindMeLatterAndReset()
    {
        ResetLaunchCount();
        StopLaunchCountRemindMeLatter();
    }

    protected override void Awake()
    {
        if (Instance is { } existing && existing != this)
        {
            Log.Info("Destroying" + SceneObject.Name);
            SceneObject.DestroyImmediate(SceneObject);
            Log.Info("Rating system in use: " + existing.SceneObject.Name);
            return;
        }
        Log.Info("Rating system waking: " + SceneObject.Name);
        Transform.SetParent(null);
        Instance = this;
        SceneObject.DontDestroyOnLoad(SceneObject);
        SceneObject.Engine.Scenes.SceneLoaded += ShowWaitingPrompt;
        Log.Info(SceneObject.Name);
        Log.Info("Rating system in use: " + SceneObject.Name);
    }

    protected override void Start()
    {
        var now = LocalClock.Now;
        string lastLaunch = Prefs.GetString(PreferenceKeys.LastLaunchTime);
        string periodStart = Prefs.GetString(PreferenceKeys.DayBasedRatingTimeStart);
        Log.Info("Last Saved Time" + lastLaunch);
        if (lastLaunch.Length == 0)
        {
            Log.Info("Game Is Launching For The First Time");
            Prefs.SetString(PreferenceKeys.DayBasedRatingTimeStart, LocalClock.Format(now));
        }
        else
        {
            HoursSinceLastLaunch = (float)(now - LocalClock.Parse(lastLaunch)).TotalHours;
            HoursSinceDayBasedRatingStarted = (float)(now - LocalClock.Parse(periodStart)).TotalHours;
        }
        Log.Info("Hours Since Last Launch" + HoursSinceLastLaunch);
        Log.Info("Hours Since HoursSinceDayBasedRatingStarted" + HoursSinceDayBasedRatingStarted);
        Prefs.SetInt(PreferenceKeys.LaunchedCount, Prefs.GetInt(PreferenceKeys.LaunchedCount) + 1);
        LaunchCount = Prefs.GetInt(PreferenceKeys.LaunchedCount);
        var type = TestLaunchConditions();
        if (type != RatingDialogueType.None)
        {
            Log.Info("Launch Conditions passed");
            if (ShowRatingUnconditionaly())
                SetPromptType(type);
        }
        Prefs.SetString(PreferenceKeys.LastLaunchTime, LocalClock.Format(now));
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
            SceneObject.Engine.Scenes.SceneLoaded -= ShowWaitingPrompt;
    }

    /// <summary>A prompt that could not show in the scene that asked for it shows in the next
    /// one a player stays in (not the loading screen between them).</summary>
    private void ShowWaitingPrompt(string scene)
    {
        if (waitingEvent is not { } key || scene == SceneNames.Loading || IsDestroyed)
            return;
        waitingEvent = null;
        Prefs.SetInt(key, 0);
        Log.Info("Showing Event Based Rating");
        if (ShowRatingUnconditionaly())
            SetPromptType(RatingDialogueType.EventBaseds);
    }

    private void SetPromptType(RatingDialogueType type)
    {
        if (RatingDialogueInstance.IsAlive() && RatingDialogueInstance!.GetComponent<RatingDialogueHandler>() is { } prompt)
            prompt.Type = type;
    }
}
