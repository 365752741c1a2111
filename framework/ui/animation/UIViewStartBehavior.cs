namespace Groundwork.Framework.UI;

/// <summary>When a view shows itself.</summary>
public enum UIViewStartBehavior
{
    DoNothing = 0,
    ShowOnStart = 1,
    ShowOnActivate = 2,
}
