using System.Diagnostics;

namespace Groundwork.App;

/// <summary>
/// Finds TrueType fonts installed on the system (we ship none): fontconfig's match for a sans
/// face in each style; where none is found raylib's built-in font is used.
/// </summary>
public static class SystemFont
{
    private static readonly string[] Styles = ["Book", "Bold", "Oblique", "Bold Oblique"];

    /// <summary>The regular, bold, italic and bold italic faces, each null when not found.</summary>
    public static string?[] FindFaces() => Styles.Select(style => Find("DejaVu Sans:style=" + style)).ToArray();

    private static string? Find(string pattern)
    {
        try
        {
            var start = new ProcessStartInfo("fc-match")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            foreach (var arg in new[] { "-f", "%{file}", pattern })
                start.ArgumentList.Add(arg);
            using var process = Process.Start(start);
            if (process is null)
                return null;
            string file = process.StandardOutput.ReadToEnd().Trim();
            process.WaitForExit(2000);
            return file.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) && File.Exists(file) ? file : null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return null;
        }
    }
}
