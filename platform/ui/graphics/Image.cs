/*
 * Draws the image in one of several ways picked by Type, after turning the graphic's colour and
 * any outline or shadow effect into a single tint. ActiveSprite decides what is shown, measured
 * and hit-tested, and without a sprite the same shapes are filled with plain colour. DrawRect
 * places simple and filled pictures for both drawing and hit testing, so the two agree on where
 * the picture lies. Local y runs upwards while texture rows run downwards, so code that maps
 * between them flips the vertical direction.
 */
using System.Numerics;

namespace Groundwork.Platform.UI;

/// <summary>
/// Draws a sprite (or a plain colour without one) in its rectangle: stretched, nine-sliced,
/// tiled, or filled part of the way horizontally, vertically or radially.
/// </summary>
public sealed class Image : Graphic, ILayoutElement
{
    /// <summary>
    /// Scratch points for radial fills, kept between draws to avoid a new list each time.
    /// RadialFill.Build clears it first, so its content matters only until the FillFan call that
    /// follows.
    /// </summary>
    private readonly List<Vector2> fan = new();
    private float fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    /// <summary>Shown instead of <see cref="Sprite"/> while set (a widget's sprite-swap state).</summary>
    public Sprite? OverrideSprite { get; set; }

    public Sprite? ActiveSprite => OverrideSprite ?? Sprite;

    public ImageType Type { get; set; }

    /// <summary>Keep the sprite's proportions inside the rectangle (simple and filled images).</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Draw the middle of a sliced image.</summary>
    public bool FillCenter { get; set; } = true;

    public FillMethod FillMethod { get; set; } = FillMethod.Radial360;

    /// <summary>Where the fill starts; see <see cref="UI.FillMethod"/> for the values per method.</summary>
    public int FillOrigin { get; set; }

    /// <summary>The filled fraction, 0 … 1.</summary>
    public float FillAmount
    {
        get => fillAmount;
        // NaN would pass straight through Math.Clamp, so non-finite values are caught first;
        // positive infinity therefore becomes 0, not 1.
        set => fillAmount = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
    }

    public bool FillClockwise { get; set; } = true;

    /// <summary>Kept for saved settings; sprites are always drawn as rectangles.</summary>
    public bool UseSpriteMesh { get; set; }

    /// <summary>Sprite pixels per UI unit for borders and tiles; above 1 shrinks them.</summary>
    public float PixelsPerUnitMultiplier { get; set; } = 1f;

    /// <summary>Pointer hits on pixels whose alpha is below this pass through (0: every pixel hits).</summary>
    public float AlphaHitTestMinimumThreshold { get; set; }

    public float MinWidth => 0f;
    public float PreferredWidth => ActiveSprite is { } s ? NativeSize(s).X : 0f;
    public float FlexibleWidth => -1f;
    public float MinHeight => 0f;
    public float PreferredHeight => ActiveSprite is { } s ? NativeSize(s).Y : 0f;
    public float FlexibleHeight => -1f;
    public int LayoutPriority => 0;

    /// <summary>Sizes the rectangle to the sprite's pixel size.</summary>
    public void SetNativeSize()
    {
        if (ActiveSprite is not { } sprite)
            return;
        var rect = RectTransform;
        // The anchors are brought together first, so that SizeDelta alone gives the size instead
        // of adding to a stretch between them.
        rect.AnchorMax = rect.AnchorMin;
        rect.SizeDelta = NativeSize(sprite);
    }

    public override bool IsRaycastLocationValid(Vector2 localPoint)
    {
        if (AlphaHitTestMinimumThreshold <= 0f || ActiveSprite is not { } sprite)
            return true;
        // With PreserveAspect the picture may be smaller than the element, and points in the empty
        // margin beside it are not hits.
        var r = DrawRect(RectTransform.Rect, sprite);
        if (!r.Contains(localPoint))
            return false;
        float u = (localPoint.X - r.X) / r.Width;
        float v = (localPoint.Y - r.Y) / r.Height;
        var tex = sprite.Texture;
        int x = Math.Clamp((int)(sprite.Rect.X + u * sprite.Rect.Width), 0, tex.Width - 1);
        // v counts up from the bottom and rows count down from the top, hence 1 - v: in a
        // 64-pixel-high sprite at row 0, v = 0.75 reads row 16. The clamp keeps a point on the far
        // edge from reading one past the texture.
        int y = Math.Clamp((int)(sprite.Rect.Y + (1f - v) * sprite.Rect.Height), 0, tex.Height - 1);
        return tex.GetPixel(x, y).A >= AlphaHitTestMinimumThreshold;
    }

