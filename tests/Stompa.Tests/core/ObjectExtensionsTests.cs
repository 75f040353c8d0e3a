/*
 * Checks the TryGet extensions on dictionaries of objects and of longs: a hit gives the value, a
 * miss gives null or zero without a report, and a null key gives the same empty answer but logs an
 * error. A RecordingLog is installed for each test and uninstalled in Dispose.
 */
using Stompa.Platform;
using Stompa.Platform.Logging;
using Tessel.Utility;
using Xunit;

namespace Stompa.Tests.core;

public sealed class ObjectExtensionsTests : IDisposable
{
    private readonly RecordingLog log = new();
    private readonly IDisposable services;

    public ObjectExtensionsTests() => services = PlatformServices.Use(new PlatformServices { Log = log });

    private IEnumerable<string> Reported => log.Errors;

    public void Dispose() => services.Dispose();

    [Fact]
    public void Untyped_lookups_give_the_value_or_null()
    {
        var dict = new Dictionary<string, object> { ["status"] = 0, ["data"] = "x" };

        Assert.Equal(0, dict.TryGet("status"));
        Assert.Null(dict.TryGet("missing"));
        Assert.Empty(Reported);
    }

    [Fact]
    public void Number_lookups_give_the_value_or_zero()
    {
        var dict = new Dictionary<string, long> { ["ts"] = 1_700_000_000_000 };

        Assert.Equal(1_700_000_000_000, dict.TryGet("ts"));
        Assert.Equal(0, dict.TryGet("missing"));
        Assert.Empty(Reported);
    }

    [Fact]
    public void A_null_key_is_reported_and_gives_the_empty_answer()
    {
        Assert.Null(new Dictionary<string, object>().TryGet(null));
        Assert.Equal(0, new Dictionary<string, long>().TryGet(null));

        // Each overload reports its own number, so the order of the two calls above decides the
        // order expected here.
        Assert.Equal(new[] { "System.Exception: TEST 1", "System.Exception: TEST 2" }, Reported);
    }
}
