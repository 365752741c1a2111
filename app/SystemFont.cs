using System.Diagnostics;

namespace Groundwork.App;

/// <summary>
/// Finds a TrueType font installed on the system (we ship none): fontconfig's match for a sans
/// face, else raylib's built-in font is used.
/// </summary>
public static class SystemFont
{
    public static string? Find()
    {
        try
        {
            var start = new ProcessStartInfo("fc-match")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            foreach (var arg in new[] { "-f", "%{file}", "DejaVu Sans:style=Book" })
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
