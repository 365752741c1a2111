/*
 * Plays whole launches of one installation to check when a rating prompt comes: by number of
 * launches, by hours passed or by counted events. Launch replaces the running host with a new one
 * on the same folder, so Prefs carry over while the state of the run starts afresh. Prompt then
 * finds the open dialog, if there is one. The times passed to Launch decide which rule can apply,
 * so launches meant to test the count stay close together.
 */
using Groundwork.Game.Flow;
using Groundwork.Game.Levels;
using Groundwork.Game.Rating;
using Groundwork.Platform;

namespace Groundwork.Game.Tests.Menus;

public sealed class RatingTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so every test gets its own
    /// installation, shared by all its launches.
    /// </summary>
    private readonly string data = Path.Combine(Path.GetTempPath(), "groundwork-rating-" + Guid.NewGuid().ToString("N"));
    private MenuHost? running;

    public void Dispose()
    {
        // The host goes first because it works in the folder. The folder is checked because
        // Directory.Delete throws when it does not exist.
        running?.Dispose();
        if (Directory.Exists(data))
            Directory.Delete(data, recursive: true);
    }

    /// <summary>Starts the game again on the same installation at that local time and shows the
    /// main menu; answers the prompt's type, or None when no prompt came.</summary>
    private RatingDialogueType Launch(DateTime at)
    {
        // The old host is disposed before another opens the same folder, and Now is set before
        // Open so that the launch sees the given time.
        running?.Dispose();
        running = new MenuHost(data) { Now = at };
        running.Open(SceneNames.MainMenu);
        return Prompt()?.Type ?? RatingDialogueType.None;
    }

    private static RatingDialogueHandler? Prompt() => SceneObject.FindObjectOfType<RatingDialogueHandler>();

    /// <summary>
    /// Offsets count from MenuHost.Start, so Hours(0.1) is six minutes after it.
    /// </summary>
    private static DateTime Hours(double h) => MenuHost.Start.AddHours(h);

    [Fact]
    public void The_first_launch_brings_no_prompt_and_starts_the_periods()
    {
        Assert.Equal(RatingDialogueType.None, Launch(Hours(0)));
        Assert.Equal(1, Prefs.GetInt(PreferenceKeys.LaunchedCount));
        Assert.Equal(LocalClock.Format(Hours(0)), Prefs.GetString(PreferenceKeys.LastLaunchTime));
        Assert.Equal(LocalClock.Format(Hours(0)), Prefs.GetString(PreferenceKeys.DayBasedRatingTimeStart));
    }

    [Fact]
    public void The_sixth_launch_within_the_hour_prompts_by_launch_count_and_restarts_the_count()
    {
        // The launches fall at 0 to 0.5 hours, too close together for the time prompt, so the
        // sixth can only come from the count. ToList runs them once, in order, before the stored
        // values are read.
        var prompts = Enumerable.Range(0, 6).Select(i => Launch(Hours(i * 0.1))).ToList();
        Assert.Equal([.. Enumerable.Repeat(RatingDialogueType.None, 5), RatingDialogueType.LaunchCountBased], prompts);
        Assert.Equal(0, Prefs.GetInt(PreferenceKeys.LaunchedCount));
        Assert.Equal(0.1f, Time.TimeScale);
        Prompt()!.NotNowButtonPressed();
        running!.Step();
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void A_launch_five_hours_after_the_first_prompts_by_time_and_restarts_the_period()
    {
        Launch(Hours(0));
        Assert.Equal(RatingDialogueType.DayBased, Launch(Hours(5)));
        Assert.Equal(LocalClock.Format(Hours(5)), Prefs.GetString(PreferenceKeys.DayBasedRatingTimeStart));
        Prompt()!.NotNowButtonPressed();
        // The period restarted at hour 5, so hour 8 is only 3 hours in and brings nothing, while
        // hour 9.5 is 4.5 hours in and prompts. Four launches in all stay below the launch count
        // that prompts.
        Assert.Equal(RatingDialogueType.None, Launch(Hours(8)));
        Assert.Equal(RatingDialogueType.DayBased, Launch(Hours(9.5)));
    }

    [Fact]
    public void Remind_me_later_on_a_launch_prompt_waits_twelve_more_launches()
    {
        for (int i = 0; i < 6; i++)
            Launch(Hours(i * 0.01));
        Prompt()!.RemindMeLatterButtonPressed();
        running!.Step();
        Assert.Equal(1, Prefs.GetInt(PreferenceKeys.LaunchCountRemindMeLatterStarted));
        // These launches run from 0.07 to 0.18 hours, after the last one at 0.05 and still far
        // from the time prompt. Eleven pass quietly and the twelfth prompts.
        var later = Enumerable.Range(1, 12).Select(i => Launch(Hours(0.06 + i * 0.01))).ToList();
        Assert.Equal([.. Enumerable.Repeat(RatingDialogueType.None, 11), RatingDialogueType.LaunchCountBased], later);
    }

    [Fact]
    public void Rating_ends_event_prompts_for_every_event_but_launch_prompts_keep_coming()
    {
        Launch(Hours(0));
        var rating = RatingSystem.Instance!;
        rating.EventDidOccur("GameComplete");
        // Two completions are not enough. The third makes the prompt due, and it is looked for
        // after one more frame.
        rating.EventDidOccur("GameComplete");
        Assert.Null(Prompt());
        rating.EventDidOccur("GameComplete");
        running!.Step();
        Assert.Equal(RatingDialogueType.EventBaseds, Prompt()!.Type);
        Assert.Equal(0, Prefs.GetInt("GameComplete"));

        Prompt()!.RateButtonPressed();
        running.Step();
        Assert.Equal(1, Prefs.GetInt(PreferenceKeys.RatingSystemDisabled));
        Assert.Single(running.Host.OpenedUrls);
        // Six presses would normally be enough for a prompt, but rating has set the disabled key,
        // which covers other events than the one that led to it.
        for (int i = 0; i < 6; i++)
            rating.EventDidOccur("StartButtonPress");
        running.Step();
        Assert.Null(Prompt());

        Assert.Equal(RatingDialogueType.DayBased, Launch(Hours(6)));
    }

    [Fact]
    public void An_event_not_listed_changes_no_key()
    {
        Launch(Hours(0));
        RatingSystem.Instance!.EventDidOccur("GameFail");
        Assert.False(Prefs.HasKey("GameFail"));
    }

    [Fact]
    public void One_rating_system_lives_through_the_run_and_later_copies_remove_themselves()
    {
        Launch(Hours(0));
        var first = RatingSystem.Instance!;
        // Moving between scenes stays within one launch, so the instance must survive and the
        // launch count must remain 1.
        running!.Open(SceneNames.LevelSelection);
        running.Open(SceneNames.MainMenu);
        Assert.Same(first, RatingSystem.Instance);
        Assert.Single(SceneObject.FindObjectsOfType<RatingSystem>());
        Assert.Equal(1, Prefs.GetInt(PreferenceKeys.LaunchedCount));
    }

    [Fact]
    public void A_prompt_that_goes_with_its_scene_sets_the_time_scale_back()
    {
        for (int i = 0; i < 6; i++)
            Launch(Hours(i * 0.01));
        Assert.Equal(0.1f, Time.TimeScale);
        // No button is pressed here: the open prompt is destroyed along with its scene and has to
        // restore the time scale on that path too.
        running!.Open(SceneNames.LevelSelection);
        Assert.Equal(1f, Time.TimeScale);
        // Logged matches by substring, but Contains on the list needs an entry equal to this text.
        Assert.Contains("Script was destroyed", running.Logged("Script was destroyed"));
    }

    [Fact]
    public void An_event_prompt_due_while_a_prompt_is_open_does_not_stack_a_second_one()
    {
        for (int i = 0; i < 6; i++)
            Launch(Hours(i * 0.01));
        // Three completions make an event prompt due while the launch prompt is open. The open one
        // stays alone, and the event count still returns to 0.
        for (int i = 0; i < 3; i++)
            RatingSystem.Instance!.EventDidOccur("GameComplete");
        running!.Step();
        var prompt = Assert.Single(SceneObject.FindObjectsOfType<RatingDialogueHandler>());
        Assert.Equal(RatingDialogueType.LaunchCountBased, prompt.Type);
        Assert.Equal(0, Prefs.GetInt("GameComplete"));
    }
}
