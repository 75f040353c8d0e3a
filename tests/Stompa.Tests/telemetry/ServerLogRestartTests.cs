/*
 * Checks that the server log's records survive the end of a process. Each test leaves records in
 * the preference store, by logging them or by writing the store directly; most then call
 * NewProcess to forget the memory of the run. Init loads the stored copy and starts sending it,
 * and the test compares the ids the backend received. The backend object lives through the
 * restart, so its uploads cover both runs.
 */
using System.Text.Json;
using Tessel.Global;
using Xunit;

namespace Stompa.Tests.Telemetry;

/// <summary>What a new process finds of the last one's records: nothing lost, nothing acknowledged sent again.</summary>
public sealed class ServerLogRestartTests : TelemetryState
{
    [Fact]
    public void A_kill_while_a_batch_is_in_flight_loses_nothing_and_the_next_run_sends_the_same_ids()
    {
        Backend.Next = EventBackend.Reply.Hold;
        var records = LogOrdinary(100);
        var forced = Record("push", "perform");
        ServerLogManager.ForceLog(forced);
        RunFrames();
        Assert.Single(Backend.Uploads);

        // The held upload is never released, so its records count as neither stored nor
        // acknowledged, and the new run has to send all 101 from the stored copy.
        NewProcess();
        Backend.Next = EventBackend.Reply.Accept;
        ServerLogManager.Init();
        RunFrames(4);

        var expected = records.Select(e => e.LogId).Append(forced.LogId).ToHashSet();
        Assert.Equal(expected, Backend.Stored);
        Assert.Equal("", StoredCopy);
    }

    [Fact]
    public void An_acknowledged_batch_is_not_sent_again_after_a_restart()
    {
        var sent = LogOrdinary(100);
        RunFrames();
        var waiting = LogOrdinary(5);

        NewProcess();
        ServerLogManager.Init();
        // Init already starts sending what was stored, so the count of two uploads below also
        // shows that a pause right after it sends nothing twice.
        ServerLogManager.OnAppPause();
        RunFrames();

        Assert.Equal(2, Backend.Uploads.Count);
        Assert.Equal(waiting.Select(e => e.LogId), Backend.Uploads[1].LogIds);
        Assert.DoesNotContain(Backend.Uploads[1].LogIds, id => sent.Any(e => e.LogId == id));
    }

    [Fact]
    public void A_record_queued_before_start_up_reaches_the_queue_keeps_what_the_last_run_stored()
    {
        Backend.Next = EventBackend.Reply.Unreachable;
        var earlier = LogOrdinary(3);
        NewProcess();

        // Logged before Init has read the stored copy. If saving this record simply replaced the
        // copy, the three earlier ones would be lost.
        var early = LogOrdinary(1);
        Backend.Next = EventBackend.Reply.Accept;
        ServerLogManager.Init();
        RunFrames();

        Assert.Equal(earlier.Concat(early).Select(e => e.LogId).ToHashSet(), Backend.Stored);
    }

    [Fact]
    public void A_stored_copy_of_2500_records_is_loaded_whole_and_reported_at_once()
    {
        // 2500 is above the main queue's limit of 2000, which holds back new ordinary records but
        // must not cut down what is loaded.
        var stored = Enumerable.Range(0, 2500).Select(i => Record("old", i.ToString())).ToList();
        Prefs.SetString(ServerLogManager.Keys.KEY_MAIN_QUEUE, JsonSerializer.Serialize(stored));
        Backend.Next = EventBackend.Reply.Hold;

        ServerLogManager.Init();
        RunFrames();

        Assert.Equal(2500, ServerLogManager.QueuedCount + ServerLogManager.BatchCount);
        Assert.Equal(stored.Take(100).Select(e => e.LogId), Assert.Single(Backend.Uploads).LogIds);
    }

    [Fact]
    public void A_damaged_stored_copy_is_ignored_and_kept_until_the_next_save()
    {
        Prefs.SetString(ServerLogManager.Keys.KEY_MAIN_QUEUE, "[{\"log_id\":");
        ServerLogManager.Init();
        Assert.Equal(0, ServerLogManager.QueuedCount + ServerLogManager.BatchCount);
        Assert.Equal("[{\"log_id\":", StoredCopy);

        Backend.Next = EventBackend.Reply.Unreachable;
        var e = LogOrdinary(1).Single();
        // No frame runs between logging and this check, so the record must be saved during the Log
        // call itself, replacing the damaged text.
        Assert.Contains(e.LogId, StoredCopy);
    }

    [Fact]
    public void Stored_records_keep_their_fields_across_a_restart()
    {
        Backend.Next = EventBackend.Reply.Unreachable;
        var e = Record("push", "perform");
        e.openURL = "local:shop";
        e.extra!["n"] = 3;
        ServerLogManager.ForceLog(e);

        NewProcess();
        Backend.Next = EventBackend.Reply.Accept;
        ServerLogManager.Init();
        ServerLogManager.OnAppPause();
        RunFrames();

        // The last upload is read because the first run's failed attempt may be listed before it.
        var sent = Assert.Single(Backend.Uploads[^1].Records);
        Assert.Equal(e.LogId, sent.GetProperty("log_id").GetString());
        Assert.Equal(e.SessionId, sent.GetProperty("session_id").GetString());
        Assert.Equal(e.ts, sent.GetProperty("timestamp").GetInt64());
        Assert.Equal("local:shop", sent.GetProperty("open_url").GetString());
        // The number has been through JSON twice, into the store and into the upload, and must
        // still arrive as a number rather than as text.
        Assert.Equal(3, sent.GetProperty("extra").GetProperty("n").GetInt32());
    }
}
