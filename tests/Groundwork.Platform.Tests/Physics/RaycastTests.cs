/*
 * Checks ray and line casts against boxes, spheres, capsules and terrain, along with layer masks,
 * filters and colliders that are switched off. The two tables hold named scenes whose Build
 * delegate runs only inside a test, after that test has created its HeadlessHost. The theories
 * receive just the names and look the case up again. Expected distances are worked out by hand
 * from the shapes' sizes, so a change to a collider's default size breaks many cases at once.
 * Unless a case sets them, a box is 1 m wide, and a sphere or capsule has radius 0.5 m.
 */
using System.Numerics;
using Groundwork.Platform;

namespace Groundwork.Platform.Tests.Physics;

public class RaycastTests
{
    /// <summary>A scene with one collider named "target", a ray, and where it should hit (no
    /// distance: it should miss).</summary>
    public sealed record RayCase(Action Build, Vector3 Origin, Vector3 Direction, float? Distance = null, Vector3 Normal = default,
        float MaxDistance = float.PositiveInfinity);

    /// <summary>
    /// Unit normal of ground that rises 0.5 m per metre along x. It must stay above Hits: static
    /// fields are initialized in textual order, and the terrain cases copy its value while that
    /// table is built.
    /// </summary>
    private static readonly Vector3 Slope = Vector3.Normalize(new Vector3(-0.5f, 1f, 0f));

    // A 8 × 8 m terrain with its corner at (10, 0, 20), rising 0.5 m per metre along x from 1 m.
    private static void SlopedGround() =>
        Scene.Ground(new Vector3(10f, 0f, 20f), 9, new Vector3(8f, 10f, 8f), (x, _) => (1f + 0.5f * x) / 10f, "target");

    /// <summary>
    /// Distances are in metres from the origin to the first surface. Capsule along x: its cap
    /// centre is at x = 0.5, so a ray at x = 0.9 passes 0.4 to the side and meets the 0.5 m cap 0.3
    /// before its centre, at 5 - 0.3 = 4.7, with normal (0.4, 0, -0.3) / 0.5. Terrain straight down
    /// at x = 12.5: the ground is 1 + 0.5 * 2.5 = 2.25 high, so the ray travels 20 - 2.25 = 17.75.
    /// The corner, edge and cell border cases guard against rays slipping through where cells meet
    /// or end.
    /// </summary>
    private static readonly Dictionary<string, RayCase> Hits = new()
    {
        ["box, face on"] = new(() => Scene.Add<BoxCollider>("target", new(0, 0, 5), b => b.Size = new(2, 2, 2)),
            Vector3.Zero, Vector3.UnitZ, 4f, -Vector3.UnitZ),
        ["box at exactly the maximum distance"] = new(() => Scene.Add<BoxCollider>("target", new(0, 0, 5), b => b.Size = new(2, 2, 2)),
            Vector3.Zero, Vector3.UnitZ, 4f, -Vector3.UnitZ, MaxDistance: 4f),
        ["box turned 45° about y"] = new(() => Scene.Add<BoxCollider>("target", new(0, 0, 5), b =>
            {
                // Turned by 45°, the box points an edge at the origin, √2 in front of its centre.
                // The ray runs 0.5 m beside that edge, where the face lies 0.5 m further back,
                // which gives 5 - √2 + 0.5.
                b.Size = new(2, 2, 2);
                b.Transform.Rotation = Rotations.FromEuler(0f, 45f, 0f);
            }),
            new(0.5f, 0f, 0f), Vector3.UnitZ, 5.5f - MathF.Sqrt(2f), Vector3.Normalize(new(1f, 0f, -1f))),
        ["box stretched by its parent's scale"] = new(() =>
            {
                var holder = new SceneObject("holder");
                // The parent's scale makes the default 1 m box 4 m long in z. Its centre is set in
                // world space to z = 8, so its front face is at 8 - 2 = 6.
                holder.Transform.LocalScale = new(1f, 1f, 4f);
                Scene.Add<BoxCollider>("target", new(0, 0, 8), parent: holder.Transform);
            },
            Vector3.Zero, Vector3.UnitZ, 6f, -Vector3.UnitZ),
        ["box turned by its parent"] = new(() =>
            {
                var holder = new SceneObject("holder");
                // A quarter turn about x lays the box's 4 m side along world z and leaves a 1 m
                // side along y, so a ray going up meets it at 5 - 0.5 = 4.5. Ignoring the parent's
                // rotation would give 3.
                holder.Transform.Rotation = Rotations.FromEuler(90f, 0f, 0f);
                Scene.Add<BoxCollider>("target", new(0, 5, 0), b => b.Size = new(1f, 4f, 1f), holder.Transform);
            },
            Vector3.Zero, Vector3.UnitY, 4.5f, -Vector3.UnitY),
        ["sphere"] = new(() => Scene.Add<SphereCollider>("target", new(0, 0, 5), s => s.Radius = 1f),
            Vector3.Zero, Vector3.UnitZ, 4f, -Vector3.UnitZ),
        ["sphere scaled unevenly (largest axis)"] = new(() => Scene.Add<SphereCollider>("target", new(0, 0, 10),
                s => s.Transform.LocalScale = new(1f, 3f, 2f)),
            Vector3.Zero, Vector3.UnitZ, 8.5f, -Vector3.UnitZ),
        ["capsule, side"] = new(() => Scene.Add<CapsuleCollider>("target", new(0, 0, 5)),
            Vector3.Zero, Vector3.UnitZ, 4.5f, -Vector3.UnitZ),
        ["capsule, end cap"] = new(() => Scene.Add<CapsuleCollider>("target", new(0, 5, 0)),
            Vector3.Zero, Vector3.UnitY, 4f, -Vector3.UnitY),
        ["capsule along x, off-centre on its cap"] = new(() => Scene.Add<CapsuleCollider>("target", new(0, 0, 5), c => c.Direction = CapsuleDirection.X),
            new(0.9f, 0f, 0f), Vector3.UnitZ, 4.7f, new(0.8f, 0f, -0.6f)),
        ["trigger box"] = new(() => Scene.Add<BoxCollider>("target", new(0, 0, 5), b => b.IsTrigger = true),
            Vector3.Zero, Vector3.UnitZ, 4.5f, -Vector3.UnitZ),
        ["terrain, straight down"] = new(SlopedGround, new(12.5f, 20f, 22.5f), -Vector3.UnitY, 17.75f, Slope),
        ["terrain, slanted ray"] = new(SlopedGround, new(10f, 10f, 24f), new(1f, -1f, 0f), 6f * MathF.Sqrt(2f), Slope),
        ["terrain, minimum corner"] = new(SlopedGround, new(10f, 20f, 20f), -Vector3.UnitY, 19f, Slope),
        ["terrain, far corner"] = new(SlopedGround, new(18f, 20f, 28f), -Vector3.UnitY, 15f, Slope),
        ["terrain, far edge"] = new(SlopedGround, new(18f, 20f, 23.5f), -Vector3.UnitY, 15f, Slope),
        ["terrain, ray along a cell border"] = new(SlopedGround, new(13f, 20f, 25f), -Vector3.UnitY, 17.5f, Slope),
    };

