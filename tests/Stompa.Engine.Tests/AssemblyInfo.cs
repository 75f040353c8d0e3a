using Xunit;

// The engine keeps one world per process, so tests that run frames must not overlap.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
