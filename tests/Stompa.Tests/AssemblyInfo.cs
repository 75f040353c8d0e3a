using Xunit;

// Engine and game state is static and there is one world per process, so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
