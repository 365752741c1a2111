namespace Groundwork.Platform;

/// <summary>
/// Float lanes at one vector width. A pass over heights is written once against this and run at
/// whichever width the machine accelerates: each width is a struct, so the JIT compiles a copy
/// of the pass for it with every operation inlined.
/// </summary>
internal interface ILanes<TVector> where TVector : struct
{
    static abstract int Count { get; }

    /// <summary>The lanes at <paramref name="at"/> … at + <see cref="Count"/> − 1, which the caller
    /// keeps inside the span: a vector load is not bounds-checked (debug builds assert it).</summary>
    static abstract TVector Load(ReadOnlySpan<float> samples, int at);

    static abstract void Store(TVector value, Span<float> samples, int at);

    /// <summary>Clamps every lane to 0 … 1, a NaN to 0.</summary>
    static abstract TVector Clamp01(TVector value);

    /// <summary>The greater of each pair of lanes; neither is ever NaN.</summary>
    static abstract TVector Max(TVector a, TVector b);

    static abstract bool EqualsAll(TVector a, TVector b);

    /// <summary>The greatest lane.</summary>
    static abstract float Highest(TVector value);
}
