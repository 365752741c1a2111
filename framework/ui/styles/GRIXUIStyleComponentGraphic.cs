using Groundwork.Platform;

namespace Groundwork.Framework.UI;

/// <summary>The part of a text or image style shared by everything drawn: tint, touch, and the
/// effects drawn with it. The record owns its effect records.</summary>
public abstract class GRIXUIStyleComponentGraphic : GRIXUIStyleComponent
{
    public bool color_sync = true;
    public Color color;

    public bool RayCastTarget_sync = true;

    /// <summary>Whether the widget receives touches.</summary>
    public bool RayCastTarget = true;

    /// <summary>The name of a material asset. Stored with the style; the applier does not copy it,
    /// and our engine draws UI without materials.</summary>
    public string? material;
    public bool material_sync = true;

    public GRIXUIStyleEffectOutline OutlineEffect = new();
    public GRIXUIStyleEffectShadow ShadowEffect = new();
    public GRIXUIStyleEffectGradient GradientEffect = new();
    public GRIXUIStyleEffectShiny ShinyEffect = new();
    public GRIXUIStyleEffectSoftShadow SoftShadow = new();

    protected GRIXUIStyleComponentGraphic(UIComponentType type, string name, Color color)
        : base(type, name)
    {
        this.color = color;
    }
}
