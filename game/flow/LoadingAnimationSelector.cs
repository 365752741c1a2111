using Groundwork.Platform;

namespace Groundwork.Game.Flow;

/// <summary>
/// Picks which of the loading scene's alternative animated icons shows: of the children tagged
/// "AnimatedIcon" only the one at <see cref="LoadedAnimationIndex"/> stays active. While more than
/// one remains it complains every frame, until <see cref="Finalize"/> has removed the others.
/// </summary>
public sealed class LoadingAnimationSelector : Component
{
    public const string AnimatedIconTag = "AnimatedIcon";

    public string[] names = [];

    public int LoadedAnimationIndex;

    public int GetLength()
    {
        int count = 0;
        foreach (var child in Transform.Children)
            if (child.SceneObject.CompareTag(AnimatedIconTag))
                count++;
        return count;
    }

    /// <summary>Editing aid: destroys every tagged child but the selected one for good. The name is
    /// the one editing tools call; this class has no finalizer for it to be mistaken for.</summary>
#pragma warning disable CS0465
    public void Finalize()
#pragma warning restore CS0465
    {
        var tagged = Tagged();
        for (int i = 0; i < tagged.Count; i++)
            if (i != LoadedAnimationIndex)
                SceneObject.DestroyImmediate(tagged[i]);
    }

    protected override void Update()
    {
        names = new string[GetLength()];
        int k = 0;
        foreach (var child in Transform.Children.ToArray())
        {
            var o = child.SceneObject;
            if (!o.CompareTag(AnimatedIconTag))
                continue;
            names[k] = o.Name;
            o.SetActive(k == LoadedAnimationIndex);
            k++;
        }
        if (names.Length > 1)
            Log.Error("Havent Finalized Loading Screen Animation Yet !!");
    }

    private List<SceneObject> Tagged()
    {
        var tagged = new List<SceneObject>();
        foreach (var child in Transform.Children)
            if (child.SceneObject.CompareTag(AnimatedIconTag))
                tagged.Add(child.SceneObject);
        return tagged;
    }
}
