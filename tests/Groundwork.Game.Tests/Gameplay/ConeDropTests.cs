using System.Numerics;
using Groundwork.Game.Flow;
using Groundwork.Game.Levels;
using Groundwork.Game.Site;
using Groundwork.Game.Tests.Menus;
using Groundwork.Platform;

namespace Groundwork.Game.Tests.Gameplay;

/// <summary>The Drop button a carrying worker is offered does what it says when he presses E.</summary>
public class ConeDropTests
{
    [Fact]
    public void Drop_offered_beside_a_spot_puts_the_cone_on_it_and_is_never_left_up_by_the_unseen_work_area()
    {
        using var menu = new MenuHost();
        Prefs.SetInt(PreferenceKeys.SelectedLevel, 0);
        menu.Open(SceneNames.Gameplay);
        menu.Advance(1f);
        var controller = GameplayScreensHandler.Instance!;
        var character = controller.Character!;
        var ray = character.GetComponentInChildren<RayCharacter>()!;
        var drop = ray.DropButton!;
        var centre = SiteLayout.WorkArea(0);

        void Stand(Vector3 at, Vector3 facing, float turn)
        {
            float yaw = MathF.Atan2(facing.X - at.X, facing.Z - at.Z) * 180f / MathF.PI + turn;
            character.Transform.SetPositionAndRotation(at with { Y = 0f }, Rotations.FromEuler(0f, yaw, 0f));
            menu.Step(2);
        }
        void PressE()
        {
            menu.Input.Press(KeyCode.E);
            menu.Step(3);
            menu.Input.Release(KeyCode.E);
            menu.Step(3);
        }

        var spots = controller.MarkerPointsObj[0]!.Transform.Children.ToList();
        foreach (var spot in spots)
        {
            var cone = controller.Markers!.Transform.Children.First(c => c.SceneObject.ActiveInHierarchy);
            Stand(cone.Position - new Vector3(0f, 0f, 1.5f), cone.Position, 0f);
            PressE();
            Assert.Same(cone.SceneObject, ray.CurrentMarker);

            // Beside the spot, on the side away from the area, first facing the spot, then turned
            // 30° so the look ahead runs over the work area's unseen trigger zone.
            var at = spot.Position + new Vector3(0f, 0f, MathF.Sign(spot.Position.Z - centre.Z) * 2.5f);
            Stand(at, spot.Position, 0f);
            Assert.True(drop.ActiveSelf);
            var left = Rotations.FromEuler(0f, -30f, 0f);
            float towardArea = Vector3.Dot(Vector3.Transform(spot.Position - at, left), centre - at)
                > Vector3.Dot(Vector3.Transform(spot.Position - at, Quaternion.Inverse(left)), centre - at) ? -30f : 30f;
            Stand(at, spot.Position, towardArea);
            // Still offered, E must set the cone down; withdrawn is truthful too, and facing the
            // spot again offers it anew.
            if (!drop.ActiveSelf)
                Stand(at, spot.Position, 0f);
            PressE();
            Assert.Null(ray.CurrentMarker);
            Assert.Same(spot, cone.Parent);
        }
        Assert.Contains(spots, s => s.ChildCount == 3);
    }
}
