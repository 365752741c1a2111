/*
 * Checks that merging shapes into fewer meshes leaves the picture unchanged. The tests that merge
 * several shapes call Picture before and after, then compare draw counts and the sorted triangle
 * corners. Merge is tried on a model with joints, where a part must still follow its joint, and
 * MergeStill on a fixed scene, where the opaque shapes without a collider become one mesh. Picture
 * reads the renderers of the current engine, so a headless host has to exist first.
 */
using System.Numerics;
using Groundwork.Game.Looks;
using Groundwork.Platform;
using Groundwork.Testing;

namespace Groundwork.Game.Tests.Looks;

/// <summary>A model's shapes merged into a mesh per moving part look as they did and still move with their joints.</summary>
public class RigidPartsTests
{
    /// <summary>
    /// Glass has an alpha of 0.8. Merge still puts it in one mesh with the opaque shapes beside it,
    /// while MergeStill leaves it a draw of its own.
    /// </summary>
    private static readonly Color Yellow = new(0.9f, 0.7f, 0.1f), Steel = new(0.3f, 0.3f, 0.32f), Glass = new(0.2f, 0.3f, 0.4f, 0.8f);

    [Fact]
    public void Merged_shapes_draw_the_same_triangles_in_the_same_colours_in_fewer_draws_and_follow_their_joint()
    {
        using var host = new HeadlessHost();
        var root = new SceneObject("Model");
        // Moved and turned, so that a merge mixing up local and world space would show as
        // displaced corners.
        root.Transform.SetPositionAndRotation(new Vector3(3f, 0f, -2f), Rotations.FromEuler(0f, 30f, 0f));
        MachineModels.Part(root.Transform, "House", PrimitiveShape.Cube, new Vector3(0f, 1f, 0f), new Vector3(2f, 1f, 3f), Yellow);
        MachineModels.Part(root.Transform, "Window", PrimitiveShape.Cube, new Vector3(0.5f, 1.6f, 0.4f), new Vector3(1f, 0.5f, 0.1f), Glass, new Vector3(10f, 20f, 0f));
        MachineModels.Part(root.Transform, "Step", PrimitiveShape.Cylinder, new Vector3(-1f, 0.3f, 0f), new Vector3(0.4f, 0.2f, 0.4f), Steel, new Vector3(0f, 0f, 90f));
        var arm = new SceneObject("Arm", root.Transform).Transform;
        arm.LocalPosition = new Vector3(0f, 1.5f, 1.5f);
        MachineModels.Part(arm, "Beam", PrimitiveShape.Cube, new Vector3(0f, 0f, 1f), new Vector3(0.3f, 0.3f, 2f), Yellow);
        MachineModels.Part(arm, "Tip", PrimitiveShape.Sphere, new Vector3(0f, 0f, 2f), new Vector3(0.4f, 0.4f, 0.4f), Steel);
        // What a behaviour holds on to stays its own object.
        var solid = MachineModels.Part(root.Transform, "Solid Box", PrimitiveShape.Cube, new Vector3(0f, 0.2f, -1f), Vector3.One, Steel);
        solid.AddComponent<BoxCollider>();
        var lone = new SceneObject("Lone Joint", root.Transform).Transform;
        // The only shape under its joint has nothing to be merged with, so it keeps its own
        // object.
        var beacon = MachineModels.Part(lone, "Beacon", PrimitiveShape.Sphere, Vector3.UnitY, new Vector3(0.2f, 0.2f, 0.2f), Glass);

        var before = Picture(out int drawsBefore);
        // No frame is stepped between the two pictures, so the merge has to take effect at once.
        RigidParts.Merge(root);
        var after = Picture(out int drawsAfter);

        // Three shapes on the root, two on the arm, the solid box and the beacon, one draw each.
        Assert.Equal(7, drawsBefore);
        Assert.Equal(4, drawsAfter); // the root's three shapes, the arm's two, the solid box and the lone beacon
        Assert.False(solid.IsDestroyed);
        Assert.False(beacon.IsDestroyed);
        Assert.Equal(before.Count, after.Count);
        // Both lists are in the same sorted order, so corner i before is matched with corner i
        // after. The tolerances allow for float error in vertices carried into another space.
        for (int i = 0; i < before.Count; i++)
        {
            Assert.True(Vector3.Distance(before[i].Corner, after[i].Corner) < 1e-4f, $"corner {i}: {before[i].Corner} against {after[i].Corner}");
            Assert.True(Vector3.Distance(before[i].Facing, after[i].Facing) < 1e-3f, $"triangle {i} faces {after[i].Facing}, was {before[i].Facing}");
            Assert.Equal(before[i].Color, after[i].Color);
        }

        // Turning the joint moves the arm's mesh and nothing else.
        var arms = arm.SceneObject.GetComponentsInChildren<MeshRenderer>();
        Assert.Single(arms);
        // The beam reaches 2 units from the joint, so a turn of 40 degrees carries its end about 2
        // * 2 * sin 20 = 1.4 units, well past the 0.5 asked for below.
        var tipBefore = arms[0].Transform.TransformPoint(arms[0].Mesh!.Bounds.Max);
        var house = root.Transform.Find("Model Parts")!.SceneObject.GetComponent<MeshRenderer>()!;
        var houseCorner = house.Transform.TransformPoint(house.Mesh!.Bounds.Max);
        arm.LocalEulerAngles = new Vector3(-40f, 0f, 0f);
        Assert.True(Vector3.Distance(tipBefore, arms[0].Transform.TransformPoint(arms[0].Mesh!.Bounds.Max)) > 0.5f, "the arm's mesh stayed put as its joint turned");
        // Exact equality can be asked for, as no transform above the house mesh was touched.
        Assert.Equal(houseCorner, house.Transform.TransformPoint(house.Mesh!.Bounds.Max));

        // Small on screen, a merged part draws its shapes' coarser stand-ins, in the same colours.
        var distant = house.Mesh!.Distant!;
        Assert.True(distant.Indices.Length < house.Mesh.Indices.Length);
        // Compared as sets, since the coarser mesh need not repeat a colour as many times.
        Assert.Equal(house.Mesh.Colors!.ToHashSet(), distant.Colors!.ToHashSet());
    }