    /// <summary>
    /// Near misses and rays that start inside a shape, which must not report the surface they leave
    /// through. The limits are tight on purpose: the box face is at 4 m against a maximum of 3.99,
    /// the terrain ends at x = 18 against a ray at 18.01, and the ground is 17.75 m down against a
    /// maximum of 17.7. The level ray at y = 6 passes over ground whose highest point is 5. A zero
    /// direction counts as a miss and must not throw.
    /// </summary>
    private static readonly Dictionary<string, RayCase> Misses = new()
    {
        ["box behind the ray"] = new(() => Scene.Add<BoxCollider>("target", new(0, 0, -5)), Vector3.Zero, Vector3.UnitZ),
        ["box beyond the maximum distance"] = new(() => Scene.Add<BoxCollider>("target", new(0, 0, 5), b => b.Size = new(2, 2, 2)),
            Vector3.Zero, Vector3.UnitZ, MaxDistance: 3.99f),
        ["sphere beside the ray"] = new(() => Scene.Add<SphereCollider>("target", new(2, 0, 5), s => s.Radius = 1f), Vector3.Zero, Vector3.UnitZ),
        ["from inside a box"] = new(() => Scene.Add<BoxCollider>("target", Vector3.Zero, b => b.Size = new(2, 2, 2)), Vector3.Zero, Vector3.UnitZ),
        ["from inside a turned box"] = new(() => Scene.Add<BoxCollider>("target", Vector3.Zero,
            b => b.Transform.Rotation = Rotations.FromEuler(30f, 45f, 10f)), new(0.2f, 0.2f, 0f), Vector3.UnitX),
        ["from inside a sphere"] = new(() => Scene.Add<SphereCollider>("target", Vector3.Zero), new(0.3f, 0f, 0f), Vector3.UnitX),
        ["from inside a capsule's cap"] = new(() => Scene.Add<CapsuleCollider>("target", Vector3.Zero), new(0f, 0.8f, 0f), Vector3.UnitY),
        ["terrain from below its surface"] = new(SlopedGround, new(12.5f, 0.5f, 22.5f), Vector3.UnitY),
        ["terrain, just outside its edge"] = new(SlopedGround, new(18.01f, 20f, 23f), -Vector3.UnitY),
        ["terrain, above it and level"] = new(SlopedGround, new(9f, 6f, 21f), Vector3.UnitX),
        ["terrain, stopping short of it"] = new(SlopedGround, new(12.5f, 20f, 22.5f), -Vector3.UnitY, MaxDistance: 17.7f),
        ["no direction"] = new(() => Scene.Add<BoxCollider>("target", new(0, 0, 5)), Vector3.Zero, Vector3.Zero),
    };

