namespace Groundwork.Framework;

/// <summary>
/// Draws indices at random so that within a round every index comes once, and the index on show
/// is never drawn again straight away, also across rounds. A used index is one whose flag differs
/// from the free value; flipping the free value starts a new round without touching the flags.
/// </summary>
public sealed class RoundRandomPicker
{
    private readonly bool[] used;
    private readonly Random random;
    private bool freeBit;

    public RoundRandomPicker(int count, Random? random = null)
    {
        used = new bool[Math.Max(0, count)];
        this.random = random ?? Random.Shared;
    }

    public int Count => used.Length;

    /// <summary>The next index to show after <paramref name="current"/> (−1 for none). With a
    /// single index there is nothing else to draw, so it is returned again rather than waited for.</summary>
    public int Next(int current)
    {
        if (used.Length == 0)
            return -1;
        int index = used.Length == 1 ? 0 : random.Next(used.Length);
        if (Array.TrueForAll(used, u => u != freeBit))
            freeBit = !freeBit;
        while (used.Length > 1 && (used[index] != freeBit || index == current))
            index = random.Next(used.Length);
        used[index] = !freeBit;
        return index;
    }
}
