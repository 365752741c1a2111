using System.Numerics;

namespace Groundwork.Platform.UI;

/// <summary>
/// The transform of a UI element: a rectangle placed relative to its parent's rectangle by
/// anchors (fractions of the parent, min and max corner), a pivot (fraction of its own
/// rectangle), the pivot's offset from the anchors (anchored position) and the size beyond the
/// anchors' span (size delta). UI space has +Y up; a rectangle's local coordinates have their
/// origin at its pivot.
/// </summary>
/// <remarks>
/// The rectangle fields are the truth. The 3-D local position of the base transform is kept in
/// step lazily: whenever the rectangle is read it is re-placed from the anchored position, and a
/// local position written by other code (a 3-D tween, a style) is taken over as the new
/// anchored position.
/// </remarks>
public sealed class RectTransform : Transform
{
    private Vector2 anchorMin = new(0.5f, 0.5f);
    private Vector2 anchorMax = new(0.5f, 0.5f);
    private Vector2 pivot = new(0.5f, 0.5f);
    private Vector2 anchoredPosition;
    private Vector2 sizeDelta = new(100f, 100f);
    private Vector3 placedLocal;

    /// <summary>Set by a canvas on its own object: this rectangle is then the root of UI space.</summary>
    internal Canvas? OwningCanvas { get; set; }

    public Vector2 AnchorMin
    {
        get => anchorMin;
        set => ChangeGeometry(ref anchorMin, value);
    }

    public Vector2 AnchorMax
    {
        get => anchorMax;
        set => ChangeGeometry(ref anchorMax, value);
    }

    public Vector2 Pivot
    {
        get => pivot;
        set => ChangeGeometry(ref pivot, value);
    }

