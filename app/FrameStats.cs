using System.Diagnostics;
using System.Globalization;

namespace Groundwork.App;

/// <summary>
/// Real time per frame, summarised for comparing runs from outside: the whole frame, wait for the
/// target frame rate included, and the frame's work alone (update, drawing and the buffer swap).
/// </summary>
public sealed class FrameStats
{
    private readonly List<double> frames = new();
    private readonly List<double> work = new();
    private readonly List<double> fragmentsPerPixel = new();

    public int Count => frames.Count;

    /// <summary>Milliseconds from the process's start until the first frame was on screen.</summary>
    public double FirstFrameAtMs { get; private set; }

    /// <summary>Fragments the frame shaded per window pixel, where the device counted them.</summary>
    public void AddFill(double perPixel) => fragmentsPerPixel.Add(perPixel);

    public void Add(double frameMs, double workMs)
    {
        if (frames.Count == 0)
            FirstFrameAtMs = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        frames.Add(frameMs);
        work.Add(workMs);
    }

    public string Summary()
    {
        var sortedFrames = frames.Order().ToArray();
        var sortedWork = work.Order().ToArray();
        return string.Create(CultureInfo.InvariantCulture,
            $"frames: {sortedFrames.Length}, median frame ms: {Percentile(sortedFrames, 0.5):0.00}, p95 frame ms: {Percentile(sortedFrames, 0.95):0.00}, " +
            $"work median ms: {Percentile(sortedWork, 0.5):0.00}, work p95 ms: {Percentile(sortedWork, 0.95):0.00}, " +
            $"first frame at ms: {FirstFrameAtMs:0}") + FillSummary();
    }

    private string FillSummary() => fragmentsPerPixel.Count == 0 ? "" : string.Create(CultureInfo.InvariantCulture,
        $", fragments per pixel: {Percentile(fragmentsPerPixel.Order().ToArray(), 0.5):0.00}");

    private static double Percentile(double[] sorted, double p)
    {
        if (sorted.Length == 0)
            return 0;
        int index = (int)Math.Ceiling(p * sorted.Length) - 1;
        return sorted[Math.Clamp(index, 0, sorted.Length - 1)];
    }
}
