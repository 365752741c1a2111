/*
 * Drives scene changes through a headless menu host and checks where the game lands and what the
 * loading screen shows on the way. A test opens a scene, asks GRIXApplication for another and then
 * steps frames until the loading scene has handed over. The request travels as a name in the
 * preference store, so a frame has to pass before the loading scene exists and its
 * ASyncSceneLoader can be found. The animation selector test needs no scenes and runs on a bare
 * HeadlessHost.
 */
using Groundwork.Game.Flow;
using Groundwork.Game.Levels;
using Groundwork.Platform;
using Groundwork.Platform.UI;

namespace Groundwork.Game.Tests.Menus;

public class SceneFlowTests
{
    private const string Target = "Target";

    /// <summary>
    /// Registers Target with a builder that creates one marker object, so a load of that name can
    /// succeed. The caller owns the host and has to dispose it.
    /// </summary>
    private static MenuHost WithTarget()
    {
        var menu = new MenuHost();
        menu.Engine.Scenes.Register(Target, () => _ = new SceneObject("Target Marker"));
        return menu;
    }

    [Fact]
    public void The_facade_hands_the_name_over_the_store_and_the_loading_scene_loads_it_with_progress()
    {
        using var menu = WithTarget();
        menu.Open(SceneNames.MainMenu);

        GRIXApplication.LoadLevel(Target);
        Assert.Equal(Target, Prefs.GetString(PreferenceKeys.SceneToLoadName));
        // The name is in the store at once, but the scene changes during the next frame, so the
        // loader can be looked up after this step and not before.
        menu.Step();
        Assert.Equal(SceneNames.Loading, menu.Scene);

        var loader = menu.Find<ASyncSceneLoader>();
        var bar = loader.LoadingScaleImage!.GetComponent<Image>()!;
        var percentages = new List<string>();
        var fills = new List<float>();
        // Text and fill are read before the step, so both lists describe the same frames and
        // nothing is read from the loader once its scene has gone. The cap of 600 frames, ten
        // seconds at 60 a second, turns a stuck load into a failure instead of an endless loop.
        while (menu.Scene == SceneNames.Loading)
        {
            percentages.Add(loader.LoadingPercentage!.Content);
            fills.Add(bar.FillAmount);
            menu.Step();
            Assert.True(percentages.Count < 600, "the target never loaded");
        }

        Assert.Equal(Target, menu.Scene);
        // A second of lead-in before the load starts, then the engine's progress, which replaces
        // the loading scene in the frame it reaches 0.9.
        Assert.True(percentages.Count(p => p == "0") >= 55);
        // Parsing also proves that the label holds a bare whole number. Comparing with the sorted
        // list allows repeats but no step backwards.
        var numbers = percentages.Select(int.Parse).ToList();
        Assert.Equal(numbers.Order(), numbers);
        // A value strictly between 20 and 80 shows that progress was drawn on the way, not just
        // its two ends.
        Assert.Contains(numbers, n => n is > 20 and < 80);
        // The bar runs 0.1 ahead of the progress.
        for (int i = 0; i < numbers.Count; i++)
            if (numbers[i] > 0)
                Assert.Equal(numbers[i] / 100f + 0.1f, fills[i], 0.011f);
    }

    [Fact]
    public void At_ninety_percent_the_bar_is_full_and_stops_while_the_percentage_follows_the_engine()
    {
        using var menu = WithTarget();
        menu.Open(SceneNames.MainMenu);
        GRIXApplication.LoadLevel(Target);
        menu.Step();
        var loader = menu.Find<ASyncSceneLoader>();
        // Operation stays null during the lead-in, so the test waits for the load to begin before
        // it can hold it back.
        Assert.True(menu.Host.RunUntil(() => loader.Operation is not null));
        // Hold the finished load back, as a slow activation would.
        loader.Operation!.AllowSceneActivation = false;
        Assert.True(menu.Host.RunUntil(() => loader.Operation.Progress >= 0.9f));
        menu.Step(3);

        var bar = loader.LoadingScaleImage!.GetComponent<Image>()!;
        Assert.Equal(1f, bar.FillAmount, 3);
        Assert.Equal("90", loader.LoadingPercentage!.Content);
        // Half full serves as a mark: if the loader still wrote the bar, the next frame would
        // overwrite it.
        bar.FillAmount = 0.5f;
        menu.Step();
        Assert.Equal(0.5f, bar.FillAmount);

        loader.Operation.AllowSceneActivation = true;
        menu.Step();
        Assert.Equal(Target, menu.Scene);
    }

