/*
 * Covers the kinds of tween one by one: move, scale, rotate, fade, colour, punch, shake, value and
 * look. The tests start tweens on fresh scene objects under a HeadlessHost, advance past the
 * duration and compare the resulting transform or renderer colour. Some also look midway, where
 * the path taken matters as much as the end. Vec3Comparer supplies a tolerance where a computed
 * direction cannot be expected to match exactly.
 */
using System.Numerics;
using Groundwork.Platform;
using Groundwork.Platform.Tweening;
using Groundwork.Platform.UI;

namespace Groundwork.Platform.Tests.Tweening;

public class TweenKindsTests
{
    [Fact]
    public void To_tweens_reach_their_targets_and_from_tweens_jump_there_at_once_and_come_back()
    {
        using var host = new HeadlessHost();
        var mover = new SceneObject("mover");
        mover.Transform.Position = new Vector3(1, 2, 3);
        // Only x is given, so y and z must keep their 2 and 3.
        Tween.MoveTo(mover, TweenArgs.Of("x", 5f, "time", 0.5f));
        var scaler = new SceneObject("scaler");
        Tween.ScaleFrom(scaler, TweenArgs.Of("scale", new Vector3(3, 3, 3), "time", 0.5f));
        // Checked before the host advances: a From tween applies its given value in the call
        // itself and then runs back to the scale it found.
        Assert.Equal(new Vector3(3, 3, 3), scaler.Transform.LocalScale);
        var turner = new SceneObject("turner");
        turner.Transform.EulerAngles = new Vector3(0, 350, 0);
        Tween.RotateTo(turner, TweenArgs.Of("rotation", new Vector3(0, 10, 0), "time", 0.5f, "easetype", "linear"));

        host.Advance(0.25f);
        // The short way round: through 0, not back across 180.
        float halfway = turner.Transform.EulerAngles.Y;
        // From 350 to 10 the short way is 20 degrees, with its middle at 0. The long way would be
        // near 180 at this moment.
        Assert.True(halfway > 355f || halfway < 5f, $"turned through {halfway}");
        host.Advance(0.3f);
        Assert.Equal(new Vector3(5, 2, 3), mover.Transform.Position);
        Assert.Equal(Vector3.One, scaler.Transform.LocalScale);
        Assert.Equal(10f, turner.Transform.EulerAngles.Y, 3);
    }

    [Fact]
    public void Fade_and_colour_tweens_change_the_renderers_of_the_object_and_its_children()
    {
        using var host = new HeadlessHost();
        var body = new SceneObject("body");
        var mesh = body.AddComponent<MeshRenderer>();
        var label = UIObject.Create("label", body.Transform).SceneObject.AddComponent<Text>();
        // No includechildren is passed, so the label on the child fading as well shows that
        // children are included by default.
        Tween.FadeTo(body, TweenArgs.Of("alpha", 0.25f, "time", 0.2f));
        host.Advance(0.3f);
        Assert.Equal((0.25f, 0.25f), (mesh.Color.A, label.Color.A));

        Tween.ColorFrom(body, TweenArgs.Of("color", Color.Red, "time", 0.2f, "includechildren", false));
        Assert.Equal(Color.Red, mesh.Color);
        Assert.Equal(0.25f, label.Color.A);
        host.Advance(0.3f);
        // The tween returns to the colour found when it started, which is white with the alpha of
        // 0.25 left by the fade.
        Assert.Equal(new Color(1, 1, 1, 0.25f), mesh.Color);
    }

    [Fact]
    public void Punches_and_shakes_move_away_and_end_exactly_where_they_began()
    {
        using var host = new HeadlessHost();
        var o = new SceneObject("icon");
        o.Transform.LocalScale = new Vector3(2, 2, 2);
        Tween.PunchScale(o, TweenArgs.Of("amount", new Vector3(1, 1, 0), "time", 0.5f));
        Tween.ShakeRotation(o, TweenArgs.Of("amount", new Vector3(0, 0, 30), "time", 0.5f));
        var scales = new List<float>();
        var angles = new List<float>();
        // 25 steps cover about 0.42 s, so sampling stops while both 0.5 s tweens are still
        // running.
        for (int i = 0; i < 25; i++)
        {
            host.Step();
            scales.Add(o.Transform.LocalScale.X);
            // The signed difference keeps a small negative tilt small. Read as a raw angle, -1
            // would be 359 and would pass the check for more than 5 degrees.
            angles.Add(Rotations.DeltaAngle(0f, o.Transform.EulerAngles.Z));
        }
        Assert.True(scales.Max() > 2.3f);
        Assert.True(angles.Max(MathF.Abs) > 5f);
        host.Advance(0.2f);
        Assert.Equal(new Vector3(2, 2, 2), o.Transform.LocalScale);
        Assert.Equal(0f, o.Transform.EulerAngles.Z, 3);
    }

    [Fact]
    public void Arguments_ignore_case_speed_sets_the_duration_and_callbacks_go_to_the_named_target()
    {
        using var host = new HeadlessHost();
        var listener = new SceneObject("listener").AddComponent<TweenProbe>();
        var o = new SceneObject("o");
        // The duration is distance over speed: 20 / 10 = 2 s. Ease type 21 is Linear, so half the
        // way is reached after 1 s. One target is given as a scene object and the other as a
        // component, and both must lead to the listener.
        Tween.ValueTo(o, TweenArgs.Of("FROM", Vector3.Zero, "To", new Vector3(0, 20, 0), "Speed", 10f, "EaseType", 21,
            "OnUpdate", "StepVector", "onUpdateTarget", listener.SceneObject, "ONCOMPLETE", "PassCompleted", "OnCompleteTarget", listener));
        host.Advance(1f);
        Assert.Equal(10f, listener.LastVector.Y, 0);
        Assert.Empty(listener.Times("complete"));
        host.Advance(1.05f);
        Assert.Equal(new Vector3(0, 20, 0), listener.LastVector);
        Assert.Single(listener.Times("complete"));
    }

    [Fact]
    public void Look_tweens_turn_to_face_a_point()
    {
        using var host = new HeadlessHost();
        var head = new SceneObject("head");
        Tween.LookTo(head, TweenArgs.Of("looktarget", new Vector3(10, 0, 0), "time", 0.2f));
        host.Advance(0.3f);
        Assert.Equal(new Vector3(1, 0, 0), head.Transform.Forward, new Vec3Comparer());
    }
}

internal sealed class Vec3Comparer : IEqualityComparer<Vector3>
{
    public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-3f;

    /// <summary>
    /// Vectors that count as equal within the tolerance must share a hash code, and a constant
    /// guarantees that.
    /// </summary>
    public int GetHashCode(Vector3 v) => 0;
}
