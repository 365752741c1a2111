using System.Diagnostics;
using System.Numerics;
using Groundwork.Framework;
using Groundwork.Framework.UI;
using Groundwork.Game.Autoplay;
using Groundwork.Game.Dialogs;
using Groundwork.Game.Flow;
using Groundwork.Game.Levels;
using Groundwork.Platform;
using Groundwork.Platform.Raylib;
using Groundwork.ShowRoom;

namespace Groundwork.App;

/// <summary>Sets up the engine for a run (window or headless), loads the first scene and runs the main loop.</summary>
public static class GameRunner
{
    public const string Title = "Groundwork";

    public static int Run(AppOptions options)
    {
        StartupProfile.Start(options);
        // The style readers are built and compiled while the window opens (see UIStyleAssets.Prepare).
        _ = Task.Run(UIStyleAssets.Prepare);
        string dataDir = options.ResolveDataDir();
        using var folderLock = DataFolderLock.TryAcquire(dataDir);
        if (folderLock is null)
        {
            Console.Error.WriteLine($"groundwork: the data folder {dataDir} is in use by another running Groundwork; close that one first, or give this one its own --data-dir.");
            return 1;
        }
        RaylibWindow? window = null;
        SceneRenderer? renderer = null;
        if (!options.Headless)
        {
            // The font look-up (another process) runs while the window opens, which waits on the display.
            var faces = Task.Run(SystemFont.FindFaces);
            window = RaylibWindow.Open(options.Width, options.Height, Title, vsync: options.Frames is null, out var failure);
            if (window is null)
            {
                Console.Error.WriteLine($"groundwork: {failure}");
                return 2;
            }
            // A measured run also counts what each frame shades: fill is what software GL pays for.
            renderer = new SceneRenderer(new RaylibGraphicsDevice(faces.Result) { CountFragments = options.Frames is not null });
        }

        // The scripted player plays through input of its own, in place of the window's.
        var scripted = options.Autoplay ? new ScriptedInput() : null;
        var engine = new Engine(new EngineOptions
        {
            PersistentDataPath = dataDir,
            ContentPath = options.ResolveContentDir(),
            Headless = options.Headless,
            Input = scripted ?? (options.Headless ? null : (IInputSource)new RaylibInputSource()),
            Renderer = renderer,
        });
        // Sound plays through the window's audio device; with none ready the game runs silent.
        using var audio = options.Headless ? null : RaylibAudioBackend.Install();
        try
        {
            if (!Prepare(engine, options, scripted))
                return OptionChecks.BadCommandLine;
            if (window is not null)
                RestoreWindow(engine.Display, window, options);
            var stats = Loop(engine, window, renderer, options);
            if (options.Frames is not null)
                Console.WriteLine(stats.Summary());
            return engine.App.ExitCode;
        }
        finally
        {
            engine.Dispose();
            window?.Dispose();
        }
    }

    private static bool Prepare(Engine engine, AppOptions options, ScriptedInput? scripted)
    {
        SceneCatalog.RegisterAll(engine.Scenes);
        ShowRoomScenes.RegisterAll(engine.Scenes);
        QualityLevelKey.ApplyStored();
        AdSettingsServer.BaseAddress = options.SettingsServer;
        if (scripted is not null)
        {
            new SceneObject("Autoplay").AddComponent<AutoplayPilot>(p =>
            {
                p.Hands = scripted;
                p.Levels = options.AutoplayLevels;
                p.SnapshotPath = options.Screenshot;
            });
        }
        if (options.Narrate)
            new SceneObject("Narrator").AddComponent<Narrator>();
        if (options.Level is { } level && !SelectLevel(engine, options.Scene, level))
            return false;
        if (options.Headless && options.Screenshot is not null)
            engine.Log.Warning("--screenshot needs a window; no picture is taken in a headless run.");

        string scene = options.Scene ?? SceneNames.StartUp;
        if (!engine.Scenes.Exists(scene))
        {
            Console.Error.WriteLine($"groundwork: unknown scene '{scene}'. Scenes: {string.Join(", ", engine.Scenes.SceneNames.Order())}");
            return false;
        }
        if (options.Edit)
        {
            engine.IsEditing = true;
            engine.Log.Info($"Edit mode: {scene} with content from {engine.App.ContentPath}; press {Engine.EditPlayKey} to play.");
        }
        engine.Scenes.LoadScene(scene);
        return true;
    }

