namespace Groundwork.Platform;

/// <summary>The kinds of world shape the contact tests know, in the order they are paired
/// (the lower kind comes first).</summary>
internal enum ColliderShape
{
    Sphere,
    Capsule,
    Box,
    Terrain,
}
