using System.Numerics;
using Groundwork.Platform.UI;

namespace Groundwork.Platform.Packages;

/// <summary>
/// The pictures of the on-screen controls, drawn in code: the joystick's ring and the arrows of
/// the driving buttons. All are white, so a control's colour tints them.
/// </summary>
public static class ControlSprites
{
    private const int Size = 128;

    private static readonly Lazy<Sprite> RingSprite = new(() => Draw("Joystick Ring", p =>
    {
        float r = (p - new Vector2(Size / 2f)).Length();
        // A bold rim around a faint disc: the rim shows the reach, the disc the area to touch.
        float disc = Math.Clamp(Size / 2f - 0.5f - r, 0f, 1f);
        float rim = Math.Clamp(6f - MathF.Abs(r - (Size / 2f - 8f)), 0f, 1f);
        return disc * MathF.Max(0.25f, rim);
    }));

    private static readonly Lazy<Sprite> UpSprite = new(() => Arrow("Arrow Up", new(64f, 22f), new(22f, 96f), new(106f, 96f)));
    private static readonly Lazy<Sprite> DownSprite = new(() => Arrow("Arrow Down", new(64f, 106f), new(106f, 32f), new(22f, 32f)));
    private static readonly Lazy<Sprite> LeftSprite = new(() => Arrow("Arrow Left", new(22f, 64f), new(96f, 106f), new(96f, 22f)));
    private static readonly Lazy<Sprite> RightSprite = new(() => Arrow("Arrow Right", new(106f, 64f), new(32f, 22f), new(32f, 106f)));

    /// <summary>A round base: a bold rim around a faint disc.</summary>
    public static Sprite Ring => RingSprite.Value;

    public static Sprite ArrowUp => UpSprite.Value;

    public static Sprite ArrowDown => DownSprite.Value;

    public static Sprite ArrowLeft => LeftSprite.Value;

    public static Sprite ArrowRight => RightSprite.Value;

    private static Sprite Arrow(string name, Vector2 tip, Vector2 b, Vector2 c) => Draw(name, p => Math.Clamp(Inside(p, tip, b, c) + 0.5f, 0f, 1f));

    /// <summary>A white picture whose alpha at each pixel centre (origin top left) comes from <paramref name="alpha"/>.</summary>
    private static Sprite Draw(string name, Func<Vector2, float> alpha)
    {
        var texture = new Texture(Size, Size, name: name);
        for (int y = 0; y < Size; y++)
        for (int x = 0; x < Size; x++)
            texture.SetPixel(x, y, new Color(1f, 1f, 1f, alpha(new Vector2(x + 0.5f, y + 0.5f))));
        return new Sprite(texture, name: name);
    }

    /// <summary>Signed distance inside a triangle, whichever way round its corners are given.</summary>
    private static float Inside(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        float sign = Cross(b - a, c - a) > 0f ? 1f : -1f;
        static float Edge(Vector2 p, Vector2 from, Vector2 to, float sign) =>
            sign * Cross(to - from, p - from) / (to - from).Length();
        return MathF.Min(Edge(p, a, b, sign), MathF.Min(Edge(p, b, c, sign), Edge(p, c, a, sign)));
    }

    private static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;
}
