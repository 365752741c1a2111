namespace Groundwork.App;

public static class WindowSize
{
    /// <summary>Reads "WxH"; null unless both sides are whole numbers in 320 … 7680.</summary>
    public static (int Width, int Height)? Parse(string text)
    {
        var parts = text.ToLowerInvariant().Split('x');
        if (parts.Length != 2 || !int.TryParse(parts[0], out int w) || !int.TryParse(parts[1], out int h))
            return null;
        return w is >= 320 and <= 7680 && h is >= 320 and <= 7680 ? (w, h) : null;
    }
}
