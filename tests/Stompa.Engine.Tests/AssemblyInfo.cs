using Xunit;

// The engine keeps one world per process (with its time, input and frame loop), so every test class shares one collection and they take turns. Classes that touch none of it join
// the collection of SharesNothing and run beside them.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerAssembly, DisableTestParallelization = false)]
