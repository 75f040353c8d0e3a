/*
 * Checks when the server log sends its records and what it keeps until the backend has answered.
 * Ordinary records wait in a main queue until a hundred make a batch or the game goes to the
 * background, while a forced record joins the batch directly and is sent at once. Records that are
 * queued or in the batch also stay in a copy in the preference store until their upload is
 * acknowledged. The tests choose the backend's next reply, log records, run frames so the upload
 * can proceed, and compare log ids in the uploads, the counts and the stored copy.
 */
using System.Text.Json;
using Tessel.Global;
using Xunit;

namespace Stompa.Tests.Telemetry;

public sealed class ServerLogQueueTests : TelemetryState
{
    [Fact]
    public void The_hundredth_record_sends_one_gzip_batch_of_a_hundred_in_order()
    {
        // One record short of a full batch, so running frames alone must not send anything.
        var records = LogOrdinary(99);
        RunFrames();
        Assert.Empty(Backend.Uploads);

        records.AddRange(LogOrdinary(1));
        RunFrames();

        var upload = Assert.Single(Backend.Uploads);
        Assert.Equal(records.Select(e => e.LogId), upload.LogIds);
        Assert.Equal(HttpMethod.Post, upload.Request.Method);
        Assert.Equal(URLHelper.APP_LOG, upload.Request.RequestUri!.AbsolutePath);
        Assert.Equal("application/json; charset=utf-8", upload.ContentType);
        Assert.Equal("gzip", upload.ContentEncoding);
        Assert.Equal(JsonValueKind.Number, upload.Header.GetProperty("ts").ValueKind);
        Assert.Equal("Stompa", upload.Header.GetProperty("appname").GetString());
        Assert.Equal(0, ServerLogManager.QueuedCount + ServerLogManager.BatchCount);
        Assert.Equal("", StoredCopy);
    }

    [Fact]
    public void A_record_carries_the_upload_fields_and_leaves_out_what_is_null()
    {
        var e = Record("common_mode_finish", "done");
        e.extra!["score"] = 12;
        ServerLogManager.ForceLog(e);
        RunFrames();

        var sent = Assert.Single(Assert.Single(Backend.Uploads).Records);
        Assert.Equal(e.LogId, sent.GetProperty("log_id").GetString());
        Assert.Equal(32, e.LogId.Length);
        Assert.Equal(e.SessionId, sent.GetProperty("session_id").GetString());
        Assert.Equal("common_mode_finish", sent.GetProperty("event").GetString());
        Assert.Equal("done", sent.GetProperty("label").GetString());
        Assert.True(sent.GetProperty("is_active").GetBoolean());
        // Null is not left out everywhere: open_url is sent as an explicit null, while refer and
        // destination are missing from the record altogether.
        Assert.Equal(JsonValueKind.Null, sent.GetProperty("open_url").ValueKind);
        Assert.Equal(e.ts, sent.GetProperty("timestamp").GetInt64());
        Assert.Equal(12, sent.GetProperty("extra").GetProperty("score").GetInt32());
        Assert.False(sent.TryGetProperty("refer", out _));
        Assert.False(sent.TryGetProperty("destination", out _));
    }

    [Fact]
    public void A_forced_record_is_sent_at_once_even_with_an_empty_main_queue()
    {
        var forced = Record("push", "perform");
        ServerLogManager.ForceLog(forced);
        RunFrames();

        Assert.Equal([forced.LogId], Assert.Single(Backend.Uploads).LogIds);
        Assert.Equal("", StoredCopy);
    }

    [Fact]
    public void Going_to_the_background_keeps_every_record_stored_while_the_batch_is_in_flight()
    {
        var records = LogOrdinary(30);
        // Holding the reply freezes the moment between sending and acknowledgement, in which a
        // kill would lose the records if the stored copy had already been cleared.
        Backend.Next = EventBackend.Reply.Hold;
        ServerLogManager.OnAppPause();
        RunFrames();

        Assert.Equal(records.Select(e => e.LogId), Assert.Single(Backend.Uploads).LogIds);
        Assert.Equal(records.Select(e => e.LogId), StoredIds());

        Backend.Release();
        RunFrames();
        Assert.Equal("", StoredCopy);
    }

    [Fact]
    public void Going_to_the_background_while_a_batch_is_on_its_way_sends_the_rest_once_it_is_answered()
    {
        Backend.Next = EventBackend.Reply.Hold;
        var forced = Record("ab_manager", "fetch");
        ServerLogManager.ForceLog(forced);
        RunFrames();
        var later = LogOrdinary(3);
        ServerLogManager.OnAppPause();
        // The backend reads Next when a request arrives, so this affects the follow-up upload and
        // not the one already held. The pause has to be remembered until that one is answered,
        // since three records alone would not fill a batch.
        Backend.Next = EventBackend.Reply.Accept;

        Backend.Release();
        RunFrames();

        Assert.Equal(later.Select(e => e.LogId), Backend.Uploads[1].LogIds);
        Assert.Equal("", StoredCopy);
    }

