/*
 * Checks that SkyboxRotation turns the engine's sky by its speed times game time, and that it logs
 * no error when no sky is set.
 */
using Groundwork.Framework.UI;
using Groundwork.Platform;

namespace Groundwork.Framework.Tests.Ui;

public class SkyboxRotationTests
{
    [Fact]
    public void The_sky_turns_on_from_its_starting_rotation_on_game_time()
    {
        using var host = new HeadlessHost();
        var sky = new SkyMaterial();
        sky.SetFloat(SkyMaterial.RotationProperty, 100f);
        host.Engine.Rendering.Sky = sky;
        new SceneObject("Sky").AddComponent<SkyboxRotation>(s => s.RotationSpeed = 6f);
        host.Advance(2f);
        // 100 at the start plus 6 a second for 2 seconds gives 112.
        Assert.Equal(112f, sky.GetFloat(SkyMaterial.RotationProperty), 0.2f);

        // A time scale of zero halts game time, so two more seconds must add nothing.
        Time.TimeScale = 0f;
        host.Advance(2f);
        Assert.Equal(112f, sky.GetFloat(SkyMaterial.RotationProperty), 0.2f);
    }

    [Fact]
    public void Without_a_sky_it_does_nothing()
    {
        using var host = new HeadlessHost();
        new SceneObject("Sky").AddComponent<SkyboxRotation>();
        host.Step(3);
        Assert.DoesNotContain(host.Log.Entries, e => e.Level == LogLevel.Error);
    }
}
