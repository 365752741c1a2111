/*
 * Turns a run's printed output into figures, or null when no summary line is found.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Groundwork.Benchmarks.Frames;

/// <summary>The figures of one run, read back from the frame summary line the game prints.</summary>
public sealed partial record FrameSummary(int Frames, double WorkMedian, double WorkP95, double FirstFrameAt, double? FragmentsPerPixel)
{
    public static FrameSummary? Parse(string output)
    {
        var match = SummaryLine().Match(output);
        if (!match.Success)
            return null;
        // Parses with the invariant culture, so a decimal point reads the same on any machine.
        double Value(string name) => double.Parse(match.Groups[name].Value, CultureInfo.InvariantCulture);
        return new FrameSummary((int)Value("frames"), Value("median"), Value("p95"), Value("first"),
            match.Groups["fill"].Success ? Value("fill") : null);
    }

    /// <summary>
    /// The dot does not match a newline, so the figures must share one line; only the fill part may
    /// be missing, which gives null.
    /// </summary>
    [GeneratedRegex(@"frames: (?<frames>[0-9]+), .*work median ms: (?<median>[0-9.]+), work p95 ms: (?<p95>[0-9.]+), first frame at ms: (?<first>[0-9.]+)(, fragments per pixel: (?<fill>[0-9.]+))?")]
    private static partial Regex SummaryLine();
}
