using System.Numerics;
using Groundwork.Game.Levels;
using Groundwork.Platform;

namespace Groundwork.Game.Tests.Level;

public class RayCharacterTests
{
    private static (HeadlessHost Host, GameplaySite Site) Start()
    {
        var host = new HeadlessHost();
        var site = new GameplaySite();
        host.Step();
        return (host, site);
    }

    private static void Carry(HeadlessHost host, GameplaySite site, int cone)
    {
        site.Face(site.Cones[cone]);
        host.Advance(0.05f);
        site.Controller.PickMarker();
        host.Advance(0.05f);
        Assert.Same(site.Cones[cone], site.Ray.CurrentMarker);
    }

    [Theory]
    // What the carried cone's ray rests on, and the Drop button before → after.
    [InlineData(RayCharacter.SpotTag, 2, false, true)]  // a free spot
    [InlineData(RayCharacter.SpotTag, 3, true, false)]  // a spot that holds a cone
    [InlineData("Untagged", 2, true, false)]            // anything else with two or more children
    [InlineData("Untagged", 1, true, true)]             // fewer than two: the button keeps its state
    [InlineData(RayCharacter.ConeTag, 0, true, true)]
    public void The_drop_button_follows_what_a_carried_cone_is_offered(string tag, int children, bool before, bool after)
    {
        var (host, site) = Start();
        using var hosted = host;
        Carry(host, site, 0);
        var target = new SceneObject("Target") { Tag = tag };
        target.Transform.Position = new Vector3(70f, 1f, 10f);
        target.AddComponent<BoxCollider>();
        for (int i = 0; i < children; i++)
            _ = new SceneObject("Child " + i, target.Transform);
        site.DropButton.SetActive(before);
        site.Face(target);
        host.Advance(0.05f);
        Assert.Equal(after, site.DropButton.ActiveSelf);
    }

    [Fact]
    public void Facing_nothing_hides_both_buttons_and_keeps_a_request_pending_until_the_ray_rests_on_its_target()
    {
        var (host, site) = Start();
        using var _ = host;
        site.Face(site.Cones[0]);
        host.Advance(0.05f);
        Assert.True(site.PickButton.ActiveSelf);

        // Pressed just as the character turned away: nothing there, then a spot, then the cone.
        site.Controller.PickMarker();
        site.Character.Transform.Position = new Vector3(90f, 1f, 90f);
        host.Advance(0.05f);
        Assert.False(site.PickButton.ActiveSelf);
        Assert.False(site.DropButton.ActiveSelf);
        var spot = site.SpotsOf(0)[0];
        site.Face(spot);
        host.Advance(0.05f);
        Assert.Same(site.SpotGroups[0].Transform, spot.Transform.Parent);
        Assert.Null(site.Ray.CurrentMarker);
        Assert.True(GameplayScreensHandler.Pick);
        site.Face(site.Cones[0]);
        host.Advance(0.05f);
        Assert.Same(site.Cones[0], site.Ray.CurrentMarker);
        Assert.True(site.Cones[0].GetComponent<CapsuleCollider>()!.IsTrigger);

        // A drop asked for in front of another cone waits for a free spot.
        site.Controller.DropMarker();
        site.Face(site.Cones[1]);
        host.Advance(0.05f);
        Assert.Same(site.Cones[0], site.Ray.CurrentMarker);
        site.Face(spot);
        host.Advance(0.05f);
        Assert.Null(site.Ray.CurrentMarker);
        Assert.Same(spot.Transform, site.Cones[0].Transform.Parent);
        Assert.Equal(spot.Transform.Position, site.Cones[0].Transform.Position);
    }

    [Theory]
    // How far the character steps back from the spot, looking at something that keeps the button's state.
    [InlineData(2f, true)]   // still within reach: Drop stays up and puts the cone on the spot offered
    [InlineData(8f, false)]  // out of reach: the offer is withdrawn and nothing is dropped
    public void A_drop_still_offered_goes_onto_the_spot_it_was_offered_for(float back, bool dropped)
    {
        var (host, site) = Start();
        using var _ = host;
        Carry(host, site, 0);
        var spot = site.SpotsOf(0)[0];
        site.Face(spot);
        host.Advance(0.05f);
        Assert.True(site.DropButton.ActiveSelf);

        // Turned away from the spot, `back` metres past it, looking at a post with no children.
        var wall = new SceneObject("Fence Post");
        wall.AddComponent<BoxCollider>();
        wall.Transform.Position = spot.Transform.Position + new Vector3(0f, 0f, back + 3f);
        site.Face(wall);
        host.Advance(0.05f);
        Assert.Equal(dropped, site.DropButton.ActiveSelf);
        site.Controller.DropMarker();
        host.Advance(0.05f);
        Assert.Equal(dropped, site.Ray.CurrentMarker is null);
        Assert.Equal(dropped, site.Cones[0].Transform.Parent == spot.Transform);
    }
}
