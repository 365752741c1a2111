using Groundwork.Platform;

namespace Groundwork.Framework.UI;

/// <summary><see cref="Delay"/> seconds after it starts, activates the set objects of
/// <see cref="Objects"/> (empty slots are skipped) and, with <see cref="disableSelf"/>, then
/// deactivates its own object.</summary>
public sealed class EnableAfterDelay : Component
{
    public SceneObject?[] Objects = [];

    public bool disableSelf;

    /// <summary>Seconds.</summary>
    public float Delay;

    protected override void Start() => Invoke(nameof(Enable), Delay);

    private void Enable()
    {
        foreach (var o in Objects)
        {
            if (o is null)
                continue;
            o.SetActive(true);
            if (disableSelf)
                SceneObject.SetActive(false);
        }
    }
}