    [Fact]
    public void A_still_scene_merged_whole_draws_the_same_triangles_in_the_same_colours_keeping_what_must_stay_apart()
    {
        using var host = new HeadlessHost();
        var site = new SceneObject("Site");
        site.Transform.SetPositionAndRotation(new Vector3(1f, 0f, 2f), Rotations.FromEuler(0f, -15f, 0f));
        // A machine already merged into parts with colours of their own, under a turned and scaled holder.
        var holder = new SceneObject("Holder", site.Transform).Transform;
        holder.LocalPosition = new Vector3(-2f, 0f, 1f);
        holder.LocalEulerAngles = new Vector3(0f, 70f, 5f);
        // Uneven scale together with rotation tests that the full transform of the parts reaches
        // the merged corners, not just their position.
        holder.LocalScale = new Vector3(1.2f, 0.8f, 1f);
        MachineModels.Build(MachineModels.Excavator, holder);
        MachineModels.Part(site.Transform, "Road", PrimitiveShape.Cube, new Vector3(0f, 0.02f, 0f), new Vector3(4f, 0.05f, 20f), Steel);
        var window = MachineModels.Part(site.Transform, "Window", PrimitiveShape.Cube, new Vector3(0f, 1f, 0f), Vector3.One, Glass);
        var solid = MachineModels.Part(site.Transform, "Solid Box", PrimitiveShape.Cube, new Vector3(3f, 0.5f, 0f), Vector3.One, Yellow);
        solid.AddComponent<BoxCollider>();

        var before = Picture(out int drawsBefore);
        RigidParts.MergeStill(site);
        var after = Picture(out int drawsAfter);

        // The still parts in one mesh, the translucent window, the box a collider holds.
        Assert.Equal(3, drawsAfter);
        Assert.True(drawsBefore > drawsAfter, $"{drawsBefore} draws before");
        // The draw count alone would not tell which shapes stayed apart, so these two are checked
        // themselves.
        Assert.True(window.GetComponent<MeshRenderer>()!.Enabled);
        Assert.True(solid.GetComponent<MeshRenderer>()!.Enabled);
        Assert.Equal(before.Count, after.Count);
        for (int i = 0; i < before.Count; i++)
        {
            Assert.True(Vector3.Distance(before[i].Corner, after[i].Corner) < 1e-4f, $"corner {i}: {before[i].Corner} against {after[i].Corner}");
            Assert.Equal(before[i].Color, after[i].Color);
        }
    }

