using System.Numerics;

namespace Groundwork.Framework.UI;

/// <summary>A widget's rectangle. Every flag starts cleared, so a fresh rectangle style changes
/// nothing until one is set.</summary>
public sealed class GRIXUIStyleComponentRectTransform : GRIXUIStyleComponent
{
    public Vector3 localPosition = Vector3.Zero;
    public bool localPosition_sync;

    /// <summary>Width and height.</summary>
    public Vector2 size = new(160f, 40f);
    public bool size_sync;

    public Vector2 pivot = new(0.5f, 0.5f);
    public bool pivot_sync;

    /// <summary>Euler angles in degrees.</summary>
    public Vector3 localRotation = Vector3.Zero;
    public bool localRotation_sync;

    public Vector3 localScale = Vector3.One;
    public bool localScale_sync;

    public GRIXUIStyleComponentRectTransform(string stylename)
        : base(UIComponentType.RectTransform, stylename)
    {
    }
}
