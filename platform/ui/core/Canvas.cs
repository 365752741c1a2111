using System.Numerics;

namespace Groundwork.Platform.UI;

/// <summary>
/// The root of a UI tree, drawn over the 3-D view. The tree is laid out in a UI space of the
/// reference resolution's proportions, scaled to the window (blending width and height by
/// <see cref="MatchWidthOrHeight"/>), and drawn in hierarchy order: later siblings and children
/// draw over earlier ones. A canvas below another canvas draws as part of the outer one.
/// </summary>
public sealed class Canvas : Component, IOverlayRenderable
{
    public static readonly Vector2 DefaultReferenceResolution = new(1920f, 1080f);

    private readonly List<RectF> raycastClips = new();
    private readonly List<RectF> coveredParts = new();
    private readonly LayerCache layers = new();
    private DeviceTextMeasurer? deviceMeasurer;
    private bool registered;
    private bool laidOutForCover;
    private int firstDrawnChild;
    private RectF? heldBack;
    private int heldBackBefore;
    private int veilChild = -1;
    private Color veilColor;
    private bool underVeil;

    /// <summary>The design size of the UI; a window of this size shows it at scale 1.</summary>
    public Vector2 ReferenceResolution { get; set; } = DefaultReferenceResolution;

    public CanvasScaleMode ScaleMode { get; set; } = CanvasScaleMode.MatchWidthOrHeight;

    /// <summary>With <see cref="CanvasScaleMode.MatchWidthOrHeight"/>: 0 scales with the window's width, 1 with its height, values between blend the two.</summary>
    public float MatchWidthOrHeight { get; set; } = 0.5f;

    /// <summary>Higher sort orders draw over lower ones and take the pointer first.</summary>
    public int SortOrder { get; set; }

    /// <summary>Window pixels per UI unit at the last layout.</summary>
    public float ScaleFactor { get; private set; } = 1f;

    /// <summary>The window size of the last layout, in pixels.</summary>
    public Vector2 ScreenSize { get; private set; }

    /// <summary>The canvas's own rectangle, the root of its UI space; usable while a scene is
    /// still being built, before the canvas wakes.</summary>
    public RectTransform RectTransform => (RectTransform)Transform;

    /// <summary>How texts measure themselves: by the device once the canvas has been drawn, by an
    /// estimate before (headless runs).</summary>
    public ITextMeasurer TextMeasurer { get; private set; } = ApproximateTextMeasurer.Instance;

    /// <summary>The canvas a UI object belongs to: the nearest canvas at or above it.</summary>
    public static Canvas? Of(SceneObject o)
    {
        Canvas? found = null;
        for (var t = o.Transform; t is not null; t = t.Parent)
            if (t.SceneObject.GetComponent<Canvas>() is { } c)
                found = c;
        return found;
    }

    /// <summary>Sizes the root rectangle for a window and lays out every layout group and fitter.</summary>
    public void UpdateLayout(Vector2 screenSize)
    {
        ScreenSize = new Vector2(Math.Max(1f, screenSize.X), Math.Max(1f, screenSize.Y));
        ScaleFactor = ComputeScale(ScreenSize);
        var size = ScreenSize / ScaleFactor;
        if (RectTransform.SizeDelta != size || RectTransform.AnchorMin != Vector2.Zero || RectTransform.AnchorMax != Vector2.Zero)
            RectTransform.SetLayout(Vector2.Zero, Vector2.Zero, new Vector2(0.5f, 0.5f), size / 2f, size);
        LayoutPass.Run(RectTransform);
    }

    /// <summary>Lays out with the engine's window size (see <see cref="RenderWorld.ScreenSize"/>).</summary>
    public void UpdateLayout() => UpdateLayout(SceneObject.Engine.Rendering.ScreenSize);

    /// <summary>The map from UI space to window pixels (origin top left, y down).</summary>
    public Matrix3x2 CanvasToScreenMatrix
    {
        get
        {
            var half = ScreenSize / ScaleFactor / 2f;
            return Matrix3x2.CreateTranslation(half) * Matrix3x2.CreateScale(ScaleFactor, -ScaleFactor) * Matrix3x2.CreateTranslation(0f, ScreenSize.Y);
        }
    }

