/*
 * Exercises two kinds of singleton component on a headless host: one that stays the same across
 * scene loads and destroys later copies, and a generic one that adopts a placed component or makes
 * its own. The last test drives a screen that uses the first kind and then changes scene. Scenes
 * are registered as callbacks that build their objects, and a step follows each load before the
 * result is checked.
 */
using Groundwork.Framework;
using Groundwork.Platform;

namespace Groundwork.Framework.Tests.UtilHelpers;

public class SingletonTests
{
    private sealed class Counter : GenericSingletonClass<Counter>
    {
        public int Value { get; set; }
    }

    [Fact]
    public void Reading_the_instance_makes_one_that_outlives_scene_loads_and_a_scenes_own_copy_loses_its_object()
    {
        using var host = new HeadlessHost();
        SceneObject? copyObject = null;
        host.Engine.Scenes.Register("Empty", () => { });
        host.Engine.Scenes.Register("WithCopy", () =>
        {
            copyObject = new SceneObject("Placed");
            copyObject.AddComponent<SceneSingleton>();
            // The child shows that the copy's whole object goes, not just its component: it must
            // not be found afterwards.
            _ = new SceneObject("Child", copyObject.Transform);
        });

        var first = SceneSingleton.Instance;
        Assert.Equal("SceneSingleton", first.SceneObject.Name);
        host.Engine.Scenes.LoadScene("Empty");
        host.Step();
        Assert.Same(first, SceneSingleton.Instance);
        host.Engine.Scenes.LoadScene("WithCopy");
        host.Step();

        Assert.Same(first, SceneSingleton.Instance);
        Assert.True(copyObject!.IsDestroyed);
        Assert.Null(SceneObject.Find("Child"));
        // The message is counted after both loads, so neither the reload nor the rejected copy may
        // log it again.
        Assert.Equal(1, host.Log.Entries.Count(e => e.Message == "This Will Get Called One Time Only, No Matter What Happens"));
    }

    [Fact]
    public void A_generic_singleton_finds_a_placed_one_and_is_made_again_when_destroyed()
    {
        using var host = new HeadlessHost();
        var placed = new SceneObject("Score").AddComponent<Counter>(c => c.Value = 7);
        Assert.Same(placed, Counter.Instance);

        SceneObject.DestroyImmediate(placed.SceneObject);
        var made = Counter.Instance;

        Assert.NotSame(placed, made);
        // A Value of 0 rather than 7 shows that the new instance carries nothing over from the
        // destroyed one.
        Assert.Equal(("Counter", 0), (made.SceneObject.Name, made.Value));
        Assert.True(made.SceneObject.SurvivesSceneChanges);
    }

    [Fact]
    public void The_test_screen_goes_to_the_main_menu_through_the_loading_scene()
    {
        using var host = new HeadlessHost();
        host.Engine.Scenes.Register(SceneSingletonGetTest.LoadingSceneName, () => { });
        var screen = new SceneObject("Screen").AddComponent<SceneSingletonGetTest>();

        screen.GetInstance();
        screen.GoToMainMenuButtonPressed();
        host.Step();

        Assert.Equal("MainMenu", Prefs.GetString("GRIXSceneToLoadName"));
        Assert.Equal(SceneSingletonGetTest.LoadingSceneName, host.Engine.Scenes.ActiveSceneName);
        Assert.NotNull(SceneObject.Find("SceneSingleton"));
    }
}