    /// <summary>
    /// Only the keys are passed on, because a RayCase holds a delegate, which xUnit cannot
    /// serialize to list the cases one by one.
    /// </summary>
    public static TheoryData<string> HitNames => new(Hits.Keys);

    public static TheoryData<string> MissNames => new(Misses.Keys);

    [Theory]
    [MemberData(nameof(HitNames))]
    public void A_ray_from_outside_hits_the_nearest_surface(string name)
    {
        using var host = new HeadlessHost();
        var c = Hits[name];
        c.Build();

        Assert.True(Platform.Physics.Raycast(c.Origin, c.Direction, out var hit, c.MaxDistance));
        Assert.Equal("target", hit.Collider.Name);
        // Distance is measured in metres even when the direction is not of unit length: the
        // slanted terrain ray uses (1, -1, 0) and still expects 6√2, not 6.
        Assert.Equal(c.Distance!.Value, hit.Distance, 3);
        Scene.AssertNear(c.Normal, hit.Normal, 1e-3f, "normal");
        Scene.AssertNear(c.Origin + Vector3.Normalize(c.Direction) * c.Distance.Value, hit.Point, 1e-3f, "point");
        // The same hit through the line cast that ends just past it.
        Assert.True(Platform.Physics.Linecast(c.Origin, hit.Point + Vector3.Normalize(c.Direction) * 0.01f, out var line));
        // Comparing with the ray's own result ties the two kinds of cast together. The line ends
        // 0.01 m beyond the surface, so rounding cannot make it stop short.
        Assert.Equal(hit.Distance, line.Distance, 3);
    }

    [Theory]
    [MemberData(nameof(MissNames))]
    public void A_ray_misses(string name)
    {
        using var host = new HeadlessHost();
        var c = Misses[name];
        c.Build();

        Assert.False(Platform.Physics.Raycast(c.Origin, c.Direction, out var hit, c.MaxDistance));
        // After a miss the out value carries no collider, so callers must look at the returned
        // bool before using it.
        Assert.Null(hit.Collider);
    }

