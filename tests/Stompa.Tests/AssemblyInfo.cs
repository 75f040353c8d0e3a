using Xunit;

// The game runs in the engine's one world per process, so tests that run frames must not overlap.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
