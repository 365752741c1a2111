using Groundwork.Platform.UI;

namespace Groundwork.Framework.UI;

/// <summary>A drop-down style: the chosen index and the options.</summary>
public sealed class GRIXUIStyleComponentDropDown : GRIXUIStyleComponentSelectable
{
    public bool Value_sync = true;
    public bool optionsList_sync = true;

    /// <summary>Only remembers whether the style editor shows the options expanded.</summary>
    public bool optionsList_Foldout;

    public List<DropdownOption> optionsList = [new("Option A"), new("Option B"), new("Option C")];

    /// <summary>Index of the chosen option.</summary>
    public int value;

    public GRIXUIStyleComponentDropDown(string stylename)
        : base(UIComponentType.DropDown, stylename)
    {
    }
}
