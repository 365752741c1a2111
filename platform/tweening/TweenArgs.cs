using System.Globalization;
using System.Numerics;

namespace Groundwork.Platform.Tweening;

/// <summary>
/// The argument table of a tween: names (case-insensitive) to values. Numbers may be given as
/// any number type, enums as their value, number or name, flags as bools or "true"/"false".
/// </summary>
public sealed class TweenArgs : Dictionary<string, object?>
{
    public TweenArgs()
        : base(StringComparer.OrdinalIgnoreCase)
    {
    }

    /// <summary>A table from alternating names and values: <c>Of("time", 1f, "easetype", "linear")</c>.</summary>
    public static TweenArgs Of(params object?[] namesAndValues)
    {
        if (namesAndValues.Length % 2 != 0)
            throw new ArgumentException("Tween arguments come in name and value pairs.", nameof(namesAndValues));
        var args = new TweenArgs();
        for (int i = 0; i < namesAndValues.Length; i += 2)
            args[namesAndValues[i]?.ToString() ?? throw new ArgumentException("A tween argument name is missing.")] = namesAndValues[i + 1];
        return args;
    }

    public TweenArgs Copy()
    {
        var copy = new TweenArgs();
        foreach (var (k, v) in this)
            copy[k] = v;
        return copy;
    }

    public bool Has(string name) => TryGetValue(name, out var v) && v is not null;

    public float Float(string name, float fallback)
    {
        if (!TryGetValue(name, out var v) || v is null)
            return fallback;
        return v switch
        {
            float f => f,
            double d => (float)d,
            int i => i,
            long l => l,
            string s when float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out float parsed) => parsed,
            IConvertible c => Convert.ToSingle(c, CultureInfo.InvariantCulture),
            _ => fallback,
        };
    }

    public bool Bool(string name, bool fallback)
    {
        if (!TryGetValue(name, out var v) || v is null)
            return fallback;
        return v switch
        {
            bool b => b,
            string s when bool.TryParse(s, out bool parsed) => parsed,
            int i => i != 0,
            _ => fallback,
        };
    }

    public T Enum<T>(string name, T fallback) where T : struct, System.Enum
    {
        if (!TryGetValue(name, out var v) || v is null)
            return fallback;
        return v switch
        {
            T e => e,
            int i => (T)(object)i,
            string s when System.Enum.TryParse<T>(s, ignoreCase: true, out var parsed) => parsed,
            System.Enum other => (T)(object)Convert.ToInt32(other, CultureInfo.InvariantCulture),
            _ => fallback,
        };
    }

    /// <summary>A vector argument: a 3-vector, a 2-vector (z 0), or a transform's position.</summary>
    public Vector3? Vector(string name) => TryGetValue(name, out var v) ? v switch
    {
        Vector3 v3 => v3,
        Vector2 v2 => new Vector3(v2, 0f),
        Transform t => t.Position,
        _ => null,
    } : null;
}