    [Fact]
    public void A_still_scene_with_a_single_shape_keeps_it_as_it_is()
    {
        using var host = new HeadlessHost();
        var site = new SceneObject("Site");
        var road = MachineModels.Part(site.Transform, "Road", PrimitiveShape.Cube, Vector3.Zero, new Vector3(4f, 0.05f, 20f), Steel);

        RigidParts.MergeStill(site);

        Assert.True(road.GetComponent<MeshRenderer>()!.Enabled);
        Picture(out int draws);
        Assert.Equal(1, draws);
    }

    /// <summary>Every drawn triangle's corners in world space with its facing and colour (renderer
    /// colour times vertex colour), in a fixed order that does not depend on how the meshes are cut.</summary>
    private static List<(Vector3 Corner, Vector3 Facing, Color Color)> Picture(out int draws)
    {
        var view = new CameraView(new Vector3(0f, 5f, -10f), Quaternion.Identity, 60f, 0.1f, 100f, 16f / 9f);
        var corners = new List<(Vector3, Vector3, Color)>();
        draws = 0;
        foreach (var renderer in Engine.Current.Rendering.Renderables.OfType<MeshRenderer>().ToArray())
        {
            // A window so tall that every part is large on screen and drawn at full detail.
            var device = new RecordingDevice(1280, 720 * 100);
            renderer.Render(device, view);
            // Draws are counted from what the device recorded, not from the number of renderers,
            // so a renderer that draws nothing adds nothing.
            draws += device.Meshes.Count;
            var tint = renderer.Color;
            foreach (var (mesh, world) in device.Meshes)
            {
                for (int t = 0; t < mesh.Indices.Length; t += 3)
                {
                    var a = Vector3.Transform(mesh.Positions[mesh.Indices[t]], world);
                    var b = Vector3.Transform(mesh.Positions[mesh.Indices[t + 1]], world);
                    var c = Vector3.Transform(mesh.Positions[mesh.Indices[t + 2]], world);
                    var cross = Vector3.Cross(b - a, c - a);
                    // The cross product is as long as twice the triangle's area, so this drops
                    // triangles without area; normalizing a zero vector gives NaN, which would
                    // fail the comparisons.
                    if (cross.LengthSquared() < 1e-12f)
                        continue; // a sphere's pole
                    var facing = Vector3.Normalize(cross);
                    // A colour may sit on the renderer before a merge and in the vertices after
                    // it; the product makes the two comparable. The first corner's colour stands
                    // for the whole triangle.
                    var color = mesh.Colors is { } colors ? colors[mesh.Indices[t]] * tint : tint;
                    foreach (var corner in new[] { a, b, c })
                        corners.Add((corner, facing, color));
                }
            }
        }
        // Rounding keeps tiny float differences from changing the order: 0.99999 and 1.00001 both
        // sort as 1. Neighbouring triangles share corners, so facing and then colour separate
        // entries at one point.
        return corners.OrderBy(k => MathF.Round(k.Item1.X, 3)).ThenBy(k => MathF.Round(k.Item1.Y, 3)).ThenBy(k => MathF.Round(k.Item1.Z, 3))
            .ThenBy(k => MathF.Round(k.Item2.X, 2)).ThenBy(k => MathF.Round(k.Item2.Y, 2)).ThenBy(k => MathF.Round(k.Item2.Z, 2))
            .ThenBy(k => k.Item3.R).ThenBy(k => k.Item3.G).ThenBy(k => k.Item3.B).ToList();
    }
}
