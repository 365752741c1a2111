namespace Groundwork.Platform;

/// <summary>A set of layers, one bit per layer, as ray casts take it. Converts to and from int.</summary>
public readonly record struct LayerMask(int Value)
{
    public static implicit operator int(LayerMask mask) => mask.Value;

    public static implicit operator LayerMask(int value) => new(value);

    public bool Contains(int layer) => layer is >= 0 and < LayerTable.Count && (Value & (1 << layer)) != 0;

    /// <summary>The mask of the named layers of the running engine's layer table.</summary>
    public static int GetMask(params string[] layerNames) => Engine.Current.Physics.Layers.GetMask(layerNames);

    /// <summary>The number of the named layer, or −1 when no layer has that name.</summary>
    public static int NameToLayer(string layerName) => Engine.Current.Physics.Layers.IndexOf(layerName);

    public static string LayerToName(int layer) => Engine.Current.Physics.Layers[layer];
}
