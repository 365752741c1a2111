namespace Groundwork.Platform;

/// <summary>The names of the 32 physics and camera layers. Layer 0 is "Default"; scenes name the
/// others they use (a layer without a name has the empty name).</summary>
public sealed class LayerTable
{
    public const int Count = 32;
    public const string DefaultName = "Default";

    private readonly string[] names = new string[Count];

    public LayerTable()
    {
        Array.Fill(names, "");
        names[0] = DefaultName;
    }

    public string this[int layer]
    {
        get => layer is >= 0 and < Count ? names[layer] : "";
        set
        {
            if (layer is < 0 or >= Count)
                throw new ArgumentOutOfRangeException(nameof(layer), $"Layers are numbered 0 … {Count - 1}.");
            names[layer] = value ?? "";
        }
    }

    /// <summary>The number of the layer with this name, or −1.</summary>
    public int IndexOf(string name)
    {
        if (string.IsNullOrEmpty(name))
            return -1;
        return Array.IndexOf(names, name);
    }

    /// <summary>One bit per named layer; names that are not in the table add nothing.</summary>
    public int GetMask(params string[] layerNames)
    {
        int mask = 0;
        foreach (var name in layerNames)
        {
            int layer = IndexOf(name);
            if (layer >= 0)
                mask |= 1 << layer;
        }
        return mask;
    }
}
