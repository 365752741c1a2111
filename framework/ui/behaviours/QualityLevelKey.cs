using Groundwork.Platform;

namespace Groundwork.Framework.UI;

/// <summary>The stored graphics quality level ("QualityLevel", int), 1 until the player picks one.</summary>
public static class QualityLevelKey
{
    public const string Key = "QualityLevel";
    public const int DefaultLevel = 1;

    /// <summary>Stores the default when nothing is stored yet, then returns the stored level.</summary>
    public static int EnsureStored()
    {
        if (!Prefs.HasKey(Key))
            Prefs.SetInt(Key, DefaultLevel);
        return Prefs.GetInt(Key);
    }

    /// <summary>At launch: the level the player picked in an earlier run, if any, becomes the
    /// engine's quality level; with none stored the engine keeps its own default.</summary>
    public static void ApplyStored()
    {
        if (Prefs.HasKey(Key))
            Application.Current.QualityLevel = Prefs.GetInt(Key);
    }

    /// <summary>Stores a level and makes it the engine's quality level.</summary>
    public static void StoreAndApply(int level)
    {
        Prefs.SetInt(Key, level);
        Application.Current.QualityLevel = level;
    }
}
