using System.Numerics;
using Groundwork.Platform;

namespace Groundwork.Game.Looks;

/// <summary>
/// Turns a model built of many coloured shapes into one mesh per part that moves on its own.
/// Every object of the model that holds two or more plain shapes (children with a mesh renderer
/// of one colour and nothing else: no children, no behaviour, no colours of their own) gets them
/// merged into a single drawn mesh, each vertex carrying its shape's colour; the shapes go. A
/// machine then costs a draw per joint (house, boom, stick, bucket, each wheel) instead of one
/// per box. Whatever a behaviour moves, switches or recolours on its own is built as a joint of
/// its own or with more than a bare renderer, and stays as it is.
/// </summary>
public static class RigidParts
{
    /// <summary>Merges the plain shapes under every object of <paramref name="model"/>, itself included.</summary>
    public static void Merge(SceneObject model)
    {
        var shapes = new List<MeshRenderer>();
        foreach (var child in model.Transform.Children.ToArray())
            if (IsPlainShape(child.SceneObject, out var shape))
                shapes.Add(shape);
            else
                Merge(child.SceneObject);
        if (shapes.Count < 2)
            return;
        var batch = new PropBatch(model.Name + " Parts");
        foreach (var shape in shapes)
        {
            batch.Add(shape.Mesh!, LocalPlacement(shape.Transform), shape.Color);
            SceneObject.DestroyImmediate(shape.SceneObject);
        }
        batch.Build(model.Transform);
    }

    /// <summary>
    /// For a scene in which nothing moves (the menus' site): every opaque shape under
    /// <paramref name="root"/> that no behaviour could move or recolour is merged into as few
    /// meshes as fit, placed relative to it, so the whole scene costs a draw or two; the shapes'
    /// own renderers are switched off.
    /// </summary>
    public static void MergeStill(SceneObject root)
    {
        var batch = new PropBatch(root.Name + " Still");
        var merged = new List<MeshRenderer>();
        Gather(root.Transform, Matrix4x4.Identity);
        if (merged.Count < 2)
            return;
        batch.Build(root.Transform);
        foreach (var renderer in merged)
            renderer.Enabled = false;

        void Gather(Transform t, Matrix4x4 toRoot)
        {
            foreach (var child in t.Children)
            {
                var o = child.SceneObject;
                if (!o.ActiveSelf || o.Layer != root.Layer || o.Components.Any(c => c is not Transform and not MeshRenderer))
                    continue;
                var placement = LocalPlacement(child) * toRoot;
                if (o.GetComponent<MeshRenderer>() is { Enabled: true, Mesh: { } mesh } renderer && renderer.Color.A >= 1f && !mesh.HasTranslucentColors)
                {
                    batch.Add(mesh, placement, renderer.Color);
                    merged.Add(renderer);
                }
                Gather(child, placement);
            }
        }
    }

    /// <summary>An object's placement in its parent's space.</summary>
    private static Matrix4x4 LocalPlacement(Transform t) =>
        Matrix4x4.CreateScale(t.LocalScale) * Matrix4x4.CreateFromQuaternion(t.LocalRotation) * Matrix4x4.CreateTranslation(t.LocalPosition);

    private static bool IsPlainShape(SceneObject o, out MeshRenderer shape)
    {
        shape = null!;
        if (o.Transform.ChildCount > 0 || !o.ActiveSelf || o.Components.Count != 2 || o.Components[1] is not MeshRenderer { Enabled: true, Mesh: { Colors: null } } renderer)
            return false;
        shape = renderer;
        return true;
    }
}
