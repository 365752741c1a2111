/*
 * Runs two level helpers in a headless scene and reads the outcome from counters, flags and the
 * log. The first test moves a visitor in and out of a post's collider on a fixed timetable and
 * counts the callbacks, with the rows setting collider kind, tag, arming and self-destruction. The
 * second builds objects in mixed active states, lets a watcher wait on them, then activates the
 * last one it waits for.
 */
using System.Numerics;
using Groundwork.Game.Levels;
using Groundwork.Platform;

namespace Groundwork.Game.Tests.Level;

public class TriggerHelpersTests
{
    [Theory]
    // Touches at 0, 1, 2, 3.5, 4.5, 5.5 and 7 s: re-armed 3 s after each firing.
    [InlineData(true, "Player", true, false, 3)]
    [InlineData(true, "Player", true, true, 1)]
    [InlineData(true, "Enemy", true, false, 0)]
    [InlineData(true, "Player", false, false, 0)]
    [InlineData(false, "Player", true, false, 3)]
    [InlineData(false, "Player", true, true, 1)]
    public void A_handler_fires_for_its_tag_at_most_once_every_3_s_or_once_at_all(bool trigger, string visitorTag, bool armed, bool destroyAfter, int expected)
    {
        using var host = new HeadlessHost();
        int fired = 0;
        var post = new SceneObject("Post");
        post.AddComponent<BoxCollider>(c => c.IsTrigger = trigger);
        var handler = post.AddComponent<CollisionAndTriggerHandler>(h =>
        {
            // Just the flag that matches the collider's kind is set, so in a trigger row the
            // collision path stays off, and the other way round.
            h.isTriggerToBeCalled = trigger && armed;
            h.isCollisionToBeCalled = !trigger && armed;
            h.isDestroyAfterTrigger = h.isDestroyAfterCollision = destroyAfter;
        });
        handler.triggerCallBack.AddListener(() => fired++);
        handler.collisionCallBack.AddListener(() => fired++);
        var visitor = new SceneObject("Visitor") { Tag = visitorTag };
        visitor.AddComponent<BoxCollider>();
        visitor.AddComponent<Rigidbody>(b => b.IsKinematic = true);
        var away = new Vector3(10f, 0f, 0f);
        visitor.Transform.Position = away;
        host.Step();

        float clock = 0f;
        foreach (float at in new[] { 0f, 1f, 2f, 3.5f, 4.5f, 5.5f, 7f })
        {
            // A touch takes 0.2 s, 0.1 in and 0.1 out, so the wait before the touch at 1 s is 1 -
            // 0.2 = 0.8.
            host.Advance(at - clock);
            visitor.Transform.Position = new Vector3(0.5f, 0f, 0f);
            host.Advance(0.1f);
            visitor.Transform.Position = away;
            host.Advance(0.1f);
            clock = at + 0.2f;
        }
        Assert.Equal(expected, fired);
        Assert.Equal(destroyAfter && expected > 0, handler.IsDestroyed);
        // Both callbacks add to one counter, so this message is what tells which of the two paths
        // fired.
        Assert.Equal(expected, host.Log.Entries.Count(e => e.Message == (trigger ? "Trigger Called" : "Collision called")));
    }

    [Fact]
    public void Objects_are_enabled_once_everything_checked_is_active_itself()
    {
        using var host = new HeadlessHost();
        var parent = new SceneObject("Inactive parent");
        var a = new SceneObject("A", parent.Transform);
        var b = new SceneObject("B");
        var c = new SceneObject("C");
        b.SetActive(false);
        c.SetActive(false);
        parent.SetActive(false);
        var watcher = new SceneObject("Watcher");
        watcher.AddComponent<EnableWhenAllEnable>(e =>
        {
            // Both lists hold a null that must be passed over; B is the one entry that still holds
            // C back.
            e.ToCheck = [a, null, b];
            e.ToEnable = [c, null];
            e.SelfDestructAfter = true;
        });
        var atOnce = new SceneObject("Nothing to wait for");
        var d = new SceneObject("D");
        d.SetActive(false);
        // ToCheck is left unset, which counts as nothing to wait for, and so is SelfDestructAfter,
        // so this object outlives its work.
        atOnce.AddComponent<EnableWhenAllEnable>(e => e.ToEnable = [d]);

        host.Step(3);
        Assert.True(d.ActiveSelf);
        Assert.False(c.ActiveSelf);
        b.SetActive(true);
        host.Step();
        // A counts as active itself though its parent is not.
        Assert.True(c.ActiveSelf);
        Assert.True(watcher.IsDestroyed);
        Assert.False(atOnce.IsDestroyed);
    }
}
