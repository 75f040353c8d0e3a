/*
 * Sends requests that each carry one deliberate defect to a read, an upload and the time endpoint,
 * and compares how each refuses. UrlWith turns a Fault into a signed URL, and the Cases table
 * gives the expected outcome to both the read and the upload theory. Reads keep HTTP 200 and put
 * the refusal into the envelope status, whereas uploads also answer with an HTTP error. A last
 * test ties the signature parameter to the value served in the app configuration.
 */
using System.Net;
using System.Text.Json;
using Stompa.Backend.Protocol;
using Stompa.Backend.Storage;
using Stompa.Backend.Tests.Support;
using Xunit;

namespace Stompa.Backend.Tests.Service;

public sealed class RequestGuardTests(BackendFactory factory) : IClassFixture<BackendFactory>
{
    /// <summary>
    /// Timestamps in the URLs are Unix milliseconds, so offsets are counted in the same unit.
    /// </summary>
    private static readonly long Minute = 60_000;

    public enum Fault { None, MissingSignature, WrongSecret, WrongParameter, TamperedDevice, GarbageSignature, Ahead6Min, Behind6Min, Ahead4Min, MissingTs }

    /// <summary>
    /// Columns are the fault, the envelope status and the HTTP status; the last applies to uploads
    /// only, and the read theory ignores it. A clock 4 minutes ahead passes and one 6 minutes off
    /// is refused, so the tolerance lies between the two.
    /// </summary>
    public static TheoryData<Fault, int, int> Cases => new()
    {
        { Fault.None, EnvelopeStatus.Success, 200 },
        { Fault.Ahead4Min, EnvelopeStatus.Success, 200 },
        { Fault.MissingSignature, EnvelopeStatus.InvalidSignature, 401 },
        { Fault.WrongSecret, EnvelopeStatus.InvalidSignature, 401 },
        { Fault.WrongParameter, EnvelopeStatus.InvalidSignature, 401 },
        { Fault.TamperedDevice, EnvelopeStatus.InvalidSignature, 401 },
        { Fault.GarbageSignature, EnvelopeStatus.InvalidSignature, 401 },
        { Fault.Ahead6Min, EnvelopeStatus.ClockOff, 409 },
        { Fault.Behind6Min, EnvelopeStatus.ClockOff, 409 },
        { Fault.MissingTs, EnvelopeStatus.InvalidRequest, 400 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public async Task Reads_answer_a_refusal_in_the_envelope_so_the_game_can_act_on_its_status(Fault fault, int status, int _)
    {
        using var client = factory.CreateClient();
        var answer = await client.GetAsync(UrlWith(fault, BackendPaths.AppConfig));

        // HTTP 200 is expected even for refused reads; the envelope status alone tells them apart.
        Assert.Equal(HttpStatusCode.OK, answer.StatusCode);
        var envelope = JsonDocument.Parse(await answer.Content.ReadAsStringAsync()).RootElement;
        Assert.Equal(status, envelope.GetProperty(EnvelopeFields.Status).GetInt32());
        if (status != EnvelopeStatus.Success)
            Assert.Equal(JsonValueKind.Null, envelope.GetProperty(EnvelopeFields.Data).ValueKind);
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public async Task Uploads_are_refused_with_an_http_error_and_store_nothing(Fault fault, int status, int httpStatus)
    {
        using var client = factory.CreateClient();
        // All rows store under the event name "guarded" in one shared store, so only a random log
        // id can show whether this very request was stored.
        var logId = Guid.NewGuid().ToString("N");
        var answer = await client.PostAsync(UrlWith(fault, BackendPaths.EventLog), SignedRequests.Batch([SignedRequests.Record("guarded", logId: logId)]));

        Assert.Equal(httpStatus, (int)answer.StatusCode);
        var envelope = JsonDocument.Parse(await answer.Content.ReadAsStringAsync()).RootElement;
        Assert.Equal(status, envelope.GetProperty(EnvelopeFields.Status).GetInt32());
        var stored = await factory.Store.FindEventsAsync(new EventQuery(Name: "guarded"), CancellationToken.None);
        // Both sides are compared, so a refused upload that was stored fails just like an accepted
        // one that was lost.
        Assert.Equal(status == EnvelopeStatus.Success, stored.Records.Any(r => r.LogId == logId));
    }

    [Theory]
    [InlineData(Fault.Ahead6Min, EnvelopeStatus.Success)]
    [InlineData(Fault.Behind6Min, EnvelopeStatus.Success)]
    [InlineData(Fault.WrongSecret, EnvelopeStatus.InvalidSignature)]
    [InlineData(Fault.MissingSignature, EnvelopeStatus.InvalidSignature)]
    public async Task Time_sync_answers_a_device_whose_clock_is_off_but_still_wants_a_signature(Fault fault, int status)
    {
        using var client = factory.CreateClient();

        // GetStringAsync throws on an HTTP error status, so a refused time request must also
        // arrive as a successful HTTP answer.
        var envelope = JsonDocument.Parse(await client.GetStringAsync(UrlWith(fault, BackendPaths.TimeSync))).RootElement;

        Assert.Equal(status, envelope.GetProperty(EnvelopeFields.Status).GetInt32());
        // The local clock is read after the answer arrived, so the difference is normally zero or
        // slightly negative. The lower bound leaves a slow run a minute, the upper one allows a
        // second.
        if (status == EnvelopeStatus.Success)
            Assert.InRange(envelope.GetProperty("data").GetProperty("timestamp").GetInt64() - DateTimeOffset.UtcNow.ToUnixTimeMilliseconds(), -60_000, 1_000);
    }

    [Fact]
    public async Task A_signature_under_the_served_configurations_parameter_is_accepted_and_a_changed_one_is_not()
    {
        using var client = factory.CreateClient();
        // The parameter is taken from "jmo" in the served configuration rather than from the test
        // constant, which shows that a client can sign with what it was given. One more than that
        // value must already be refused.
        var served = JsonDocument.Parse(await client.GetStringAsync(SignedRequests.Default.Url(BackendPaths.AppConfig)))
            .RootElement.GetProperty("data").GetProperty("jmo").GetInt32();

        var underServed = new SignedRequests(SignedRequests.Secret, served).Url(BackendPaths.TimeSync);
        var underOther = new SignedRequests(SignedRequests.Secret, served + 1).Url(BackendPaths.TimeSync);

        Assert.Equal(EnvelopeStatus.Success, await StatusOfAsync(client, underServed));
        Assert.Equal(EnvelopeStatus.InvalidSignature, await StatusOfAsync(client, underOther));
    }

    private static async Task<int> StatusOfAsync(HttpClient client, string url) =>
        JsonDocument.Parse(await client.GetStringAsync(url)).RootElement.GetProperty(EnvelopeFields.Status).GetInt32();

    private static string UrlWith(Fault fault, string path)
    {
        var now = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
        var signer = SignedRequests.Default;
        // Each arm spoils one thing. The tampered device reuses the same time in URL and
        // signature, so only the device id differs. The shifted clocks are signed over the shifted
        // time, so their signature holds and only the clock check can refuse them. The time
        // parameter is renamed after signing, which makes it absent. A new Fault without an arm
        // falls through to a valid request, so add its arm together with its row.
        return fault switch
        {
            Fault.MissingSignature => signer.Url(path, "dev1", signatureOverride: ""),
            Fault.WrongSecret => new SignedRequests("another-secret", SignedRequests.Parameter).Url(path, "dev1"),
            Fault.WrongParameter => new SignedRequests(SignedRequests.Secret, SignedRequests.Parameter + 1).Url(path, "dev1"),
            Fault.TamperedDevice => signer.Url(path, "dev1", ts: now,
                signatureOverride: RequestSignature.Create(7, "dev2", 4, now, SignedRequests.Parameter, SignedRequests.Secret)),
            Fault.GarbageSignature => signer.Url(path, "dev1", signatureOverride: "12.zz"),
            Fault.Ahead6Min => signer.Url(path, "dev1", ts: now + 6 * Minute),
            Fault.Behind6Min => signer.Url(path, "dev1", ts: now - 6 * Minute),
            Fault.Ahead4Min => signer.Url(path, "dev1", ts: now + 4 * Minute),
            Fault.MissingTs => signer.Url(path, "dev1").Replace("ts=", "tx="),
            _ => signer.Url(path, "dev1"),
        };
    }
}
