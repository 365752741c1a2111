using Groundwork.Platform;

namespace Groundwork.Framework;

/// <summary>Where the start-up sequence of one run stands: which ad initializer runs it, its
/// routine, whether it has run, the brand it chose and whether the daily reward was looked at.</summary>
internal sealed class AdStartUp
{
    /// <summary>The sequence has run in this run (networks started, notices decided).</summary>
    public bool Initialized;

    /// <summary>The component that runs (or ran) the sequence; every later one takes over this place.</summary>
    public AdInitializer? Starter;

    /// <summary>The sequence's running routine (the settings refresh, then the brand refresh).</summary>
    public Routine? Routine;

    /// <summary>The brand record in use: the very brand record of the identifier asset.</summary>
    public ApplicationBrand? SelectedBrand;

    public bool DailyRewardCheck;

    /// <summary>Whether a new initializer should begin the sequence: not when it has run, nor while
    /// it runs; a sequence whose component went away before it ended (its routine stopped) is begun again.</summary>
    public bool ShouldBegin => !Initialized && Routine is not { IsDone: false };
}
