using System.Collections;
using Groundwork.Game.Flow;
using Groundwork.Game.Levels;
using Groundwork.Platform;

namespace Groundwork.Game.Autoplay;

/// <summary>
/// A scripted player. It plays as a person does, through the engine's input only (see
/// <see cref="PilotTouches"/>), and looks at the game only for what is on screen and where. Started
/// outside the gameplay scene it goes from launch through the menus (<see cref="PilotMenus"/>) to
/// the first open site; in the gameplay scene it plays the site it finds there. It plays
/// <see cref="Levels"/> sites in a row (<see cref="PilotStages"/>), taking each gift card and
/// pressing Next between them, and prints "autoplay: level N complete" for each completed one
/// (N counted from 0) or "autoplay: level N not complete (stage reached: …)" where it stops, then
/// quits with exit code 0 when all were completed and 1 otherwise.
/// </summary>
public sealed class AutoplayPilot : Component
{
    /// <summary>The engine's scripted input, which the pilot plays through.</summary>
    public ScriptedInput? Hands;

    /// <summary>Levels to play in a row.</summary>
    public int Levels = 1;

    /// <summary>Frames the pilot may take for one level (with the menus before it): ten minutes of
    /// game time at 60 frames a second.</summary>
    public int FrameBudget = 36_000;

    /// <summary>Quit the application when done; tests leave it running and read <see cref="Outcome"/>.</summary>
    public bool QuitWhenDone = true;

    /// <summary>When set (a PNG path) and the game draws, the on-foot view, the excavator at work
    /// and the ground after ripping and after rolling are saved beside it, as NAME-on-foot.png,
    /// NAME-digging.png, NAME-ripped.png and NAME-rolled.png.</summary>
    public string? SnapshotPath;

    /// <summary>What the pilot plays, when not the whole game: a test's single step.</summary>
    public Func<AutoplayPilot, IEnumerator>? Script;

    private int frames;

    /// <summary>What the pilot is doing now, for the report when it stops.</summary>
    public string Stage { get; internal set; } = "starting";

    /// <summary>Null while playing; true once every level was completed, false once one was not.</summary>
    public bool? Outcome { get; private set; }

    public int LevelsCompleted { get; private set; }

    /// <summary>Why the stage could not go on, once it could not.</summary>
    public string? FailReason { get; private set; }

    /// <summary>The level being played, as the level selection stored it.</summary>
    internal static int Level => Prefs.GetInt(PreferenceKeys.SelectedLevel);

    internal PilotTouches Touches { get; private set; } = null!;

    protected override void Awake() => SceneObject.DontDestroyOnLoad(SceneObject);

    protected override void Start()
    {
        if (Hands is null)
        {
            Stage = "no scripted input to play through";
            Finish(false);
            return;
        }
        Touches = new PilotTouches(Hands);
        StartRoutine(Script is null ? Play() : Played(Script(this)));
    }

    /// <summary>A pilot taken away mid-play lets go of whatever it held.</summary>
    protected override void OnDestroy() => Touches?.LetGoAll();

    protected override void Update()
    {
        if (Outcome is null && ++frames > FrameBudget)
            Fail("out of frames");
    }

    private IEnumerator Play()
    {
        var menus = new PilotMenus(this);
        // The first scene is in place after the first frame.
        yield return null;
        if (SceneObject.Engine.Scenes.ActiveSceneName != SceneNames.Gameplay)
            yield return menus.FromLaunchToFirstOpenSite();
        for (int played = 0; played < Levels; played++)
        {
            if (played > 0)
                yield return menus.OnToNextSite();
            frames = 0;
            yield return menus.ClearScreen();
            yield return new PilotStages(this).PlayLevel();
            yield return menus.TakeGiftCard();
            Stage = "waiting for the level-complete screen";
            yield return WaitFor(() => PilotTouches.Shown(GameplayScreensHandler.Instance?.GCScreen) is not null, 10f, "it never showed");
            Console.WriteLine($"autoplay: level {Level} complete");
            LevelsCompleted++;
        }
        // The last screen is left as a person would see it, with what came over it closed.
        yield return menus.ClearScreen();
        Finish(true);
    }

    private IEnumerator Played(IEnumerator script)
    {
        yield return script;
        Finish(true);
    }

    /// <summary>Ends the run on a stage that cannot go on, saying why.</summary>
    internal void Fail(string why)
    {
        if (Outcome is not null)
            return;
        FailReason = why;
        Console.WriteLine($"autoplay: level {Level} not complete (stage reached: {Stage}: {why})");
        Finish(false);
    }

    private void Finish(bool complete)
    {
        Outcome = complete;
        StopAllRoutines();
        Touches?.LetGoAll();
        if (QuitWhenDone)
            StartRoutine(QuitSoon(complete ? 0 : 1));
    }

    /// <summary>Quits once the screen on show has animated in, so a last picture shows it.</summary>
    private static IEnumerator QuitSoon(int exitCode)
    {
        yield return new WaitForSecondsRealtime(1f);
        Engine.Current.App.ExitCode = exitCode;
        Engine.Current.App.Quit();
    }

    /// <summary>Presses a widget as a person would once it shows (and has finished animating in),
    /// and waits for <paramref name="effect"/>; the stage fails when the widget never shows or the
    /// press does nothing, as it does when something covers the widget or it takes no clicks.</summary>
    public IEnumerator Press(SceneObject? widget, Func<bool> effect, float seconds = 5f)
    {
        string name = widget?.Name ?? "a control";
        RectF? last = null;
        float waited = 0f;
        while (true)
        {
            var now = PilotTouches.Shown(widget);
            if (now is { } rect && last is { } before && PilotTouches.Settled(before, rect))
                break;
            if (waited > seconds)
            {
                Fail($"{name} is not on screen");
                yield break;
            }
            last = now;
            yield return null;
            waited += Time.UnscaledDeltaTime;
        }
        yield return Touches.Tap(widget!);
        yield return WaitFor(effect, seconds, $"pressing {name} did nothing");
    }

    /// <summary>Waits up to <paramref name="seconds"/> of real time for a condition; the stage
    /// fails when it does not come.</summary>
    internal IEnumerator WaitFor(Func<bool> condition, float seconds, string why)
    {
        float waited = 0f;
        while (!condition())
        {
            if (waited > seconds)
            {
                Fail(why);
                yield break;
            }
            yield return null;
            waited += Time.UnscaledDeltaTime;
        }
    }

    internal void Snapshot(string name)
    {
        if (SnapshotPath is null || SceneObject.Engine.Renderer is not { } renderer)
            return;
        string folder = Path.GetDirectoryName(SnapshotPath) ?? "";
        renderer.CaptureNextFrame(Path.Combine(folder, $"{Path.GetFileNameWithoutExtension(SnapshotPath)}-{name}.png"));
    }
}
