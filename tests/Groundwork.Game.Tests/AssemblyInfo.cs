// The engine is process-wide (components reach it through Engine.Current), so tests that run
// engines take turns.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
