using System.Numerics;
using Groundwork.Game.Levels;
using Groundwork.Game.Looks;
using Groundwork.Game.Tests.Vehicles;
using Groundwork.Platform;

namespace Groundwork.Game.Tests.Looks;

/// <summary>The worker's figure as the scripted player walks it through the first level's cones.</summary>
public class WorkerFigureTests
{
    [Fact]
    public void The_worker_walks_with_swinging_legs_and_holds_a_carried_cone_out_in_both_hands()
    {
        using var game = new PilotedGameplay(0);
        game.Host.Step();
        var character = SceneObject.Find("Character")!;
        var figure = character.GetComponent<WorkerFigure>()!;
        var ray = character.GetComponentInChildren<RayCharacter>()!;
        int steps = 0;
        figure.Stepped += () => steps++;
        // The glove is the bottom of the arm's mesh, which hangs from the shoulder.
        Vector3 Glove(Transform shoulder)
        {
            var arm = shoulder.SceneObject.GetComponentInChildren<MeshRenderer>()!;
            var (min, max) = arm.Mesh!.Bounds;
            var tip = arm.Transform.TransformPoint(new Vector3((min.X + max.X) / 2f, min.Y, (min.Z + max.Z) / 2f));
            return character.Transform.InverseTransformPoint(tip);
        }

        float widest = 0f;
        game.Host.Step();
        float still = Angle(figure.HipLeft!);
        Assert.True(game.Host.RunUntil(() => ray.CurrentMarker is not null, 3000), "the pilot never picked up a cone");

        // Carrying, both gloves come up in front of the vest, towards the cone, whether walking or not.
        game.Host.Step(30);
        Assert.True(figure.IsCarrying);
        var hand = character.Transform.Find("Hand")!.LocalPosition;
        foreach (var shoulder in new[] { figure.ShoulderLeft!, figure.ShoulderRight! })
        {
            var glove = Glove(shoulder);
            Assert.True(glove.Z > 0.35f && glove.Y > 1.0f, $"{shoulder.Name}'s glove at {glove}, the cone at {hand}");
        }

        // Put down, the arms hang and swing again.
        Assert.True(game.Host.RunUntil(() =>
        {
            widest = MathF.Max(widest, Angle(figure.HipLeft!));
            return ray.CurrentMarker is null;
        }, 3000), "the pilot never dropped the cone");
        Assert.Equal(0f, still, 0.01f);
        Assert.InRange(widest, 15f, 40f);
        Assert.True(steps >= 4, $"{steps} footsteps carrying the first cone to its spot");
        game.Host.Step(5);
        Assert.False(figure.IsCarrying);
        Assert.All(new[] { figure.ShoulderLeft!, figure.ShoulderRight! }, s => Assert.InRange(Glove(s).Y, 0.5f, 1.0f));
    }

    private static float Angle(Transform joint)
    {
        float a = joint.LocalEulerAngles.X;
        return a > 180f ? 360f - a : a;
    }
}
