namespace Groundwork.Framework.UI;

/// <summary>Base of every style record: the widget kind it styles and the style's name.</summary>
public abstract class GRIXUIStyleComponent
{
    public const string DefaultStyleName = "New Style";

    /// <summary>The widget kind; every concrete record sets its own.</summary>
    public UIComponentType Type;

    /// <summary>The name listed in the style editor and in a styled widget's picker.</summary>
    public string stylename = DefaultStyleName;

    /// <summary>Only remembers whether the style editor shows this record expanded.</summary>
    public bool foldout = true;

    protected GRIXUIStyleComponent(UIComponentType type, string name)
    {
        Type = type;
        stylename = name;
    }
}
