using System.Numerics;
using Groundwork.Platform;
using Groundwork.Platform.UI;

namespace Groundwork.Platform.Tests.Ui;

/// <summary>
/// A headless engine with a 1920 × 1080 window (UI scale 1), a canvas, an event system and a
/// recording device, plus pointer helpers that work in UI coordinates.
/// </summary>
public sealed class UiFixture : IDisposable
{
    public UiFixture(int width = 1920, int height = 1080)
    {
        Host = new HeadlessHost();
        Host.Engine.Rendering.ScreenSize = new Vector2(width, height);
        Device = new RecordingDevice(width, height);
        Canvas = UIBuilder.CreateCanvas();
        EventSystem = UIBuilder.CreateEventSystem();
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public RecordingDevice Device { get; }

    public Canvas Canvas { get; }

    public EventSystem EventSystem { get; }

    public RectTransform Root => Canvas.RectTransform;

    public ScriptedInput Input => Host.Input;

    /// <summary>The window pixel of a point given in canvas UI space (origin at the centre, y up).</summary>
    public Vector2 Screen(Vector2 canvasPoint)
    {
        Canvas.UpdateLayout();
        return Canvas.CanvasToScreenPoint(canvasPoint);
    }

    public Vector2 CentreOf(RectTransform rect)
    {
        Canvas.UpdateLayout();
        return Canvas.CanvasToScreenPoint(rect.CanvasRect.Center);
    }

    public void Click(RectTransform rect) => Click(CentreOf(rect));

    public void Click(Vector2 screen)
    {
        Input.Click(screen);
        Host.Step(2);
    }

    /// <summary>Presses at one window pixel, moves in even steps to another (a frame each) and releases.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 10, bool release = true)
    {
        Input.MovePointer(from);
        Input.Press(KeyCode.Mouse0);
        Host.Step();
        for (int i = 1; i <= steps; i++)
        {
            Input.MovePointer(Vector2.Lerp(from, to, i / (float)steps));
            Host.Step();
        }
        if (!release)
            return;
        Input.Release(KeyCode.Mouse0);
        Host.Step();
    }

    /// <summary>Draws the canvas on the recording device and returns the calls.</summary>
    public List<DrawCall> Draw()
    {
        Device.Calls.Clear();
        Canvas.DrawOverlay(Device);
        return Device.Calls;
    }

    public void Dispose() => Host.Dispose();
}
