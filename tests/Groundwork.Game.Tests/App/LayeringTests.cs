using Groundwork.Framework;
using Groundwork.Game.Levels;
using Groundwork.Platform;

namespace Groundwork.Game.Tests.App;

public class LayeringTests
{
    /// <summary>Only what opens a window may load raylib: the engine, the framework and the game
    /// run headless in the tests and in the settings server.</summary>
    [Fact]
    public void The_engine_framework_and_game_do_not_reference_the_native_backend()
    {
        foreach (var assembly in new[] { typeof(Engine).Assembly, typeof(AdInitializer).Assembly, typeof(GameplayScreensHandler).Assembly })
        {
            var names = assembly.GetReferencedAssemblies().Select(a => a.Name).ToList();
            Assert.DoesNotContain("Raylib-cs", names);
            Assert.DoesNotContain("Groundwork.Platform.Raylib", names);
        }
    }
}
