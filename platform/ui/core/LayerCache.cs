using System.Numerics;

namespace Groundwork.Platform.UI;

/// <summary>
/// Keeps a canvas's decorated elements (outlines, drop and soft shadows, gradients) baked into
/// device layers. Each frame such an element's drawing is recorded rather than drawn; once the
/// recording has matched the previous frame's a few frames running, it is drawn once into a layer,
/// and from then on the layer stands in for it as one quad, until the recording differs — its
/// text, size, colours or style changed, or it moved. While it keeps changing (an animation, a
/// fade) the recording is drawn as it is. Layers of elements no longer drawn are freed.
/// </summary>
internal sealed class LayerCache
{
    /// <summary>Frames an element must look the same before it is baked: an animation that
    /// pauses for a frame is not worth a layer.</summary>
    public const int SteadyFramesBeforeBaking = 3;

    /// <summary>Frames an element's layer is kept after it was last drawn.</summary>
    public const int FramesKeptUnused = 30;

    private readonly Dictionary<SceneObject, Entry> entries = new();
    private readonly List<SceneObject> stale = new();
    private IGraphicsDevice? device;
    private int frame;

    /// <summary>Elements drawn through the cache lately, baked or not.</summary>
    public int Count => entries.Count;

    /// <summary>How many times an element has been drawn into a layer.</summary>
    public int Bakes { get; private set; }

    /// <summary>Whether an element has a layer that stands in for its drawing now.</summary>
    public bool IsBaked(SceneObject o) => entries.TryGetValue(o, out var e) && e.Baked;

    public void BeginFrame(IGraphicsDevice on)
    {
        if (device != on)
            ReleaseAll();
        device = on;
        frame++;
    }

    /// <summary>Draws the graphics of one element, from its layer when it has a current one.</summary>
    public void Draw(SceneObject o, UIDrawContext context, in Matrix3x2 toScreen)
    {
        var screen = context.Device;
        if (!entries.TryGetValue(o, out var e))
            entries[o] = e = new Entry(screen);
        e.LastUsed = frame;
        var recording = e.Spare;
        recording.Clear();
        recording.Measurer = screen;
        context.Device = recording;
        try
        {
            Canvas.DrawGraphics(o, context, toScreen);
        }
        finally
        {
            context.Device = screen;
        }
        bool same = recording.SameFixedPartAs(e.Current);
        (e.Current, e.Spare) = (recording, e.Current);
        if (!same)
        {
            e.Steady = 0;
            e.Baked = false;
        }
        else if (e.Steady < SteadyFramesBeforeBaking)
        {
            e.Steady++;
        }
        if (!e.Baked && e.Steady >= SteadyFramesBeforeBaking)
            e.Baked = Bake(e, screen);
        if (!e.Baked)
            recording.ReplayFixed(screen);
        else if (e.Width > 0)
            screen.DrawLayer(e.Layer, e.Left, e.Top, OpaquePart(o, context, toScreen));
        recording.ReplayLive(screen);
    }

    /// <summary>Where the element's layer is opaque: where the element itself paints opaquely, since
    /// what its effects add over that leaves it opaque, unless a fading group dims it all.</summary>
    private static RectF OpaquePart(SceneObject o, UIDrawContext context, in Matrix3x2 toScreen) =>
        context.Alpha >= 1f && o.Transform is RectTransform node && OpaqueArea.Of(node, toScreen) is { } part ? part : default;

    /// <summary>Frees the layers of elements that have not been drawn for a while.</summary>
    public void EndFrame()
    {
        if (frame % FramesKeptUnused != 0)
            return;
        foreach (var (o, e) in entries)
            if (frame - e.LastUsed > FramesKeptUnused)
                stale.Add(o);
        foreach (var o in stale)
        {
            var e = entries[o];
            device?.ReleaseLayer(e.Layer);
            e.Dispose();
            entries.Remove(o);
        }
        stale.Clear();
    }

    public void ReleaseAll()
    {
        foreach (var e in entries.Values)
        {
            device?.ReleaseLayer(e.Layer);
            e.Dispose();
        }
        entries.Clear();
    }

    private bool Bake(Entry e, IGraphicsDevice screen)
    {
        var (left, top, width, height) = e.Current.FixedBounds(new RectF(0f, 0f, screen.Width, screen.Height));
        e.Width = 0;
        if (width == 0)
            return true;
        if (!screen.BeginLayer(e.Layer, width, height))
            return false;
        e.Current.ReplayFixed(screen, new Vector2(-left, -top));
        screen.EndLayer();
        (e.Left, e.Top, e.Width) = (left, top, width);
        Bakes++;
        return true;
    }

    private sealed class Entry(IGraphicsDevice measurer) : IDisposable
    {
        public DrawList Current = new(measurer);
        public DrawList Spare = new(measurer);
        public readonly DeviceLayer Layer = new();
        public int LastUsed;
        public int Steady;
        public bool Baked;
        public int Left, Top, Width;

        public void Dispose()
        {
            Current.Dispose();
            Spare.Dispose();
        }
    }
}
