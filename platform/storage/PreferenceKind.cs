namespace Groundwork.Platform;

/// <summary>The one type of value a preference key holds.</summary>
internal enum PreferenceKind
{
    Int,
    Float,
    String,
}
