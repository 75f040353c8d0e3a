/*
 * Checks how the offset between device clock and server clock is measured, kept and retried. A
 * test sets the fake network's answer, starts a fetch, then reads the offset, the availability
 * flag and the count of time requests. Running the host forward lets a scheduled retry fire, so
 * counts taken around a wait show when one was sent.
 */
using Stompa.Platform.Network;
using Tessel.Global;
using Xunit;

namespace Stompa.Tests.Services.Backend;

public sealed class TimeCorrectionTests : BackendClientState
{
    private TimeCorrectionManager Time => TimeCorrectionManager.Instance;

    /// <summary>Answers the time request after <paramref name="roundTripMs"/> of device time, with the server <paramref name="aheadMs"/> ahead at mid-trip.</summary>
    private void ServerAhead(long aheadMs, long roundTripMs = 0) => Network.Answer = request =>
    {
        // Integer division makes half of 3001 ms 1500. The server's time is fixed before the clock
        // moves on, so it belongs to the middle of the trip.
        long serverAtMidTrip = DeviceMs + roundTripMs / 2 + aheadMs;
        Clock.Advance(TimeSpan.FromMilliseconds(roundTripMs));
        return request.Path == URLHelper.TIME_SYNC ? RecordingBackendNetwork.Json(TimeAnswer(serverAtMidTrip)) : throw new HttpRequestException("down");
    };

    [Theory]
    [InlineData(0, 3001, 0)]
    [InlineData(20_000, 3000, 20_000)]
    [InlineData(-7_000, 400, -7_000)]
    public void The_offset_takes_half_the_round_trip_off_so_the_corrected_clock_meets_the_server(long ahead, long roundTrip, long expected)
    {
        ServerAhead(ahead, roundTrip);

        Await(Time.FetchServerTimeDeltaAsync());

        // One millisecond of slack absorbs the halving of an odd round trip.
        Assert.InRange(Time.DeltaMilliseconds, expected - 1, expected + 1);
        Assert.True(Time.IsTimeAvailable);
    }

    /// <summary>
    /// The device's midpoint is 1,000,000 + 1,500 = 1,001,500, and 1,010,000 less that is 8,500.
    /// </summary>
    [Fact]
    public void A_round_trip_of_3001_ms_takes_1500_ms_off_the_raw_difference() =>
        Assert.Equal(10_000 - 1_500, TimeCorrectionManager.Offset(server: 1_010_000, before: 1_000_000, after: 1_003_001));

    [Fact]
    public void A_clock_ten_minutes_behind_is_used_but_not_trusted_and_one_retry_follows_five_seconds_later()
    {
        ServerAhead(600_000);

        Time.FetchWithoutTry();
        Host.RunFrames(2);

        Assert.Equal(600_000, Time.DeltaMilliseconds, 1);
        // The offset already shapes the request time, yet the flag stays down, unlike with the
        // 20-second offset above.
        Assert.False(Time.IsTimeAvailable);
        Assert.Equal((DeviceMs + 600_000).ToString(), URLHelper.CommonParams()["ts"]);
        // 4.9 s stops just short of the retry and 0.2 s more passes it; the further 10 s prove
        // that no third request follows.
        Host.RunSeconds(4.9f);
        Assert.Single(RequestsTo(URLHelper.TIME_SYNC));
        Host.RunSeconds(0.2f);
        Assert.Equal(2, RequestsTo(URLHelper.TIME_SYNC).Count());
        Host.RunSeconds(10f);
        Assert.Equal(2, RequestsTo(URLHelper.TIME_SYNC).Count());
    }

    [Theory]
    [InlineData("""{"status":1,"data":{"timestamp":0}}""")]
    [InlineData("""{"status":1,"data":{}}""")]
    [InlineData("""{"status":2}""")]
    [InlineData("""not json""")]
    public void An_answer_without_a_positive_time_keeps_the_offset_and_schedules_a_retry(string body)
    {
        Answer((URLHelper.TIME_SYNC, body));

        Await(Time.FetchServerTimeDeltaAsync());
        Host.RunSeconds(5.1f);

        Assert.Equal(0, Time.DeltaMilliseconds);
        Assert.False(Time.IsTimeAvailable);
        Assert.Equal(2, RequestsTo(URLHelper.TIME_SYNC).Count());
    }

    [Fact]
    public void A_time_answer_asking_for_a_resynchronisation_does_not_start_a_storm_of_requests()
    {
        // The status arrives on the time request itself, so obeying it at once would make the
        // request call itself again.
        Answer((URLHelper.TIME_SYNC, """{"status":8,"message":"clock off"}"""));

        Time.FetchWithoutTry();
        Host.RunFrames(10);
        Assert.Single(RequestsTo(URLHelper.TIME_SYNC));
        Host.RunSeconds(30f);

        Assert.Equal(2, RequestsTo(URLHelper.TIME_SYNC).Count());
        Assert.False(Time.IsTimeAvailable);
    }

    [Fact]
    public void A_network_failure_keeps_the_offset_in_use()
    {
        ServerAhead(20_000);
        Await(Time.FetchServerTimeDeltaAsync());
        Network.Answer = null;

        Await(Time.FetchServerTimeDeltaAsync());

        // The flag follows the latest fetch, while the offset survives from the last one that
        // worked.
        Assert.Equal(20_000, Time.DeltaMilliseconds, 1);
        Assert.False(Time.IsTimeAvailable);
    }
}
