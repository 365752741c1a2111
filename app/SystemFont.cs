using System.Diagnostics;

namespace Groundwork.App;

/// <summary>
/// Finds TrueType fonts installed on the system (we ship none): the DejaVu Sans faces, listed by
/// fontconfig in one call; without them, fontconfig's best match for a sans face. Where none is
/// found raylib's built-in font is used.
/// </summary>
public static class SystemFont
{
    private const string Family = "DejaVu Sans";
    private static readonly string[] Styles = ["Book", "Bold", "Oblique", "Bold Oblique"];
    private static readonly TimeSpan LookUpTimeout = TimeSpan.FromSeconds(2);

    /// <summary>The regular, bold, italic and bold italic faces, each null when not found.</summary>
    public static string?[] FindFaces()
    {
        // One line per face: its style names (the first one is its own) and its file.
        var listed = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var line in Run("fc-list", "-f", "%{style}|%{file}\n", Family))
        {
            int bar = line.IndexOf('|');
            if (bar <= 0)
                continue;
            string style = line[..bar].Split(',')[0].Trim();
            string file = line[(bar + 1)..].Trim();
            if (IsTrueType(file))
                listed.TryAdd(style, file);
        }
        var faces = Styles.Select(style => listed.GetValueOrDefault(style)).ToArray();
        if (faces[0] is null && Run("fc-match", "-f", "%{file}", "sans-serif").FirstOrDefault()?.Trim() is { } match && IsTrueType(match))
            faces[0] = match;
        return faces;
    }

    private static bool IsTrueType(string file) => file.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) && File.Exists(file);

    /// <summary>The output lines of a fontconfig tool, or none when it is missing, fails or hangs.</summary>
    private static string[] Run(string tool, params string[] args)
    {
        try
        {
            var start = new ProcessStartInfo(tool)
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            foreach (var arg in args)
                start.ArgumentList.Add(arg);
            using var process = Process.Start(start);
            if (process is null)
                return [];
            var output = process.StandardOutput.ReadToEndAsync();
            if (!process.WaitForExit(LookUpTimeout))
            {
                process.Kill();
                return [];
            }
            return output.Result.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return [];
        }
    }
}
