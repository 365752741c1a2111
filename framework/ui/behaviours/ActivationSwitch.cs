using Groundwork.Platform;

namespace Groundwork.Framework.UI;

/// <summary>Switches a list of objects, stopping with an error at the first empty slot.</summary>
internal static class ActivationSwitch
{
    public static void SetAll(Component owner, SceneObject?[] objects, bool active)
    {
        for (int i = 0; i < objects.Length; i++)
            (objects[i] ?? throw new InvalidOperationException($"{owner}: object slot {i} is empty.")).SetActive(active);
    }
}
