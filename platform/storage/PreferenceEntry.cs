namespace Groundwork.Platform;

/// <summary>
/// One key of the preference store and its typed value. Entries are mutated in place so that
/// setting an existing key never allocates.
/// </summary>
internal sealed class PreferenceEntry
{
    public PreferenceEntry(string key, int value)
    {
        Key = key;
        Kind = PreferenceKind.Int;
        IntValue = value;
    }

    public PreferenceEntry(string key, float value)
    {
        Key = key;
        Kind = PreferenceKind.Float;
        FloatValue = value;
    }

    public PreferenceEntry(string key, string value)
    {
        Key = key;
        Kind = PreferenceKind.String;
        StringValue = value;
    }

    public string Key { get; }

    public PreferenceKind Kind { get; private set; }

    public int IntValue { get; private set; }

    public float FloatValue { get; private set; }

    public string StringValue { get; private set; } = "";

    /// <summary>Returns false, changing nothing, when the entry already holds this int.</summary>
    public bool SetInt(int value)
    {
        if (Kind == PreferenceKind.Int && IntValue == value)
            return false;
        Replace(PreferenceKind.Int);
        IntValue = value;
        return true;
    }

    /// <summary>
    /// Returns false, changing nothing, when the entry already holds this float. Floats are
    /// compared by their bits: NaN equals itself, and 0 and −0 are different values.
    /// </summary>
    public bool SetFloat(float value)
    {
        if (Kind == PreferenceKind.Float && BitConverter.SingleToInt32Bits(FloatValue) == BitConverter.SingleToInt32Bits(value))
            return false;
        Replace(PreferenceKind.Float);
        FloatValue = value;
        return true;
    }

    /// <summary>Returns false, changing nothing, when the entry already holds this text.</summary>
    public bool SetString(string value)
    {
        if (Kind == PreferenceKind.String && string.Equals(StringValue, value, StringComparison.Ordinal))
            return false;
        Replace(PreferenceKind.String);
        StringValue = value;
        return true;
    }

    /// <summary>Clears the old value so a type change keeps no stale text alive.</summary>
    private void Replace(PreferenceKind kind)
    {
        Kind = kind;
        IntValue = 0;
        FloatValue = 0f;
        StringValue = "";
    }
}
