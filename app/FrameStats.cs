using System.Globalization;

namespace Groundwork.App;

/// <summary>Real time per frame, render included, summarised for comparing runs from outside.</summary>
public sealed class FrameStats
{
    private readonly List<double> milliseconds = new();

    public int Count => milliseconds.Count;

    public void Add(double ms) => milliseconds.Add(ms);

    public string Summary()
    {
        var sorted = milliseconds.Order().ToArray();
        return string.Create(CultureInfo.InvariantCulture,
            $"frames: {sorted.Length}, median frame ms: {Percentile(sorted, 0.5):0.00}, p95 frame ms: {Percentile(sorted, 0.95):0.00}");
    }

    private static double Percentile(double[] sorted, double p)
    {
        if (sorted.Length == 0)
            return 0;
        int index = (int)Math.Ceiling(p * sorted.Length) - 1;
        return sorted[Math.Clamp(index, 0, sorted.Length - 1)];
    }
}
