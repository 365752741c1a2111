using System.Numerics;
using BenchmarkDotNet.Attributes;
using Groundwork.Platform;
using Groundwork.Platform.UI;

namespace Groundwork.Benchmarks.Ui;

/// <summary>
/// A screen of 200 widgets (buttons, toggles, sliders, texts and images in rows of a vertical
/// layout group) laid out and drawn, and a whole engine frame with the event system hit-testing
/// the pointer over them.
/// </summary>
[MemoryDiagnoser]
public class CanvasBenchmarks
{
    private HeadlessHost host = null!;
    private Canvas canvas = null!;
    private readonly CountingDevice device = new();

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        host.Engine.Rendering.ScreenSize = new Vector2(1920, 1080);
        canvas = UIBuilder.CreateCanvas();
        UIBuilder.CreateEventSystem();
        var list = UIObject.Create("List", canvas.RectTransform);
        list.Stretch(20f);
        list.SceneObject.AddComponent<VerticalLayoutGroup>(g =>
        {
            g.Spacing = 4f;
            g.ChildControlHeight = true;
            g.ChildControlWidth = true;
        });
        for (int row = 0; row < 40; row++)
        {
            var line = UIObject.Create("Row " + row, list);
            line.SceneObject.AddComponent<HorizontalLayoutGroup>(g => g.Spacing = 8f);
            UIBuilder.CreateButton(line, "Button " + row);
            UIBuilder.CreateToggle(line, "Toggle " + row);
            UIBuilder.CreateSlider(line, 0f, 1f, row / 40f);
            UIBuilder.CreateText(line, "Label number " + row, 20);
            UIBuilder.CreateImage(line, DefaultSprites.Knob);
        }
        host.Input.MovePointer(new Vector2(960, 540));
        host.Step(2);
        canvas.DrawOverlay(device);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    /// <summary>Layout of every group and all 200 widgets drawn once; returns the device calls.</summary>
    [Benchmark]
    public int LayOutAndDraw200Widgets()
    {
        device.BeginFrame(Color.Black);
        canvas.DrawOverlay(device);
        return device.Calls;
    }

    /// <summary>An engine frame (widget updates and the event system's ray cast at the pointer) plus the draw.</summary>
    [Benchmark]
    public int FrameWithPointerOver200Widgets()
    {
        host.Step();
        device.BeginFrame(Color.Black);
        canvas.DrawOverlay(device);
        return device.Calls;
    }
}