    protected internal override void Draw(UIDrawContext context, in Matrix3x2 toScreen, Vector2 offset, Color color, EffectColor? effect)
    {
        var rect = RectTransform.Rect;
        var r = new RectF(rect.X + offset.X, rect.Y + offset.Y, rect.Width, rect.Height);
        var tint = effect?.Apply(color) ?? color;
        var sprite = ActiveSprite;
        if (sprite is null)
        {
            if (Type == ImageType.Filled)
                DrawFilled(context, toScreen, r, null, tint);
            else
                context.FillRect(toScreen, r, tint);
            return;
        }
        switch (Type)
        {
            // A sliced image whose sprite has no border falls through to the default case and is
            // stretched as one piece.
            case ImageType.Sliced when sprite.Border != Vector4.Zero:
                DrawSliced(context, toScreen, r, sprite, tint);
                break;
            case ImageType.Tiled:
                DrawTiled(context, toScreen, r, sprite, tint);
                break;
            case ImageType.Filled:
                DrawFilled(context, toScreen, DrawRect(r, sprite), sprite, tint);
                break;
            default:
                context.DrawTexture(toScreen, DrawRect(r, sprite), sprite.Texture, sprite.Rect, tint);
                break;
        }
    }

    /// <summary>
    /// A multiplier of 2 shows a 64-pixel sprite 32 units wide; the lower bound keeps zero or
    /// negative multipliers from dividing by zero or flipping the size.
    /// </summary>
    private Vector2 NativeSize(Sprite sprite) => sprite.Size / Math.Max(1e-3f, PixelsPerUnitMultiplier);

    /// <summary>The rectangle a simple or filled sprite occupies: all of it, or the largest part
    /// with the sprite's proportions, placed by the pivot.</summary>
    private RectF DrawRect(RectF r, Sprite sprite)
    {
        if (!PreserveAspect || Type is not (ImageType.Simple or ImageType.Filled) || sprite.Size.Y <= 0f || r.Height <= 0f)
            return r;
        float spriteRatio = sprite.Size.X / sprite.Size.Y;
        float rectRatio = r.Width / r.Height;
        var pivot = RectTransform.Pivot;
        // The tighter side sets the scale and the pivot shares out the rest. A 200×100 sprite in a
        // 100×100 rectangle has ratio 2 against 1, so it becomes 100×50 and a pivot of 0.5 lifts
        // it by 25.
        if (spriteRatio > rectRatio)
        {
            float h = r.Width / spriteRatio;
            return new RectF(r.X, r.Y + (r.Height - h) * pivot.Y, r.Width, h);
        }
        float w = r.Height * spriteRatio;
        return new RectF(r.X + (r.Width - w) * pivot.X, r.Y, w, r.Height);
    }

    private void DrawSliced(UIDrawContext context, in Matrix3x2 toScreen, RectF r, Sprite sprite, Color tint)
    {
        Span<(RectF Dest, RectF Source)> pieces = stackalloc (RectF, RectF)[NineSlice.MaxPieces];
        // Cut leaves out empty pieces, so only the first count entries of the buffer are filled
        // in.
        int count = NineSlice.Cut(r, sprite, PixelsPerUnitMultiplier, FillCenter, pieces);
        for (int i = 0; i < count; i++)
            context.DrawTexture(toScreen, pieces[i].Dest, sprite.Texture, pieces[i].Source, tint);
    }

