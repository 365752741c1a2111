using System.Numerics;

namespace Groundwork.Platform.UI;

/// <summary>Everything that decides how a text lays out in a rectangle.</summary>
public readonly record struct TextSettings(
    string Content,
    float FontSize,
    FontStyle Style,
    float LineSpacing,
    bool RichText,
    TextAnchor Alignment,
    HorizontalWrapMode HorizontalOverflow,
    VerticalWrapMode VerticalOverflow,
    bool BestFit,
    int MinSize,
    int MaxSize,
    Vector2 Extents);
