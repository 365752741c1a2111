namespace Groundwork.Framework;

/// <summary>A placeholder the framework ships for object factories; it has no members yet.</summary>
public sealed class GRIXObjectsFactory
{
}
