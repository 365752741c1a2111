/*
 * Paints three pictures pixel by pixel and saves them as PNG files. WriteAll walks the sequence
 * from All, which draws each picture only when it is reached, then encodes and writes it. Each
 * drawing starts from a filled background and adds rectangles, discs and lines; later shapes cover
 * earlier ones, so the order of the calls is part of the picture.
 */
using Groundwork.Platform;

namespace Groundwork.SettingsServer;

/// <summary>
/// Draws the house icon-ad pictures (our own road-works pictograms) in code, so the served folder
/// holds no picture we did not make.
/// </summary>
public static class IconPictures
{
    /// <summary>
    /// The shapes use literal coordinates laid out for 128 pixels, so changing this alone resizes
    /// the canvas but not the drawings.
    /// </summary>
    public const int Size = 128;

    private static readonly Color Asphalt = Color.FromBytes(52, 56, 62);
    private static readonly Color Amber = Color.FromBytes(247, 181, 0);
    private static readonly Color Steel = Color.FromBytes(150, 156, 164);
    private static readonly Color Orange = Color.FromBytes(255, 110, 20);
    private static readonly Color Sky = Color.FromBytes(120, 190, 235);

    /// <summary>Writes every picture into the folder and returns the files written.</summary>
    public static List<string> WriteAll(string folder)
    {
        Directory.CreateDirectory(folder);
        var written = new List<string>();
        foreach (var (name, picture) in All())
        {
            var path = Path.Combine(folder, name + ".png");
            // Replaces a file of the same name, so a repeated run refreshes the folder.
            File.WriteAllBytes(path, PngEncoder.Encode(picture));
            written.Add(path);
        }
        return written;
    }

    public static IEnumerable<(string Name, Texture Picture)> All()
    {
        yield return ("roller", Roller());
        yield return ("excavator", Excavator());
        yield return ("cone", Cone());
    }

    private static Texture Roller()
    {
        var t = Background(Sky);
        Rect(t, 0, 100, 128, 28, Asphalt);
        Rect(t, 44, 40, 56, 36, Amber);     // body
        Rect(t, 64, 24, 30, 20, Asphalt);   // cab
        Circle(t, 30, 80, 22, Steel);       // drum
        // The hub has to follow the drum, whose larger disc would hide it.
        Circle(t, 30, 80, 8, Asphalt);
        Circle(t, 90, 86, 14, Asphalt);     // rear wheel
        return t;
    }

    private static Texture Excavator()
    {
        var t = Background(Sky);
        Rect(t, 0, 104, 128, 24, Asphalt);
        Rect(t, 16, 88, 70, 16, Asphalt);   // tracks
        Rect(t, 22, 58, 56, 30, Amber);     // house
        Rect(t, 56, 38, 22, 22, Amber);     // cab
        Line(t, 78, 52, 104, 28, 7, Amber); // boom
        Line(t, 104, 28, 114, 70, 6, Amber); // stick
        Rect(t, 104, 68, 18, 12, Steel);    // bucket
        return t;
    }

    private static Texture Cone()
    {
        var t = Background(Color.FromBytes(70, 140, 80));
        for (int y = 20; y < 104; y++)
        {
            // Half the width of this row, growing from 6 at y = 20 to 39 at y = 103. Multiplying
            // before dividing matters: (y - 20) / 84 alone is 0 in integer arithmetic for every
            // row here.
            int half = 6 + (y - 20) * 34 / 84;
            // The bounds are exclusive, so the white bands cover rows 51 to 59 and 77 to 85.
            bool stripe = y is > 50 and < 60 or > 76 and < 86;
            Rect(t, 64 - half, y, half * 2, 1, stripe ? Color.White : Orange);
        }
        Rect(t, 20, 104, 88, 10, Orange);
        return t;
    }

    private static Texture Background(Color c)
    {
        var t = new Texture(Size, Size, name: "icon");
        Rect(t, 0, 0, Size, Size, c);
        return t;
    }

    private static void Rect(Texture t, int x, int y, int w, int h, Color c)
    {
        // The right and bottom edges are exclusive: y = 100 with h = 28 fills rows 100 to 127.
        // Parts outside the texture are clipped, and a zero size draws nothing.
        for (int j = Math.Max(0, y); j < Math.Min(t.Height, y + h); j++)
            for (int i = Math.Max(0, x); i < Math.Min(t.Width, x + w); i++)
                t.SetPixel(i, j, c);
    }

    private static void Circle(Texture t, int cx, int cy, int r, Color c)
    {
        for (int j = cy - r; j <= cy + r; j++)
            for (int i = cx - r; i <= cx + r; i++)
                if ((i - cx) * (i - cx) + (j - cy) * (j - cy) <= r * r && i >= 0 && j >= 0 && i < t.Width && j < t.Height)
                    t.SetPixel(i, j, c);
    }

    private static void Line(Texture t, int x0, int y0, int x1, int y1, int width, Color c)
    {
        // Stepping along the longer axis keeps neighbouring discs at most one pixel apart, so the
        // line has no gaps. The boom spans 26 by 24 and gets 27 discs; its width 7 halves to
        // radius 3.
        int steps = Math.Max(Math.Abs(x1 - x0), Math.Abs(y1 - y0));
        for (int s = 0; s <= steps; s++)
            Circle(t, x0 + (x1 - x0) * s / steps, y0 + (y1 - y0) * s / steps, width / 2, c);
    }
}
