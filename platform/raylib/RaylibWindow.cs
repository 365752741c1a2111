using Raylib_cs;

namespace Groundwork.Platform.Raylib;

using Raylib = Raylib_cs.Raylib;

/// <summary>The desktop window: opened once, resizable, with Escape left to the game as its back key.</summary>
public sealed class RaylibWindow : IDisposable
{
    private bool open;

    private RaylibWindow()
    {
    }

    public bool ShouldClose => Raylib.WindowShouldClose();

    /// <summary>Opens the window, or returns null with the reason when there is no display.</summary>
    public static RaylibWindow? Open(int width, int height, string title, bool vsync, out string? failure)
    {
        failure = NativeDisplay.WhyNoDisplay();
        if (failure is not null)
            return null;
        NativeDisplay.KeepFreedMemoryAround();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow;
        if (vsync)
            flags |= ConfigFlags.VSyncHint;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(width, height, title);
        NativeDisplay.ReleaseCheckConnection();
        if (!Raylib.IsWindowReady())
        {
            failure = "the window could not be opened";
            return null;
        }
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(DisplaySettings.MinimumWidth, DisplaySettings.MinimumHeight);
        return new RaylibWindow { open = true };
    }

    public bool HasFocus => Raylib.IsWindowFocused();

    /// <summary>Full screen is a borderless window over the whole monitor: switching is quick and
    /// leaves the monitor's mode alone.</summary>
    public bool FullScreen
    {
        get => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
        set
        {
            if (value != FullScreen)
                Raylib.ToggleBorderlessWindowed();
        }
    }

    /// <summary>The window's size in pixels, as the player left it.</summary>
    public (int Width, int Height) Size => (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    /// <summary>Whether the player (or a switch of full screen) changed the size since the last frame.</summary>
    public bool WasResized => Raylib.IsWindowResized();

    public void Resize(int width, int height) => Raylib.SetWindowSize(width, height);

    public void SetCursorLocked(bool locked)
    {
        if (locked == Raylib.IsCursorHidden())
            return;
        if (locked)
            Raylib.DisableCursor();
        else
            Raylib.EnableCursor();
    }

    public void SetVSync(bool on)
    {
        if (on)
            Raylib.SetWindowState(ConfigFlags.VSyncHint);
        else
            Raylib.ClearWindowState(ConfigFlags.VSyncHint);
    }

    public void Dispose()
    {
        if (!open)
            return;
        open = false;
        Raylib.CloseWindow();
    }
}
