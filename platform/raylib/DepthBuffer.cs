namespace Groundwork.Platform.Raylib;

/// <summary>
/// What raylib cannot do with the depth buffer: clear it, or the part of it inside the scissor
/// rectangle, to a depth of our choosing (a clear writes depth without shading a single
/// fragment), and clear it along with the colour in one go. Every clear takes the stencil with
/// it, though nothing uses the stencil: the stencil shares its words with the depth, and a clear
/// that had to keep it would make software GL mask every word instead of filling them.
/// Where the GL lacks the calls there is none.
/// </summary>
internal sealed unsafe class DepthBuffer
{
    private const uint DepthBit = 0x100, StencilBit = 0x400, ColorBit = 0x4000;

    private readonly delegate* unmanaged<uint, void> clear;
    private readonly delegate* unmanaged<double, void> clearDepth;

    private DepthBuffer(nint clear, nint clearDepth)
    {
        this.clear = (delegate* unmanaged<uint, void>)clear;
        this.clearDepth = (delegate* unmanaged<double, void>)clearDepth;
    }

    public static DepthBuffer? Create()
    {
        nint clear = GlEntryPoints.Lookup("glClear"), clearDepth = GlEntryPoints.Lookup("glClearDepth");
        return clear == 0 || clearDepth == 0 ? null : new DepthBuffer(clear, clearDepth);
    }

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