    /// <summary>Starts the gameplay scene on a level as the level selection would: the level
    /// chosen, and unlocked so far.</summary>
    private static bool SelectLevel(Engine engine, string? scene, int level)
    {
        int total = GRIXGameplaySettings.getTotalNoOfLevels();
        if (scene != SceneNames.Gameplay || level < 0 || level >= total)
        {
            Console.Error.WriteLine($"groundwork: --level takes 0 to {total - 1} and goes with --scene {SceneNames.Gameplay}.");
            return false;
        }
        engine.Preferences.SetInt(PreferenceKeys.TotalLevels, total);
        engine.Preferences.SetInt(PreferenceKeys.SelectedLevel, level);
        if (engine.Preferences.GetInt(PreferenceKeys.UnlockedLevelsCount) < level + 1)
            engine.Preferences.SetInt(PreferenceKeys.UnlockedLevelsCount, level + 1);
        return true;
    }

    /// <summary>Opens the window as the player left it: the size asked for on the command line,
    /// else the remembered one, and full screen if it was.</summary>
    private static void RestoreWindow(DisplaySettings display, RaylibWindow window, AppOptions options)
    {
        if (!options.SizeGiven && display.WindowSize is { } size)
            window.Resize(size.Width, size.Height);
        window.FullScreen = display.FullScreen;
    }

    /// <summary>Keeps the window and the stored choices in step: full screen as switched by the
    /// keys or the settings, the size the player dragged it to, and the focus for the game.</summary>
    private static void FollowWindow(Engine engine, RaylibWindow window)
    {
        window.FullScreen = engine.Display.FullScreen;
        if (window.WasResized && !window.FullScreen)
            engine.Display.WindowSize = window.Size;
        engine.App.HasFocus = window.HasFocus;
    }

    private static FrameStats Loop(Engine engine, RaylibWindow? window, SceneRenderer? renderer, AppOptions options)
    {
        var stats = new FrameStats();
        var clock = Stopwatch.StartNew();
        var pacer = new FramePacer();
        double previousStart = 0;
        bool appliedVSync = options.Frames is null;
        while (true)
        {
            bool lastFrame = options.Frames is { } n && stats.Count + 1 >= n;
            if (window?.ShouldClose == true && !engine.App.IsQuitRequested)
                ExitButtonMainMenuHandler.QuitGame();
            bool closing = engine.App.IsQuitRequested;
            if (closing || lastFrame)
            {
                // The picture is of the final frame, so a closing window draws one more.
                if (options.Screenshot is not null)
                    renderer?.CaptureNextFrame(options.Screenshot);
                if (closing)
                {
                    if (renderer is not null && options.Screenshot is not null)
                        engine.Frame(0f);
                    break;
                }
            }
            // A measured run (--frames) leaves vertical sync off so its figures show the real cost;
            // otherwise the player's choice wins over the game's setting.
            bool vsync = options.Frames is null && (engine.Display.VerticalSync ?? engine.App.VSyncCount > 0);
            if (window is not null && vsync != appliedVSync)
            {
                appliedVSync = vsync;
                window.SetVSync(vsync);
            }
            if (window is not null)
                FollowWindow(engine, window);

            window?.SetCursorLocked(engine.App.CursorLocked);
            engine.Rendering.ScreenSize = renderer is null
                ? new Vector2(options.Width, options.Height)
                : new Vector2(renderer.Device.Width, renderer.Device.Height);
            // The first scene is built before the first frame, which then shows it.
            if (stats.Count == 0)
                engine.Scenes.LoadPendingNow();
            double start = clock.Elapsed.TotalSeconds;
            float delta = options.Headless ? HeadlessHost.DefaultFrameTime : (float)(start - previousStart);
            previousStart = start;
            engine.Frame(delta);
            double workEnd = clock.Elapsed.TotalSeconds;
            if (window is not null)
            {
                pacer.TargetFrameRate = engine.App.TargetFrameRate;
                pacer.WaitForNextFrame(clock, start);
            }
            stats.Add((clock.Elapsed.TotalSeconds - start) * 1000.0, (workEnd - start) * 1000.0);
            if (renderer?.Device is RaylibGraphicsDevice { FragmentsLastFrame: { } shaded } device)
                stats.AddFill(shaded / (double)Math.Max(1, device.Width * device.Height));
            if (lastFrame)
                break;
        }
        return stats;
    }
}
