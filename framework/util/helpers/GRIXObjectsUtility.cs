namespace Groundwork.Framework;

/// <summary>A placeholder the framework ships for object helpers; it has no members yet.</summary>
public sealed class GRIXObjectsUtility
{
}