    public Vector2 ScreenToCanvasPoint(Vector2 screen) =>
        Matrix3x2.Invert(CanvasToScreenMatrix, out var inverse) ? Vector2.Transform(screen, inverse) : Vector2.Zero;

    public Vector2 CanvasToScreenPoint(Vector2 canvasPoint) => Vector2.Transform(canvasPoint, CanvasToScreenMatrix);

    public void DrawOverlay(IGraphicsDevice device)
    {
        if (deviceMeasurer is null || deviceMeasurer.Device != device)
            deviceMeasurer = new DeviceTextMeasurer(device);
        var size = new Vector2(device.Width, device.Height);
        // The renderer's question whether the canvas covers the window has just laid it out.
        if (!laidOutForCover || ScreenSize != size)
        {
            UpdateLayout(size);
            firstDrawnChild = 0;
            heldBack = null;
            veilChild = -1;
        }
        laidOutForCover = false;
        deviceMeasurer.PixelsPerUnit = ScaleFactor;
        TextMeasurer = deviceMeasurer;
        var context = new UIDrawContext(device, this);
        layers.BeginFrame(device);
        DrawNode(RectTransform, CanvasToScreenMatrix, context, root: true);
        layers.EndFrame();
        underVeil = false;
    }

    /// <summary>
    /// Whether one of the canvas's top-level elements is an opaque picture over the whole window
    /// (the backdrop of a full-screen dialog): then nothing under the canvas shows, nor do the
    /// canvas's own elements before that one, and the next draw leaves them out.
    /// </summary>
    public bool CoversWindow(int width, int height)
    {
        UpdateLayout(new Vector2(width, height));
        laidOutForCover = true;
        firstDrawnChild = 0;
        heldBack = null;
        veilChild = -1;
        var root = RectTransform;
        var o = root.SceneObject;
        if (!o.ActiveInHierarchy || o.GetComponent<CanvasGroup>() is { Enabled: true, Alpha: < 1f })
            return false;
        var window = new RectF(0f, 0f, width, height);
        var rootToScreen = root.LocalMatrix() * CanvasToScreenMatrix;
        var children = root.Children;
        for (int i = children.Count - 1; i >= 0; i--)
        {
            if (children[i] is not RectTransform child)
                continue;
            RectF? panel = null;
            if (OpaqueArea.Find(child, child.LocalMatrix() * rootToScreen, window, ref panel))
            {
                firstDrawnChild = i;
                FindVeil(rootToScreen, window);
                return true;
            }
            // A dialog's panel: the dimming drawn before it is left out under its middle (unless
            // the canvas clips its elements, which may cut the panel short).
            if (heldBack is null && panel is { } opaque && o.GetComponent<RectMask2D>() is not { Enabled: true })
                (heldBack, heldBackBefore) = (opaque, i);
        }
        FindVeil(rootToScreen, window);
        return false;
    }

    /// <summary>The topmost of the drawn top-level elements that only dims the window.</summary>
    private void FindVeil(in Matrix3x2 rootToScreen, RectF window)
    {
        var children = RectTransform.Children;
        for (int i = children.Count - 1; i >= firstDrawnChild; i--)
        {
            if (children[i] is RectTransform child && WindowVeil.Of(child, child.LocalMatrix() * rootToScreen, 1f, window) is { } veil)
            {
                (veilChild, veilColor) = (i, veil);
                return;
            }
        }
    }


    /// <summary>The middle of the last opaque panel among the canvas's top-level elements (see
    /// <see cref="CoversWindow"/>).</summary>
    public RectF? OpaquePart => laidOutForCover ? heldBack : null;

    /// <summary>The dimming among the canvas's top-level elements (see <see cref="CoversWindow"/>).</summary>
    public Color? Veil => laidOutForCover && veilChild >= 0 ? veilColor : null;

    public void DrawnUnderVeil() => underVeil = Veil is not null;

    /// <summary>The canvas's baked elements (tests look at it).</summary>
    internal LayerCache Layers => layers;

