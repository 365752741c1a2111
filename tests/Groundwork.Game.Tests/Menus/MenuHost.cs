using System.Numerics;
using Groundwork.Framework;
using Groundwork.Game.Autoplay;
using Groundwork.Game.Flow;
using Groundwork.Platform;
using Groundwork.Platform.UI;
using Groundwork.ShowRoom;

namespace Groundwork.Game.Tests.Menus;

/// <summary>
/// A headless engine with the game's scenes registered and the framework connected, a local
/// clock the test sets, and helpers to find the widgets of the running scene. The ad networks
/// never fill, so no full-window ad covers a screen under test, and the settings server is a
/// closed local port.
/// </summary>
public sealed class MenuHost : IDisposable
{
    public static readonly DateTime Start = new(2026, 3, 14, 9, 30, 0);

    private readonly string? savedServer;

    public MenuHost(string? dataFolder = null, IFrameRenderer? renderer = null)
    {
        savedServer = AdSettingsServer.BaseAddress;
        AdSettingsServer.BaseAddress = ClosedLoopback.Address();
        Host = new HeadlessHost(dataFolder, renderer: renderer);
        var networks = new SimulatedAdSettings();
        foreach (var network in Enum.GetValues<SimulatedNetwork>())
            networks.For(network).FillRate = 0f;
        AdNetworkSimulator.For(Host.Engine).Configure(networks);
        SceneCatalog.RegisterAll(Host.Engine.Scenes);
        ShowRoomScenes.RegisterAll(Host.Engine.Scenes);
        LocalClock.Source = () => Now;
    }

    public HeadlessHost Host { get; }

    public Engine Engine => Host.Engine;

    public ScriptedInput Input => Host.Input;

    /// <summary>The local date and time the game sees; tests move it.</summary>
    public DateTime Now { get; set; } = Start;

    public string Scene => Engine.Scenes.ActiveSceneName;

    public void Step(int frames = 1) => Host.Step(frames);

    public void Advance(float seconds) => Host.Advance(seconds);

    /// <summary>Loads a scene directly and runs its first frame.</summary>
    public void Open(string scene)
    {
        Engine.Scenes.LoadScene(scene);
        Step(2);
    }

    /// <summary>Steps until the named scene is loaded (and has run a frame).</summary>
    public void RunUntilScene(string scene, int maxFrames = 1000)
    {
        Assert.True(Host.RunUntil(() => Scene == scene, maxFrames), $"'{scene}' did not load; the scene is '{Scene}'.");
        Step();
    }

    public void PressBack()
    {
        Input.Tap(KeyCode.Escape);
        Step();
    }

    public T Find<T>() where T : class =>
        SceneObject.FindObjectOfType<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name} in '{Scene}'.");

    public SceneObject Object(string name) =>
        SceneObject.Find(name) ?? throw new InvalidOperationException($"No object '{name}' in '{Scene}'.");

    /// <summary>Clicks the widget of that object name as a person does: once it is drawn and has
    /// finished animating in, a tap at its middle, which whatever lies on top there takes.</summary>
    public void Click(string widgetName)
    {
        var widget = Object(widgetName);
        RectF? last = null, now = null;
        Assert.True(Host.RunUntil(() =>
        {
            (last, now) = (now, PilotTouches.Shown(widget));
            return now is { } shown && last is { } before && PilotTouches.Settled(before, shown);
        }, maxFrames: 300), $"'{widgetName}' is not on screen.");
        Tap(widgetName);
    }

    /// <summary>Answers what shows over the screen (the daily reward, the notices, a rating
    /// prompt) as the scripted player does from launch, through the input, until it stays clear.</summary>
    public void ClearScreen()
    {
        // What shows at start waits on the ad layer, and the ad layer on a download that takes
        // real time, not frames: a screen that stays quiet for a while of frames before it has
        // started is not clear yet.
        Assert.True(Host.RunUntil(() => SceneObject.FindObjectOfType<AdInitializer>() is null || AdInitializer.initialized, 3000),
            "the ad layer did not start");
        var pilot = new SceneObject("Pilot").AddComponent<AutoplayPilot>(p =>
        {
            p.Hands = Input;
            p.QuitWhenDone = false;
            p.Script = player => new PilotMenus(player).ClearScreen();
        });
        Assert.True(Host.RunUntil(() => pilot.Outcome is not null, 3000), "the screen never cleared");
        Assert.True(pilot.Outcome, pilot.FailReason);
        SceneObject.Destroy(pilot.SceneObject);
        Step();
    }

    /// <summary>Presses and releases the pointer at the middle of the named widget on screen, as a
    /// person's click, so whatever lies on top at that point takes it.</summary>
    public void Tap(string widgetName) => WidgetClicks.Tap(Host, widgetName);

    public List<string> Logged(string text) =>
        Host.Log.Entries.Select(e => e.Message).Where(m => m.Contains(text, StringComparison.Ordinal)).ToList();

    public void Dispose()
    {
        Host.Dispose();
        AdSettingsServer.BaseAddress = savedServer;
    }
}
