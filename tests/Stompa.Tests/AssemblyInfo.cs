using Xunit;

// Engine state is static: one world per process, so test classes must not run side by side.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