    /// <summary>
    /// Adds every ray-cast target under a window pixel to <paramref name="results"/>, top-most
    /// first. A target counts when it is active and enabled, contains the point (and the point
    /// passes its own test, such as an image's alpha threshold), lies inside every clipping
    /// ancestor, and no canvas group above it has ray-cast blocking off.
    /// </summary>
    public void Raycast(Vector2 screenPoint, List<RaycastResult> results)
    {
        int first = results.Count;
        raycastClips.Clear();
        int order = 0;
        RaycastNode(RectTransform, CanvasToScreenMatrix, screenPoint, true, results, ref order);
        results.Reverse(first, results.Count - first);
    }

    protected internal override void Awake()
    {
        if (Transform is not RectTransform rect)
        {
            Log.Error($"{SceneObject.Name}: a canvas needs a rectangle transform; create its object with one.");
            return;
        }
        rect.OwningCanvas = this;
    }

    protected internal override void OnEnable()
    {
        if (Transform is not UI.RectTransform || Transform.Parent?.SceneObject is { } parent && Of(parent) is not null)
            return;
        SceneObject.Engine.Rendering.Add(this);
        registered = true;
    }

    protected internal override void OnDisable()
    {
        layers.ReleaseAll();
        if (!registered)
            return;
        SceneObject.Engine.Rendering.Remove(this);
        registered = false;
    }

    protected internal override void OnDestroy()
    {
        layers.ReleaseAll();
        if (Transform is RectTransform rect && rect.OwningCanvas == this)
            rect.OwningCanvas = null;
    }

    private float ComputeScale(Vector2 screen)
    {
        var reference = new Vector2(Math.Max(1f, ReferenceResolution.X), Math.Max(1f, ReferenceResolution.Y));
        if (ScaleMode == CanvasScaleMode.Expand)
            return Math.Min(screen.X / reference.X, screen.Y / reference.Y);
        float match = Math.Clamp(MatchWidthOrHeight, 0f, 1f);
        float logWidth = MathF.Log2(screen.X / reference.X);
        float logHeight = MathF.Log2(screen.Y / reference.Y);
        return MathF.Pow(2f, logWidth + (logHeight - logWidth) * match);
    }

    /// <summary>Draws a node and its children. At the canvas's root, as the last look at what covers
    /// the window found: the children start at the first one that shows; those before an opaque
    /// panel leave the panel's pixels out of their plain fills, and the device's hold-out ends at
    /// the panel; a dimming that the device has drawn everything under already is not filled.</summary>
    private static void DrawNode(RectTransform node, Matrix3x2 parentToScreen, UIDrawContext context, bool root = false)
    {
        var o = node.SceneObject;
        if (!o.ActiveInHierarchy)
            return;
        var toScreen = node.LocalMatrix() * parentToScreen;
        float savedAlpha = context.Alpha;
        if (o.GetComponent<CanvasGroup>() is { Enabled: true } group)
            context.Alpha = group.IgnoreParentGroups ? group.Alpha : context.Alpha * group.Alpha;
        if (context.Alpha > 0f)
        {
            bool heldOut = HoldOutChildren(node, toScreen, context);
            if (IsDecorated(o))
                context.Canvas.layers.Draw(o, context, toScreen);
            else
                DrawGraphics(o, context, toScreen);
            if (heldOut)
                context.Device.EndHoldOut();
            bool clipped = o.GetComponent<RectMask2D>() is { Enabled: true };
            if (clipped)
                context.PushClip(UIDrawContext.ScreenBounds(node.Rect, toScreen));
            var canvas = context.Canvas;
            var children = node.Children;
            for (int i = root ? canvas.firstDrawnChild : 0; i < children.Count; i++)
            {
                context.Hidden = root && i < canvas.heldBackBefore ? canvas.heldBack : null;
                if (root)
                {
                    if (i == canvas.heldBackBefore && canvas.heldBack is not null)
                        context.Device.EndHoldOut();
                    if (i == canvas.veilChild && canvas.underVeil)
                    {
                        context.Device.EndVeil();
                        continue;
                    }
                }
                if (children[i] is RectTransform rect)
                    DrawNode(rect, toScreen, context);
            }
            context.Hidden = null;
            if (clipped)
                context.PopClip();
        }
        context.Alpha = savedAlpha;
    }

