using System.Numerics;

namespace Groundwork.Platform;

/// <summary>A line of text drawn over the 3-D view at a fixed window position, for captions
/// and diagnostics that need no UI canvas.</summary>
public sealed class OverlayText : Component, IOverlayRenderable
{
    public string Text { get; set; } = "";

    /// <summary>Top-left corner in window pixels.</summary>
    public Vector2 Position { get; set; } = new(16, 16);

    public float Size { get; set; } = 32f;

    public Color Color { get; set; } = Color.White;

    /// <summary>Drawn behind the text when its alpha is above zero, with a small margin.</summary>
    public Color Background { get; set; } = new(0f, 0f, 0f, 0.45f);

    public int SortOrder { get; set; } = 1000;

    public void DrawOverlay(IGraphicsDevice device)
    {
        if (Text.Length == 0)
            return;
        if (Background.A > 0f)
        {
            var size = device.MeasureText(Text, Size);
            const float margin = 10f;
            device.FillRect(new RectF(Position.X - margin, Position.Y - margin / 2f, size.X + 2 * margin, size.Y + margin), Background);
        }
        device.DrawText(Text, Position, Size, Color);
    }

    protected internal override void OnEnable() => SceneObject.Engine.Rendering.Add(this);

    protected internal override void OnDisable() => SceneObject.Engine.Rendering.Remove(this);
}
