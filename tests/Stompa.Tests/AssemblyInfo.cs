using Xunit;

// The game runs in the engine's one world per process (with its time, input and one set of platform services), so every test class shares one collection and they take turns. Classes that touch none of it join
// the collection of SharesNothing and run beside them.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerAssembly, DisableTestParallelization = false)]
