namespace Groundwork.Platform.Raylib;

/// <summary>
/// Counts the fragments a frame shades, through a GL occlusion query around the whole frame: a
/// measure of fill cost, which is what software GL pays for. Only measuring runs use it; where the
/// GL lacks queries it reports nothing.
/// </summary>
internal sealed unsafe class FragmentCounter : IDisposable
{
    private const uint SamplesPassed = 0x8914;
    private const uint QueryResult = 0x8866;

    private readonly delegate* unmanaged<int, uint*, void> genQueries;
    private readonly delegate* unmanaged<int, uint*, void> deleteQueries;
    private readonly delegate* unmanaged<uint, uint, void> beginQuery;
    private readonly delegate* unmanaged<uint, void> endQuery;
    private readonly delegate* unmanaged<uint, uint, ulong*, void> getQueryResult;
    private uint query;
    private bool running;

    private FragmentCounter(nint gen, nint delete, nint begin, nint end, nint result)
    {
        genQueries = (delegate* unmanaged<int, uint*, void>)gen;
        deleteQueries = (delegate* unmanaged<int, uint*, void>)delete;
        beginQuery = (delegate* unmanaged<uint, uint, void>)begin;
        endQuery = (delegate* unmanaged<uint, void>)end;
        getQueryResult = (delegate* unmanaged<uint, uint, ulong*, void>)result;
        uint id;
        genQueries(1, &id);
        query = id;
    }

    /// <summary>A counter for the current GL context, or null when the GL cannot count.</summary>
    public static FragmentCounter? Create()
    {
        nint gen = Lookup("glGenQueries"), delete = Lookup("glDeleteQueries"), begin = Lookup("glBeginQuery"),
            end = Lookup("glEndQuery"), result = Lookup("glGetQueryObjectui64v");
        return gen == 0 || delete == 0 || begin == 0 || end == 0 || result == 0 ? null : new FragmentCounter(gen, delete, begin, end, result);
    }

    /// <summary>Fragments shaded by the last finished frame.</summary>
    public long LastFrame { get; private set; }

    public void Begin()
    {
        beginQuery(SamplesPassed, query);
        running = true;
    }

    /// <summary>Ends the count; the frame's drawing must have been handed to the GL first.</summary>
    public void End()
    {
        if (!running)
            return;
        running = false;
        endQuery(SamplesPassed);
        ulong count;
        // Waits for the frame's drawing to finish, as the buffer swap right after would.
        getQueryResult(query, QueryResult, &count);
        LastFrame = (long)count;
    }

    public void Dispose()
    {
        if (query == 0)
            return;
        uint id = query;
        deleteQueries(1, &id);
        query = 0;
    }

    private static nint Lookup(string name) => GlEntryPoints.Lookup(name);
}