    private void DrawTiled(UIDrawContext context, in Matrix3x2 toScreen, RectF r, Sprite sprite, Color tint)
    {
        var tile = NativeSize(sprite);
        if (tile.X <= 0f || tile.Y <= 0f)
            return;
        // Very small tiles over a large rectangle would mean thousands of draws; grow them instead.
        const float maxTiles = 1024f;
        // The count is by area. Growing both sides by the square root of the excess brings it back
        // to the limit: 4096 tiles are 4 times too many, so each side doubles and 1024 remain.
        float count = r.Width / tile.X * (r.Height / tile.Y);
        if (count > maxTiles)
            tile *= MathF.Sqrt(count / maxTiles);
        var s = sprite.Rect;
        // Rows start at the top edge and go down, so a cut row ends up at the bottom and a cut
        // column at the right. The small tolerance stops rounding from adding a sliver of an extra
        // tile.
        for (float y = r.YMax; y > r.Y + 1e-3f; y -= tile.Y)
        {
            float h = Math.Min(tile.Y, y - r.Y);
            for (float x = r.X; x < r.XMax - 1e-3f; x += tile.X)
            {
                float w = Math.Min(tile.X, r.XMax - x);
                // A cut tile shows the matching part of the sprite at full scale: with 64-unit
                // tiles across 100 units, the second is 36 wide and takes 36/64 of the sprite's
                // width.
                var source = new RectF(s.X, s.Y, s.Width * w / tile.X, s.Height * h / tile.Y);
                context.DrawTexture(toScreen, new RectF(x, y - h, w, h), sprite.Texture, source, tint);
            }
        }
    }

    private void DrawFilled(UIDrawContext context, in Matrix3x2 toScreen, RectF r, Sprite? sprite, Color tint)
    {
        float amount = FillAmount;
        if (amount <= 0f)
            return;
        var s = sprite?.Rect ?? default;
        if (FillMethod is FillMethod.Horizontal or FillMethod.Vertical)
        {
            bool horizontal = FillMethod == FillMethod.Horizontal;
            // Only origin 1 means right or top here; other values start from the left or bottom.
            bool fromFar = FillOrigin == 1;
            RectF dest, source;
            if (horizontal)
            {
                // Destination and source are cut by the same fraction, so the picture is uncovered
                // rather than squeezed.
                float w = r.Width * amount;
                dest = new RectF(fromFar ? r.XMax - w : r.X, r.Y, w, r.Height);
                float sw = s.Width * amount;
                source = new RectF(fromFar ? s.XMax - sw : s.X, s.Y, sw, s.Height);
            }
            else
            {
                // For example, 0.25 from the bottom of a 64-row sprite takes rows 48 to 64; from
                // the top it takes rows 0 to 16.
                float h = r.Height * amount;
                dest = new RectF(r.X, fromFar ? r.YMax - h : r.Y, r.Width, h);
                float sh = s.Height * amount;
                // Texture rows run from the top, UI y from the bottom.
                source = new RectF(s.X, fromFar ? s.Y : s.YMax - sh, s.Width, sh);
            }
            if (sprite is null)
                context.FillRect(toScreen, dest, tint);
            else
                context.DrawTexture(toScreen, dest, sprite.Texture, source, tint);
            return;
        }
        // A full radial fill covers the whole rectangle whatever its origin or direction, so one
        // rectangle does instead of a fan.
        if (amount >= 1f)
        {
            if (sprite is null)
                context.FillRect(toScreen, r, tint);
            else
                context.DrawTexture(toScreen, r, sprite.Texture, s, tint);
            return;
        }
        // Build leaves the list empty for a rectangle without area, so the loop below does not run
        // and never divides by a zero width or height.
        RadialFill.Build(r, FillMethod, FillOrigin, amount, FillClockwise, fan);
        if (sprite is null)
        {
            context.FillFan(toScreen, System.Runtime.InteropServices.CollectionsMarshal.AsSpan(fan), tint);
            return;
        }
        // The fan has at most seven points (centre, start, four corners, end), so this stays small
        // on the stack.
        Span<Vector2> uvs = stackalloc Vector2[fan.Count];
        var tex = sprite.Texture;
        for (int i = 0; i < fan.Count; i++)
        {
            float u = (fan[i].X - r.X) / r.Width;
            float v = (fan[i].Y - r.Y) / r.Height;
            // FillFan is given fractions of the whole texture here, whereas DrawTexture is given
            // source rectangles in pixels.
            uvs[i] = new Vector2((s.X + u * s.Width) / tex.Width, (s.Y + (1f - v) * s.Height) / tex.Height);
        }
        // The span looks directly into the list's storage, so the list must not change size during
        // this call.
        context.FillFan(toScreen, System.Runtime.InteropServices.CollectionsMarshal.AsSpan(fan), tint, tex, uvs);
    }
}
