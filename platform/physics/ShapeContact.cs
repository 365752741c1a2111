using System.Numerics;

namespace Groundwork.Platform;

/// <summary>How two shapes meet: the normal pointing from the second shape to the first, how
/// deep they overlap along it (negative: the gap between them) and a world point of the contact.</summary>
internal readonly record struct ShapeContact(Vector3 Normal, float Depth, Vector3 Point)
{
    public ShapeContact Flipped() => this with { Normal = -Normal };
}
