using Groundwork.Platform.UI;

namespace Groundwork.Framework.UI;

/// <summary>A scroll view style, with the sound played while it scrolls. A scroll view is not
/// a selectable widget.</summary>
public sealed class GRIXUIStyleComponentScrollRect : GRIXUIStyleComponent
{
    public bool Horizontal = true;
    public bool Horizontal_sync = true;
    public bool Vertical = true;
    public bool Vertical_sync = true;

    /// <summary>Behaviour at the content's edges.</summary>
    public MovementType movementType = MovementType.Elastic;

    /// <summary>Guards <see cref="movementType"/> and <see cref="elasticity"/>.</summary>
    public bool movementType_sync = true;

    public float elasticity = 0.1f;
    public bool Inertia = true;

    /// <summary>Guards <see cref="Inertia"/> and <see cref="DecelerationRate"/>.</summary>
    public bool Inertia_sync = true;

    public float DecelerationRate = 0.135f;
    public float ScrollSensativity = 1f;
    public bool ScrollSensativity_sync = true;
    public ScrollbarVisibility HorizontalScrollbarVisibility = ScrollbarVisibility.AutoHideAndExpandViewport;

    /// <summary>Guards the horizontal bar's visibility and spacing.</summary>
    public bool HorizontalScrollbarVisibility_sync = true;

    public float HorizontalScrollbarSpacing = -3f;
    public ScrollbarVisibility VerticalScrollbarVisibility = ScrollbarVisibility.AutoHideAndExpandViewport;

    /// <summary>Guards the vertical bar's visibility and spacing.</summary>
    public bool VerticalScrollbarVisibility_sync = true;

    public float VerticalScrollbarSpacing = -3f;

    /// <summary>The sound played while scrolling.</summary>
    public GRIXUISoundEffectAudioSource onValueChange = new() { PlayAutomatically = false };

    public GRIXUIStyleComponentScrollRect(string stylename)
        : base(UIComponentType.ScrollRect, stylename)
    {
    }

    /// <summary>The style editor's way of filling the scrolling sound with the defaults.</summary>
    public void LoadFiles()
    {
        onValueChange.Clip = GRIXUtility.GetButtonClickDefaultAudioClip();
        onValueChange.Mixer = GRIXUtility.GetDefaultAudioMixerGroupEffects();
    }
}
