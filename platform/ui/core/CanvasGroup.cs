namespace Groundwork.Platform.UI;

/// <summary>
/// Settings for a whole UI subtree: its opacity, whether its widgets can be used, and whether it
/// takes the pointer at all. Groups multiply down the hierarchy unless one ignores its parents.
/// </summary>
public sealed class CanvasGroup : Component
{
    private float alpha = 1f;

    /// <summary>Opacity of everything below, kept within 0 … 1.</summary>
    public float Alpha
    {
        get => alpha;
        set => alpha = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
    }

    public bool Interactable { get; set; } = true;

    /// <summary>When off, nothing below takes the pointer, so clicks fall through to what lies behind.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    public bool IgnoreParentGroups { get; set; }

    /// <summary>Whether the groups at and above an object let its widgets be used.</summary>
    public static bool AllowsInteraction(SceneObject o)
    {
        for (var t = o.Transform; t is not null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<CanvasGroup>() is not { Enabled: true } group)
                continue;
            if (!group.Interactable)
                return false;
            if (group.IgnoreParentGroups)
                return true;
        }
        return true;
    }
}