    /// <summary>Where the pivot sits relative to the anchors' reference point.</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            Sync();
            return anchoredPosition;
        }
        set => ChangeGeometry(ref anchoredPosition, value);
    }

    /// <summary>The anchored position with the local depth as z.</summary>
    public Vector3 AnchoredPosition3D
    {
        get
        {
            var a = AnchoredPosition;
            return new Vector3(a.X, a.Y, LocalPosition.Z);
        }
        set
        {
            AnchoredPosition = new Vector2(value.X, value.Y);
            if (LocalPosition.Z != value.Z)
            {
                LocalPosition = LocalPosition with { Z = value.Z };
                placedLocal = LocalPosition;
            }
        }
    }

    /// <summary>The size relative to the anchors' span: with anchors together it is the size.</summary>
    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set => ChangeGeometry(ref sizeDelta, value);
    }

    /// <summary>The lower left corner's offset from the lower left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - sizeDelta * pivot;
        set
        {
            var delta = value - OffsetMin;
            Set(sizeDelta - delta, AnchoredPosition + delta * (Vector2.One - pivot));
        }
    }

    /// <summary>The upper right corner's offset from the upper right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + sizeDelta * (Vector2.One - pivot);
        set
        {
            var delta = value - OffsetMax;
            Set(sizeDelta + delta, AnchoredPosition + delta * pivot);
        }
    }

    /// <summary>The rectangle in its own local coordinates (origin at the pivot).</summary>
    public RectF Rect
    {
        get
        {
            var size = Size;
            return new RectF(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>Width and height: the anchors' span of the parent plus the size delta.</summary>
    public Vector2 Size => ParentSize() * (anchorMax - anchorMin) + sizeDelta;

    /// <summary>This rectangle's parent rectangle, or null at the top of a UI tree.</summary>
    public RectTransform? ParentRect => OwningCanvas is null ? Parent as RectTransform : null;

    /// <summary>Sets the size along one axis, keeping the anchors.</summary>
    public void SetSizeWithCurrentAnchors(RectAxis axis, float size)
    {
        int i = (int)axis;
        SizeDelta = sizeDelta.With(i, size - ParentSize().Get(i) * (anchorMax.Get(i) - anchorMin.Get(i)));
    }

    /// <summary>Anchors the rectangle to one edge of its parent, at an inset from it, with a size
    /// along that edge's axis.</summary>
    public void SetInsetAndSizeFromParentEdge(RectEdge edge, float inset, float size)
    {
        int axis = edge is RectEdge.Left or RectEdge.Right ? 0 : 1;
        bool far = edge is RectEdge.Right or RectEdge.Top;
        var position = AnchoredPosition;
        float p = pivot.Get(axis);
        anchorMin = anchorMin.With(axis, far ? 1f : 0f);
        anchorMax = anchorMax.With(axis, far ? 1f : 0f);
        sizeDelta = sizeDelta.With(axis, size);
        anchoredPosition = position.With(axis, far ? -inset - size * (1f - p) : inset + size * p);
        Place();
    }

    /// <summary>The affine map from local coordinates to the UI space of the canvas (row vectors).</summary>
    public Matrix3x2 LocalToCanvasMatrix
    {
        get
        {
            var local = LocalMatrix();
            return ParentRect is { } parent ? local * parent.LocalToCanvasMatrix : local;
        }
    }

    /// <summary>The four corners in canvas UI space: lower left, upper left, upper right, lower right.</summary>
    public void GetCanvasCorners(Span<Vector2> corners)
    {
        if (corners.Length < 4)
            throw new ArgumentException("Four corners are needed.", nameof(corners));
        var m = LocalToCanvasMatrix;
        var r = Rect;
        corners[0] = Vector2.Transform(new Vector2(r.X, r.Y), m);
        corners[1] = Vector2.Transform(new Vector2(r.X, r.YMax), m);
        corners[2] = Vector2.Transform(new Vector2(r.XMax, r.YMax), m);
        corners[3] = Vector2.Transform(new Vector2(r.XMax, r.Y), m);
    }

    /// <summary>The axis-aligned bounds of the rectangle in canvas UI space.</summary>
    public RectF CanvasRect
    {
        get
        {
            Span<Vector2> c = stackalloc Vector2[4];
            GetCanvasCorners(c);
            var min = Vector2.Min(Vector2.Min(c[0], c[1]), Vector2.Min(c[2], c[3]));
            var max = Vector2.Max(Vector2.Max(c[0], c[1]), Vector2.Max(c[2], c[3]));
            return RectF.FromMinMax(min, max);
        }
    }

    /// <summary>The map from local coordinates into the parent's local coordinates; identity for a
    /// canvas root, whose local space is UI space.</summary>
    internal Matrix3x2 LocalMatrix()
    {
        if (OwningCanvas is not null)
            return Matrix3x2.Identity;
        Sync();
        var position = Reference() + anchoredPosition;
        var scale = LocalScale;
        var rotation = LocalRotation;
        if (rotation == Quaternion.Identity)
            return new Matrix3x2(scale.X, 0f, 0f, scale.Y, position.X, position.Y);
        // Tilts about x and y show foreshortened, as an orthographic view of the turned plane.
        var m = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation);
        return new Matrix3x2(m.M11, m.M12, m.M21, m.M22, position.X, position.Y);
    }

    /// <summary>Sets anchors, pivot, anchored position and size delta at once, as saved UI does.</summary>
    public void SetLayout(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 anchoredPosition, Vector2 sizeDelta)
    {
        Sync();
        this.anchorMin = anchorMin;
        this.anchorMax = anchorMax;
        this.pivot = pivot;
        this.anchoredPosition = anchoredPosition;
        this.sizeDelta = sizeDelta;
        Place();
    }

    /// <summary>Stretches the rectangle over its whole parent, inset by the given margin.</summary>
    public void Stretch(float margin = 0f) =>
        SetLayout(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(-2f * margin, -2f * margin));

    private void Set(Vector2 newSizeDelta, Vector2 newAnchoredPosition)
    {
        sizeDelta = newSizeDelta;
        anchoredPosition = newAnchoredPosition;
        Place();
    }

    private void ChangeGeometry(ref Vector2 field, Vector2 value)
    {
        Sync();
        if (field == value)
            return;
        field = value;
        Place();
    }

    private Vector2 ParentSize() => ParentRect?.Size ?? Vector2.Zero;

    /// <summary>The pivot's place in the parent's local coordinates when the anchored position is zero.</summary>
    private Vector2 Reference()
    {
        if (ParentRect is not { } parent)
            return Vector2.Zero;
        var parentRect = parent.Rect;
        var anchor = anchorMin + (anchorMax - anchorMin) * pivot;
        return parentRect.Min + parentRect.Size * anchor;
    }

    /// <summary>Takes over a local position that other code wrote since the last placement.</summary>
    private void Sync()
    {
        if (OwningCanvas is not null)
            return;
        var local = LocalPosition;
        if (local != placedLocal)
        {
            anchoredPosition = new Vector2(local.X, local.Y) - Reference();
            placedLocal = local;
        }
        Place();
    }

    private void Place()
    {
        if (OwningCanvas is not null)
            return;
        var target = Reference() + anchoredPosition;
        var local = LocalPosition;
        if (local.X != target.X || local.Y != target.Y)
            LocalPosition = new Vector3(target.X, target.Y, local.Z);
        placedLocal = LocalPosition;
    }
}
