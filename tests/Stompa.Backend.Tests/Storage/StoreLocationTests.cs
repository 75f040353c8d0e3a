/*
 * Checks how a store setting is split into a kind and a target, and which settings are refused.
 */
using Stompa.Backend.Storage;
using Xunit;

namespace Stompa.Backend.Tests.Storage;

public sealed class StoreLocationTests
{
    /// <summary>
    /// Parsing splits at the first colon only: "postgres:Host=db;Password=a:b" keeps "a:b" whole in
    /// the target. The kind ignores case.
    /// </summary>
    [Theory]
    [InlineData("sqlite:/data/b.db", StoreKind.Sqlite, "/data/b.db")]
    [InlineData("SQLite:b.db", StoreKind.Sqlite, "b.db")]
    [InlineData("postgres:Host=db;Password=a:b", StoreKind.Postgres, "Host=db;Password=a:b")]
    [InlineData("postgresql:Host=db", StoreKind.Postgres, "Host=db")]
    public void The_kind_is_before_the_first_colon_and_the_rest_is_kept_whole(string text, StoreKind kind, string target) =>
        Assert.Equal(new StoreLocation(kind, target), StoreLocation.Parse(text));

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("b.db")]
    [InlineData("sqlite:")]
    [InlineData("mysql:Host=db;Password=hunter2")]
    public void Anything_else_is_refused_with_how_to_say_it_and_without_repeating_it(string? text)
    {
        // Assert.Throws wants this exact type, so an ArgumentNullException for the null case would
        // fail.
        var error = Assert.Throws<ArgumentException>(() => StoreLocation.Parse(text));
        Assert.Contains("sqlite:PATH", error.Message);
        // A connection string can hold a password, which must not reach logs through the message.
        Assert.DoesNotContain("hunter2", error.Message);
    }
}