    [Fact]
    public void A_second_facade_call_before_the_loading_scene_starts_wins()
    {
        using var menu = WithTarget();
        menu.Open(SceneNames.MainMenu);
        // No frame runs between the two calls, so the second name replaces the first before the
        // loading scene reads it.
        GRIXApplication.LoadLevel(SceneNames.Store);
        GRIXApplication.LoadLevel(Target);
        menu.RunUntilScene(Target);
    }

    [Fact]
    public void A_scene_that_cannot_be_loaded_leads_back_to_the_main_menu_instead_of_a_loading_screen_for_good()
    {
        using var menu = WithTarget();
        // Starting from the level selection means that arriving at the main menu cannot be
        // mistaken for having stayed there.
        menu.Open(SceneNames.LevelSelection);
        GRIXApplication.LoadLevel("NoSuchScene");
        menu.RunUntilScene(SceneNames.MainMenu);
        Assert.Single(menu.Logged("Scene 'NoSuchScene' could not be loaded; returning to 'MainMenu'."));
    }

    [Fact]
    public void The_loading_scene_sets_the_time_scale_back_to_one()
    {
        using var menu = WithTarget();
        menu.Open(SceneNames.MainMenu);
        // At this scale one second of scaled time takes 100 real seconds, or 6000 frames, so a
        // wait on scaled time could not end within the 200 frames allowed below unless the scale
        // were reset.
        Time.TimeScale = 0.01f;
        GRIXApplication.LoadLevel(Target);
        menu.Step(2);
        Assert.Equal(1f, Time.TimeScale);
        menu.RunUntilScene(Target, maxFrames: 200);
    }

    [Fact]
    public void The_start_up_scene_changes_to_the_main_menu_after_its_intro()
    {
        using var menu = new MenuHost();
        menu.Engine.Scenes.LoadScene(SceneNames.StartUp);
        menu.Step();
        // 1.0 s of intro and 0.2 s more; at 60 frames a second the change comes on frame 72.
        menu.Step(70);
        // With the step above, 71 frames have run, one short of the change. Three more make 74,
        // two past it.
        Assert.Equal(SceneNames.StartUp, menu.Scene);
        menu.Step(3);
        Assert.Equal(SceneNames.MainMenu, menu.Scene);
    }

    [Fact]
    public void The_animation_selector_shows_only_the_chosen_icon_and_complains_until_finalized()
    {
        using var host = new HeadlessHost();
        var parent = new SceneObject("Icons");
        var icons = Enumerable.Range(0, 3).Select(i => new SceneObject("Icon " + i, parent.Transform) { Tag = "AnimatedIcon" }).ToArray();
        // A sibling without the tag, which must stay out of the selector's names.
        _ = new SceneObject("Untagged", parent.Transform);
        var selector = parent.AddComponent<LoadingAnimationSelector>(s => s.LoadedAnimationIndex = 1);
        host.Step(3);
        Assert.Equal([false, true, false], icons.Select(i => i.ActiveSelf));
        Assert.Equal(["Icon 0", "Icon 1", "Icon 2"], selector.names);
        // Three frames have run, one complaint for each. The count staying at 3 after Finalize
        // shows that they have stopped.
        Assert.Equal(3, host.Log.Entries.Count(e => e.Message == "Havent Finalized Loading Screen Animation Yet !!"));

        selector.Finalize();
        host.Step(2);
        // The parent had four children, three icons and the untagged one; taking away the two
        // icons not chosen leaves two.
        Assert.Equal(2, parent.Transform.ChildCount);
        Assert.Equal(3, host.Log.Entries.Count(e => e.Message == "Havent Finalized Loading Screen Animation Yet !!"));
    }
}
