namespace Groundwork.Platform.Raylib;

/// <summary>
/// What raylib cannot do with the depth buffer: clear it, or the part of it inside the scissor
/// rectangle, to a depth of our choosing (a clear writes depth without shading a single
/// fragment), clear it along with the colour in one go, and map depths into part of its range.
/// Every clear takes the stencil with it, though nothing uses the stencil: the stencil shares its
/// words with the depth, and a clear that had to keep it would make software GL mask every word
/// instead of filling them. Where the GL lacks the calls there is none.
/// </summary>
internal sealed unsafe class DepthBuffer
{
    private const uint DepthBit = 0x100, StencilBit = 0x400, ColorBit = 0x4000;

    private readonly delegate* unmanaged<uint, void> clear;
    private readonly delegate* unmanaged<double, void> clearDepth;
    private readonly delegate* unmanaged<double, double, void> depthRange;

    private DepthBuffer(nint clear, nint clearDepth, nint depthRange)
    {
        this.clear = (delegate* unmanaged<uint, void>)clear;
        this.clearDepth = (delegate* unmanaged<double, void>)clearDepth;
        this.depthRange = (delegate* unmanaged<double, double, void>)depthRange;
    }

    public static DepthBuffer? Create()
    {
        nint clear = GlEntryPoints.Lookup("glClear"), clearDepth = GlEntryPoints.Lookup("glClearDepth"), depthRange = GlEntryPoints.Lookup("glDepthRange");
        return clear == 0 || clearDepth == 0 || depthRange == 0 ? null : new DepthBuffer(clear, clearDepth, depthRange);
    }

    /// <summary>Maps what is drawn from now on from the view's near and far ends to these depths
    /// (0 … 1 is the whole buffer).</summary>
    public void Range(double near, double far) => depthRange(near, far);

    /// <summary>Clears to a depth (0 nearest, 1 farthest), with depth writes on; the clear depth
    /// is left at 1, where raylib's own clears expect it.</summary>
    public void Clear(double depth)
    {
        clearDepth(depth);
        clear(DepthBit | StencilBit);
        clearDepth(1.0);
    }

    /// <summary>Clears the colour to the GL's clear colour and the depth to the farthest.</summary>
    public void ClearWithColor() => clear(ColorBit | DepthBit | StencilBit);
}
