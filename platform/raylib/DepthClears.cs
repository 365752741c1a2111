namespace Groundwork.Platform.Raylib;

/// <summary>
/// Clears the depth buffer, or the part of it inside the scissor rectangle, to a depth of our
/// choosing, which raylib cannot: a clear writes depth without shading a single fragment. Where
/// the GL lacks the calls there is none.
/// </summary>
internal sealed unsafe class DepthClears
{
    private const uint DepthBufferBit = 0x100;

    private readonly delegate* unmanaged<uint, void> clear;
    private readonly delegate* unmanaged<double, void> clearDepth;

    private DepthClears(nint clear, nint clearDepth)
    {
        this.clear = (delegate* unmanaged<uint, void>)clear;
        this.clearDepth = (delegate* unmanaged<double, void>)clearDepth;
    }

    public static DepthClears? Create()
    {
        nint clear = GlEntryPoints.Lookup("glClear"), clearDepth = GlEntryPoints.Lookup("glClearDepth");
        return clear == 0 || clearDepth == 0 ? null : new DepthClears(clear, clearDepth);
    }

    /// <summary>Clears to a depth (0 nearest, 1 farthest), with depth writes on; the clear depth
    /// is left at 1, where raylib's own clears expect it.</summary>
    public void Clear(double depth)
    {
        clearDepth(depth);
        clear(DepthBufferBit);
        clearDepth(1.0);
    }
}
