using Xunit;

// Each test starts a window of its own; they take turns on the display.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
