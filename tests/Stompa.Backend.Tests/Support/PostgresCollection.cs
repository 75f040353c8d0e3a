using Xunit;

namespace Stompa.Backend.Tests.Support;

/// <summary>Every test that needs PostgreSQL shares one throwaway server.</summary>
[CollectionDefinition(Name)]
public sealed class PostgresCollection : ICollectionFixture<ThrowawayPostgres>
{
    public const string Name = "PostgreSQL";
}
