using Groundwork.Framework.UI;
using Groundwork.Platform;

namespace Groundwork.Game.MenuKit;

/// <summary>
/// The menus name the styles they use, and a styled widget keeps the place of its style in the
/// style set's list of that kind. The places are looked up by name once per style set, so a
/// theme may order its styles as it likes.
/// </summary>
public static class MenuStyles
{
    private static readonly Dictionary<(UIComponentType, string), int> Places = new();
    private static GRIXUIStyle? placesOf;

    /// <summary>The place of the named style in the current set, or -1 when the set has styles of
    /// that kind but not this one (said once in the log). A set with no styles of the kind styles
    /// nothing of it, whatever the place.</summary>
    public static int IndexOf(UIComponentType type, string name)
    {
        var set = GRIXUIStyle.Instance;
        if (!ReferenceEquals(set, placesOf))
        {
            Places.Clear();
            placesOf = set;
        }
        if (!Places.TryGetValue((type, name), out int place))
        {
            place = Find(set, type, name);
            Places[(type, name)] = place;
        }
        return place;
    }

    /// <summary>The place of the named style among the set's styles of that kind, -1 when it is not there.</summary>
    public static int Find(GRIXUIStyle set, UIComponentType type, string name)
    {
        var styles = set.StylesOf(type);
        for (int i = 0; i < styles.Count; i++)
            if (styles[i].stylename == name)
                return i;
        if (styles.Count > 0)
            Log.Warning($"The UI style set '{set.Name}' has no {type} style '{name}'; the widgets that use it stay unstyled.");
        return -1;
    }
}