    [Fact]
    public void A_failed_background_report_stores_the_batch_ahead_of_what_came_after()
    {
        var first = LogOrdinary(30);
        Backend.Next = EventBackend.Reply.Hold;
        ServerLogManager.OnAppPause();
        RunFrames();
        var later = LogOrdinary(3);

        // The game hears a gateway timeout. The 30 sent records then return to the front of the
        // main queue, before the 3 logged meanwhile, which gives 33 queued and an empty batch.
        Backend.Release(acknowledged: false);
        RunFrames();

        Assert.Equal(first.Concat(later).Select(e => e.LogId), StoredIds());
        Assert.Equal(33, ServerLogManager.QueuedCount);
        Assert.Equal(0, ServerLogManager.BatchCount);
    }

    [Fact]
    public void A_failed_batch_is_sent_again_with_the_same_ids_topped_up_from_the_queue()
    {
        Backend.Next = EventBackend.Reply.Unreachable;
        var first = LogOrdinary(100);
        RunFrames();
        var more = LogOrdinary(50);
        Backend.Next = EventBackend.Reply.Accept;
        ServerLogManager.ForceLog(Record("ab_manager", "fetch"));
        RunFrames();

        // The backend lists failed attempts too, so index 0 is the unreachable one and index 1 the
        // retry. The first hundred fill the retry completely, and the fifty later records follow
        // in another upload.
        var retry = Backend.Uploads[1];
        Assert.Equal(100, retry.LogIds.Count);
        Assert.Equal(first.Select(e => e.LogId), retry.LogIds);
        Assert.Subset(Backend.Stored, more.Select(e => e.LogId).ToHashSet());
    }

    [Fact]
    public void A_failed_batch_is_tried_again_by_itself_after_a_while()
    {
        Backend.Next = EventBackend.Reply.Refuse;
        var forced = Record("push", "perform");
        ServerLogManager.ForceLog(forced);
        RunFrames();
        Backend.Next = EventBackend.Reply.Accept;

        // Nothing is logged and no pause happens here, so the second upload can come only from the
        // retry timer.
        Host.RunSeconds(ServerLogManager.RetrySeconds + 1f);

        Assert.Equal(2, Backend.Uploads.Count);
        Assert.Contains(forced.LogId, Backend.Stored);
        Assert.Equal("", StoredCopy);
    }

    [Fact]
    public void The_main_queue_drops_ordinary_records_beyond_2000_but_takes_a_forced_one()
    {
        Backend.Next = EventBackend.Reply.Hold;
        // Of 2100 records the first hundred move to the batch while logging is still going on,
        // which leaves exactly 2000 queued. If the batch were taken only in a later frame, the
        // queue would have filled up and dropped records.
        LogOrdinary(ServerLogManager.MAX_QUEUE_SIZE + 100);
        RunFrames();
        Assert.Equal(ServerLogManager.MAX_QUEUE_SIZE, ServerLogManager.QueuedCount);

        LogOrdinary(1);
        Assert.Equal(ServerLogManager.MAX_QUEUE_SIZE, ServerLogManager.QueuedCount);
        // A forced record passes by the full queue into the batch, making it 100 + 1; the stored
        // copy then holds 2000 + 101 records, without the ordinary one just dropped.
        ServerLogManager.ForceLog(Record("push", "perform"));
        Assert.Equal(101, ServerLogManager.BatchCount);
        Assert.Equal(ServerLogManager.MAX_QUEUE_SIZE + 101, StoredIds().Count);
    }

    [Fact]
    public void Forced_records_beyond_one_batch_go_in_batches_of_at_most_a_hundred()
    {
        Backend.Next = EventBackend.Reply.Unreachable;
        for (int i = 0; i < 150; i++) ServerLogManager.ForceLog(Record("push", "perform"));
        Backend.Next = EventBackend.Reply.Accept;
        ServerLogManager.ForceLog(Record("push", "perform"));
        // 151 records need at least two uploads of at most a hundred, so more frames are run than
        // usual.
        RunFrames(4);

        Assert.All(Backend.Uploads, upload => Assert.True(upload.LogIds.Count <= 100));
        Assert.Equal(151, Backend.Stored.Count);
        Assert.Equal("", StoredCopy);
    }

    /// <summary>
    /// Keeps the order of the stored list, so callers can check the sequence as well as the
    /// content. It needs a copy that holds a JSON list.
    /// </summary>
    private List<string> StoredIds() =>
        JsonSerializer.Deserialize<List<LogEvent>>(StoredCopy)!.Select(e => e.LogId).ToList();
}
