using System.Numerics;

namespace Groundwork.Platform.UI;

/// <summary>
/// Base of the UI effect components (colour gradient, shiny sweep, soft shadow). The canvas draws
/// an effect as a graphic of its own object, after the element's graphic; the effect works on
/// that graphic (its <see cref="TargetGraphic"/>) by drawing it again — clipped to bands in the
/// effect's colours, or as offset copies in a shadow colour. An effect's own
/// <see cref="Graphic.Color"/> is not used, so colour and fade tweens of the object leave it alone.
/// </summary>
/// <remarks>
/// All effects of one object draw together, from the first of them, in a fixed order whatever
/// order they were added in: outer soft shadows first, then the element again with its outline
/// and drop shadows (so it stays on top of them), then gradient, inner shadows and shiny sweeps.
/// An effect never takes the pointer.
/// </remarks>
public abstract class UIEffect : Graphic
{
    private readonly List<UIEffect> drawList = new();

    protected UIEffect() => RaycastTarget = false;

    /// <summary>The element's own graphic: the first graphic on the object that is not an effect.</summary>
    public Graphic? TargetGraphic
    {
        get
        {
            foreach (var c in SceneObject.Components)
                if (c is Graphic { IsDestroyed: false } g and not UIEffect)
                    return g;
            return null;
        }
    }

    /// <summary>Where the effect draws relative to the element: below 0 behind it, otherwise over it
    /// (lower first).</summary>
    internal abstract int DrawOrder { get; }

    /// <summary>Draws the effect for one canvas pass.</summary>
    internal abstract void DrawEffect(UIEffectPass pass);

    protected internal sealed override void Draw(UIDrawContext context, in Matrix3x2 toScreen, Vector2 offset, Color color, EffectColor? effect)
    {
        // Outline and drop-shadow copies belong to the element; effects draw once per pass.
        if (effect is not null || !IsFirstEnabledEffect())
            return;
        if (TargetGraphic is not { Enabled: true } target)
            return;
        drawList.Clear();
        foreach (var c in SceneObject.Components)
            if (c is UIEffect { Enabled: true, IsDestroyed: false } e)
                drawList.Add(e);
        // A stable sort keeps the order of addition among effects of the same kind.
        var ordered = drawList.OrderBy(e => e.DrawOrder).ToList();
        var targetColor = target.DrawColor;
        var pass = new UIEffectPass(context, toScreen, target, targetColor with { A = targetColor.A * context.Alpha }, context.Alpha);
        // The canvas left the element to this pass when an effect draws it anyway (see DrawsElement).
        bool pending = DrawsElement(target);
        foreach (var e in ordered)
        {
            if (e.DrawOrder >= 0 && pending)
            {
                // Above the outer shadows; a gradient's bands are the element's own fill.
                target.DrawWithCopies(context, toScreen, self: !e.FillsElement);
                pending = false;
            }
            if (e.ChangesEveryFrame)
                context.MarkLive();
            e.DrawEffect(pass);
        }
        if (pending)
            target.DrawWithCopies(context, toScreen, self: true);
    }

    /// <summary>Whether the element's effects draw it themselves: over an outer soft shadow (which
    /// must lie beneath it), or as a gradient's bands, which cover all of it.</summary>
    internal static bool DrawsElement(Graphic element)
    {
        var components = element.SceneObject.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is UIEffect { Enabled: true, IsDestroyed: false } e && (e.DrawOrder < 0 || e.FillsElement) && e.TargetGraphic == element)
                return true;
        return false;
    }

    /// <summary>Whether the effect looks different from frame to frame (a moving sweep), so that
    /// it is drawn as it comes rather than kept with the element's layer.</summary>
    internal virtual bool ChangesEveryFrame => false;

    /// <summary>Whether the effect paints every part of the element in colours of its own, so the
    /// element's plain fill beneath it would never show.</summary>
    internal virtual bool FillsElement => false;

    private bool IsFirstEnabledEffect()
    {
        foreach (var c in SceneObject.Components)
            if (c is UIEffect { Enabled: true, IsDestroyed: false } e)
                return e == this;
        return false;
    }
}
