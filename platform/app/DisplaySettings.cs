namespace Groundwork.Platform;

/// <summary>
/// The player's window choices, kept in the preference store so the next launch opens the same
/// way: full screen or not, the size of the window, and vertical sync once the player has chosen
/// it (until then the game's own setting holds). F11 and Alt+Enter switch full screen.
/// </summary>
public sealed class DisplaySettings
{
    public const string FullScreenKey = "FullScreen";
    public const string WindowWidthKey = "WindowWidth";
    public const string WindowHeightKey = "WindowHeight";
    public const string VerticalSyncKey = "VerticalSync";

    /// <summary>The smallest window the UI is laid out for.</summary>
    public const int MinimumWidth = 800, MinimumHeight = 600;

    /// <summary>The largest remembered side; a bigger stored value is not a size a window had.</summary>
    public const int MaximumSide = 7680;

    private readonly PreferenceStore store;

    internal DisplaySettings(PreferenceStore store) => this.store = store;

    public bool FullScreen
    {
        get => store.GetInt(FullScreenKey) == 1;
        set => store.SetInt(FullScreenKey, value ? 1 : 0);
    }

    /// <summary>The remembered window size; null when none is stored or the stored one is out of range.</summary>
    public (int Width, int Height)? WindowSize
    {
        get
        {
            int w = store.GetInt(WindowWidthKey), h = store.GetInt(WindowHeightKey);
            return w is >= MinimumWidth and <= MaximumSide && h is >= MinimumHeight and <= MaximumSide ? (w, h) : null;
        }
        set
        {
            if (value is not { } size)
            {
                store.DeleteKey(WindowWidthKey);
                store.DeleteKey(WindowHeightKey);
                return;
            }
            store.SetInt(WindowWidthKey, size.Width);
            store.SetInt(WindowHeightKey, size.Height);
        }
    }

    /// <summary>The player's vertical sync choice; null until one is made.</summary>
    public bool? VerticalSync
    {
        get => store.HasKey(VerticalSyncKey) ? store.GetInt(VerticalSyncKey) == 1 : null;
        set
        {
            if (value is { } on)
                store.SetInt(VerticalSyncKey, on ? 1 : 0);
            else
                store.DeleteKey(VerticalSyncKey);
        }
    }

    /// <summary>Whether this frame's keys ask to switch full screen: F11, or Enter with Alt held.</summary>
    public static bool ToggleRequested(InputState input) =>
        input.GetKeyDown(KeyCode.F11)
        || (input.GetKeyDown(KeyCode.Return) && (input.GetKey(KeyCode.LeftAlt) || input.GetKey(KeyCode.RightAlt)));

    internal void HandleShortcuts(InputState input)
    {
        if (!ToggleRequested(input))
            return;
        FullScreen = !FullScreen;
        // Enter is also the submit key: with Alt held it switches the window and presses nothing.
        input.TakeKeyDown(KeyCode.Return);
    }
}