    /// <summary>
    /// Keeps a large element's own drawing (a dialog's panel) out of what its descendants paint
    /// opaquely over it (the panel's cards and header), when the device can: a panel is not
    /// shaded under its contents. Small elements are not worth the look.
    /// </summary>
    private static bool HoldOutChildren(RectTransform node, in Matrix3x2 toScreen, UIDrawContext context)
    {
        var canvas = context.Canvas;
        float window = canvas.ScreenSize.X * canvas.ScreenSize.Y;
        if (context.Alpha < 1f || node.Children.Count == 0 || node.SceneObject.GetComponent<Graphic>() is not { Enabled: true })
            return false;
        var bounds = UIDrawContext.ScreenBounds(node.Rect, toScreen);
        if (bounds.Width * bounds.Height < window / 16f)
            return false;
        var parts = canvas.coveredParts;
        parts.Clear();
        // Contents cut off by the element's own clip paint nothing over it outside it.
        RectF? clip = node.SceneObject.GetComponent<RectMask2D>() is { Enabled: true } ? bounds : null;
        OpaqueArea.Collect(node, toScreen, clip, smallest: window / 400f, parts);
        return parts.Count > 0 && context.Device.HoldOut(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(parts));
    }

    /// <summary>Draws the graphics of one object (its images, texts and their effects).</summary>
    internal static void DrawGraphics(SceneObject o, UIDrawContext context, in Matrix3x2 toScreen)
    {
        // Index loops: enumerating the read-only lists would allocate on every node of every frame.
        var components = o.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Graphic { Enabled: true, IsDestroyed: false } graphic)
                graphic.DrawWithEffects(context, toScreen);
    }

    /// <summary>Whether an object's graphics carry a decoration that draws them more than once
    /// (an outline, a drop or soft shadow, a gradient) and stays put from frame to frame, which
    /// makes them worth keeping in a layer.</summary>
    private static bool IsDecorated(SceneObject o)
    {
        var components = o.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Shadow { Enabled: true, IsDestroyed: false } or UIEffect { Enabled: true, IsDestroyed: false, ChangesEveryFrame: false })
                return true;
        return false;
    }

    private void RaycastNode(RectTransform node, Matrix3x2 parentToScreen, Vector2 point, bool blocks,
        List<RaycastResult> results, ref int order)
    {
        var o = node.SceneObject;
        if (!o.ActiveInHierarchy)
            return;
        var toScreen = node.LocalMatrix() * parentToScreen;
        // One look over the components finds the group, the mask and whether anything here can
        // be hit at all (only then is the pointer taken into the node's space): this runs for
        // every node of every canvas each frame.
        var components = o.Components;
        CanvasGroup? group = null;
        RectMask2D? mask = null;
        bool targets = false;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i].IsDestroyed)
                continue;
            if (group is null && components[i] is CanvasGroup g)
                group = g;
            else if (mask is null && components[i] is RectMask2D m)
                mask = m;
            else if (components[i] is Graphic { Enabled: true, RaycastTarget: true })
                targets = true;
        }
        if (group is { Enabled: true })
            blocks = group.IgnoreParentGroups ? group.BlocksRaycasts : blocks && group.BlocksRaycasts;
        bool testable = targets && blocks && (raycastClips.Count == 0 || raycastClips[^1].Contains(point));
        Vector2 local = default;
        if (testable && Matrix3x2.Invert(toScreen, out var inverse))
            local = Vector2.Transform(point, inverse);
        else
            testable = false;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Graphic { Enabled: true, IsDestroyed: false, RaycastTarget: true } graphic)
                continue;
            order++;
            if (testable && node.Rect.Contains(local) && graphic.IsRaycastLocationValid(local))
                results.Add(new RaycastResult(o, graphic, this, point, order, SortOrder));
        }
        bool clipped = mask is { Enabled: true };
        if (clipped)
        {
            var bounds = UIDrawContext.ScreenBounds(node.Rect, toScreen);
            raycastClips.Add(raycastClips.Count == 0 ? bounds : raycastClips[^1].Intersect(bounds));
        }
        var children = node.Children;
        for (int i = 0; i < children.Count; i++)
            if (children[i] is RectTransform rect)
                RaycastNode(rect, toScreen, point, blocks, results, ref order);
        if (clipped)
            raycastClips.RemoveAt(raycastClips.Count - 1);
    }
}
