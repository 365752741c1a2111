using System.Numerics;
using Groundwork.Platform;

namespace Groundwork.Testing;

/// <summary>One call: what kind, where, in what colour, and under which clip (none when unclipped);
/// a shaded quad has its corners' colours (top left, top right, bottom right, bottom left).</summary>
public sealed record DrawCall(string Kind, RectF Rect, Color Color, string? Text = null, FontStyle Style = FontStyle.Normal,
    Texture? Texture = null, RectF Source = default, float Rotation = 0f, Vector2[]? Points = null, RectF? Clip = null, Color[]? Corners = null);