    [Theory]
    [InlineData("all layers", "trigger")]
    [InlineData("all layers, triggers not hit", "near")]
    [InlineData("Props Walls", "near")]
    [InlineData("Walls", "far")]
    [InlineData("Cables", null)]
    public void Layer_masks_choose_what_a_ray_can_hit(string mask, string? expected)
    {
        // Three boxes stand in line: a trigger on the default layer at z = 3, "near" on Props at 5
        // and "far" on Walls at 10. The expected name is thus the first box that both the mask and
        // the trigger setting let through. "Props Walls" skips the trigger by its layer, not by
        // the trigger setting.
        using var host = new HeadlessHost();
        var layers = host.Engine.Physics.Layers;
        layers[8] = "Props";
        layers[9] = "Walls";
        Scene.Add<BoxCollider>("trigger", new(0, 0, 3), b => b.IsTrigger = true);
        Scene.Add<BoxCollider>("near", new(0, 0, 5)).SceneObject.Layer = LayerMask.NameToLayer("Props");
        Scene.Add<BoxCollider>("far", new(0, 0, 10)).SceneObject.Layer = LayerMask.NameToLayer("Walls");

        // A name that no layer has, such as "Cables", adds no bit to the mask, so that ray can hit
        // nothing.
        int layerMask = mask.StartsWith("all layers") ? Platform.Physics.AllLayers : LayerMask.GetMask(mask.Split(' '));
        Platform.Physics.QueriesHitTriggers = !mask.Contains("triggers not hit");
        bool hit = Platform.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var found, 100f, layerMask);
        Assert.Equal(expected, hit ? found.Collider.Name : null);
    }

    [Fact]
    public void Line_casts_end_at_their_end_point_ray_cast_all_sorts_by_distance_and_a_filtered_cast_finds_the_nearest_it_takes()
    {
        using var host = new HeadlessHost();
        host.Engine.Physics.Layers[9] = "Walls";
        Scene.Add<BoxCollider>("near", new(0, 0, 5));
        Scene.Add<BoxCollider>("far", new(0, 0, 10)).SceneObject.Layer = 9;
        Scene.Add<SphereCollider>("middle", new(0, 0, 7));

        // The front face of "far" is at 9.5, so a line ending at 9.4 stops short of it. "near" is
        // in the way but not on the Walls layer.
        Assert.False(Platform.Physics.Linecast(Vector3.Zero, new(0, 0, 9.4f), LayerMask.GetMask("Walls")));
        Assert.True(Platform.Physics.Linecast(Vector3.Zero, new(0, 0, 12f), out var wall, LayerMask.GetMask("Walls")));
        Assert.Equal(9.5f, wall.Distance, 4);

        var all = Platform.Physics.RaycastAll(Vector3.Zero, Vector3.UnitZ);
        // The boxes and the sphere are met at 4.5, 6.5 and 9.5. "middle" was added last, so
        // creation order would give a different list.
        Assert.Equal(["near", "middle", "far"], all.Select(h => h.Collider.Name));

        // The nearest collider the filter takes, however many nearer ones it passes over; none
        // beyond the distance asked for.
        Assert.True(Platform.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, c => c.Name != "near", out var past, 20f));
        Assert.Equal(("middle", 6.5f), (past.Collider.Name, past.Distance));
        // "far" passes the filter but lies at 9.5, beyond the 9 m limit.
        Assert.False(Platform.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, c => c.Name == "far", out _, 9f));
    }

    [Theory]
    [InlineData("disable the collider")]
    [InlineData("deactivate its object")]
    [InlineData("deactivate its parent")]
    [InlineData("destroy its object")]
    public void Disabled_colliders_and_inactive_objects_are_never_hit(string action)
    {
        using var host = new HeadlessHost();
        var parent = new SceneObject("parent");
        var box = Scene.Add<BoxCollider>("box", new(0, 0, 5), parent: parent.Transform);
        host.Step();
        Assert.True(Platform.Physics.Raycast(Vector3.Zero, Vector3.UnitZ));

        // The chosen action takes effect while this switch is evaluated; what is stored is only
        // the way to reverse it.
        Action undo = action switch
        {
            "disable the collider" => Toggle(v => box.Enabled = v),
            "deactivate its object" => Toggle(box.SceneObject.SetActive),
            "deactivate its parent" => Toggle(parent.SetActive),
            _ => Destroy(box.SceneObject),
        };
        host.Step();
        Assert.False(Platform.Physics.Raycast(Vector3.Zero, Vector3.UnitZ));
        // Asking the collider directly must agree with the scene-wide query, even after its object
        // was destroyed.
        Assert.False(box.Raycast(Vector3.Zero, Vector3.UnitZ, out _));

        undo();
        host.Step();
        // Switching back on must bring the collider back into queries. Destroying has no undo, so
        // there the ray still misses.
        Assert.Equal(action != "destroy its object", Platform.Physics.Raycast(Vector3.Zero, Vector3.UnitZ));

        // Applies false at once and returns the call that applies true.
        static Action Toggle(Action<bool> set)
        {
            set(false);
            return () => set(true);
        }

        static Action Destroy(SceneObject o)
        {
            SceneObject.Destroy(o);
            return () => { };
        }
    }

    [Fact]
    public void Queries_see_a_collider_where_its_object_is_now()
    {
        using var host = new HeadlessHost();
        var parent = new SceneObject("parent");
        var box = Scene.Add<BoxCollider>("box", new(0, 0, 5), parent: parent.Transform);
        host.Step();

        // Moved by its parent after the last physics step: the next query already sees it there.
        parent.Transform.Position = new Vector3(0f, 0f, 10f);
        Assert.True(Platform.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        // The box keeps its offset of 5 from the parent, so it is now centred at 15 with its front
        // face at 14.5. No step runs between the move and this query.
        Assert.Equal(14.5f, hit.Distance, 4);
        Assert.Equal(new Vector3(-0.5f, -0.5f, 14.5f), box.Bounds.Min);
    }

    [Fact]
    public void Layer_names_map_to_numbers_and_masks()
    {
        using var host = new HeadlessHost();
        var layers = host.Engine.Physics.Layers;
        layers[8] = "Terrain";
        layers[31] = "Camera Blockers";

        Assert.Equal(0, LayerMask.NameToLayer("Default"));
        Assert.Equal(8, LayerMask.NameToLayer("Terrain"));
        // An unknown name gives -1, while a layer number without a name gives an empty string.
        Assert.Equal(-1, LayerMask.NameToLayer("Nowhere"));
        Assert.Equal("Camera Blockers", LayerMask.LayerToName(31));
        Assert.Equal("", LayerMask.LayerToName(12));
        // Layer n is bit n, so layer 31 uses the sign bit and makes the mask negative. The unknown
        // "Nowhere" adds nothing.
        Assert.Equal(1 | 1 << 8 | 1 << 31, LayerMask.GetMask("Default", "Terrain", "Camera Blockers", "Nowhere"));
        LayerMask mask = LayerMask.GetMask("Terrain");
        Assert.True(mask.Contains(8));
        Assert.False(mask.Contains(0));
        // Layer numbers run from 0 to 31, one for each bit of an int.
        Assert.Throws<ArgumentOutOfRangeException>(() => layers[32] = "Too far");
    }
}
