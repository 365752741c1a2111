namespace Groundwork.Framework.Tests.Ads;

/// <summary>Answers the draw with the numbers given, in turn, so a test picks the slice it wants.</summary>
public sealed class ScriptedRandom(params int[] values) : Random
{
    private int next;

    public List<int> Ranges { get; } = new();

    public override int Next(int maxValue)
    {
        Ranges.Add(maxValue);
        return values[next++ % values.Length];
    }
}
