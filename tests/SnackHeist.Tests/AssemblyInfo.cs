// The engine is a single game thread with global state (the active scene, the clock, the random
// source, static instance fields), so tests run one at a time.
[assembly: Xunit.CollectionBehavior(DisableTestParallelization = true)]
