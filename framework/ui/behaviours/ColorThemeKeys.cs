using Groundwork.Platform;

namespace Groundwork.Framework.UI;

/// <summary>
/// The colour theme in the preference store: one float key per colour and channel, a colour's
/// prefix followed by "R", "G", "B" or "A" ("MainColorR" is the main colour's red). Keys never
/// written read as 0.
/// </summary>
public static class ColorThemeKeys
{
    public const string MainColor = "MainColor";
    public const string SecondaryColor = "SecondaryColor";
    public const string TextColor = "TextColor";
    public const string SecondaryTextColor = "SecondaryTextColor";

    public static readonly string[] Prefixes = [MainColor, SecondaryColor, TextColor, SecondaryTextColor];

    public static void Write(string prefix, Color color)
    {
        Prefs.SetFloat(prefix + "R", color.R);
        Prefs.SetFloat(prefix + "G", color.G);
        Prefs.SetFloat(prefix + "B", color.B);
        Prefs.SetFloat(prefix + "A", color.A);
    }

    public static Color Read(string prefix) =>
        new(Prefs.GetFloat(prefix + "R"), Prefs.GetFloat(prefix + "G"), Prefs.GetFloat(prefix + "B"), Prefs.GetFloat(prefix + "A"));
}
