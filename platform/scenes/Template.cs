using System.Numerics;

namespace Groundwork.Platform;

/// <summary>
/// A template object: a factory that builds a fresh copy of an object tree each time it is
/// placed. Every component of the copy wakes after the whole tree is built, as a saved object would.
/// </summary>
public sealed class Template
{
    private readonly Func<Transform?, SceneObject> build;

    public Template(string name, Func<Transform?, SceneObject> build)
    {
        Name = name;
        this.build = build;
    }

    public string Name { get; }

    public SceneObject Instantiate(Transform? parent = null)
    {
        using (Engine.Current.Lifecycle.BuildScope())
            return build(parent);
    }

    public SceneObject Instantiate(Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        using (Engine.Current.Lifecycle.BuildScope())
        {
            var copy = build(parent);
            copy.Transform.SetPositionAndRotation(position, rotation);
            return copy;
        }
    }

    public override string ToString() => Name;
}
