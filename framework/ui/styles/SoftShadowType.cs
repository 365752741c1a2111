namespace Groundwork.Framework.UI;

/// <summary>Whether a soft shadow falls outside its caster or inside it.</summary>
public enum SoftShadowType
{
    OuterShadow = 0,
    InnerShadow = 1,
}
