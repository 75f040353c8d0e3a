using Xunit;

namespace Stompa.Backend.Tests.Service;

/// <summary>Alone in its collection: in-memory test hosts elsewhere must not pick up the real hosts these tests build.</summary>
[CollectionDefinition(nameof(StandaloneHostTests), DisableParallelization = true)]
public sealed class StandaloneHostCollection;
