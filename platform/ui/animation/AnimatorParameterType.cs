namespace Groundwork.Platform.UI;

/// <summary>The kinds of animator parameters: a bool stays as set, a trigger is a bool that a
/// transition using it clears again, a float is a number.</summary>
public enum AnimatorParameterType
{
    Bool,
    Trigger,
    Float,
}
