/*
 * Checks how work and awaits started on, or finishing on, other threads get back to the thread
 * that runs the frame loop. Each test first creates a HeadlessHost, which makes the test's own
 * thread the main one, and then either runs frames through the host or pumps MainThreadContext by
 * hand. Background threads only queue work; it runs when the main thread pumps, so a test that
 * blocked that thread would starve the work it waits for. The Frames waits are driven by the same
 * frames, and a small local HTTP server supplies a real network completion.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Stompa.Engine.Hosting;
using Stompa.Engine.Tasks;
using Stompa.Engine.Timing;
using Xunit;

namespace Stompa.Engine.Tests.Tasks;

public class MainThreadTests
{
    [Fact]
    public void Work_sent_from_another_thread_runs_on_the_main_thread_when_the_loop_pumps()
    {
        var host = new HeadlessHost();
        int mainThread = Environment.CurrentManagedThreadId;
        int ranOn = 0;
        // Send blocks its caller until the callback has run, so it is called from a pool thread
        // while this thread stays free to pump.
        var sender = Task.Run(() => MainThreadContext.Instance.Send(_ => ranOn = Environment.CurrentManagedThreadId, null));

        // The result is asserted because RunUntil also returns when its limit is used up, with the
        // sender still waiting.
        Assert.True(host.RunUntil(() => sender.IsCompleted, maxSeconds: 600));
        Assert.True(sender.IsCompletedSuccessfully);
        Assert.Equal(mainThread, ranOn);
    }

    [Fact]
    public void Work_sent_to_a_loop_that_never_pumps_gives_up_with_a_timeout_instead_of_hanging()
    {
        // Only the construction matters here: no frame is run, so nothing takes the sent work
        // before its 50 ms are over.
        _ = new HeadlessHost();
        var context = MainThreadContext.Instance;
        var sender = Task.Run(() => context.Send(_ => { }, null, TimeSpan.FromMilliseconds(50)));

        // The 30 seconds are an outer guard: if Send hung, Wait would return false without
        // throwing and the assertion would fail. Wait wraps the task's exception, hence the check
        // on InnerException.
        var error = Assert.Throws<AggregateException>(() => sender.Wait(TimeSpan.FromSeconds(30)));
        Assert.IsType<TimeoutException>(error.InnerException);
        // Takes out whatever the abandoned send may have left queued, and shows that pumping after
        // a timeout does not throw.
        context.Pump(_ => { });
    }

    /// <summary>A host idling between frames wakes for posted work: the signal stays up until a pump has taken what was posted, and work posted while pumping keeps it up for the next frame.</summary>
    [Fact]
    public void Waiting_for_work_sees_what_the_next_pump_would_run()
    {
        _ = new HeadlessHost();
        var context = MainThreadContext.Instance;
        // A zero timeout makes this a poll that answers at once.
        Assert.False(context.WaitForWork(TimeSpan.Zero));

        // The posted callback posts a second one when it runs. The first pump therefore takes the
        // outer callback and leaves the inner one, so two pumps are needed before the signal
        // drops.
        var poster = new Thread(() => context.Post(_ => context.Post(_ => { }, null), null));
        poster.Start();
        Assert.True(context.WaitForWork(TimeSpan.FromSeconds(30)));
        poster.Join();
        // Asking again shows that a successful wait does not use up the signal.
        Assert.True(context.WaitForWork(TimeSpan.Zero));

        context.Pump(_ => { });
        Assert.True(context.WaitForWork(TimeSpan.Zero));
        context.Pump(_ => { });
        Assert.False(context.WaitForWork(TimeSpan.Zero));
    }

    [Fact]
    public void Awaits_resume_on_the_main_thread_also_after_an_http_call()
    {
        var host = new HeadlessHost();
        int mainThread = Environment.CurrentManagedThreadId;
        using var server = new OneShotHttpServer("hello");
        var threads = new List<int>();
        string? body = null;

        // Runs on the calling thread up to its first await. No await here uses
        // ConfigureAwait(false), so each continuation returns through the captured context,
        // whether a frame, a socket or a timer completed it.
        async Task Run()
        {
            await Frames.NextFrame();
            threads.Add(Environment.CurrentManagedThreadId);
            using var client = new HttpClient();
            body = await client.GetStringAsync(server.Url);
            threads.Add(Environment.CurrentManagedThreadId);
            await Task.Delay(5);
            threads.Add(Environment.CurrentManagedThreadId);
        }

        var task = Run();
        Assert.True(host.RunUntil(() => task.IsCompleted, maxSeconds: 600));
        Assert.True(task.IsCompletedSuccessfully);
        Assert.Equal("hello", body);
        Assert.Equal(new[] { mainThread, mainThread, mainThread }, threads);
    }

    [Fact]
    public void Delays_on_scaled_time_stand_still_at_time_scale_zero_while_unscaled_ones_run()
    {
        var host = new HeadlessHost();
        Time.TimeScale = 0f;
        var scaled = Frames.Delay(0.5f);
        var unscaled = Frames.Delay(0.5f, unscaled: true);

        // One second covers the unscaled half second, while the scaled clock has not moved from 0.
        host.RunSeconds(1f);
        Assert.True(unscaled.IsCompleted);
        Assert.False(scaled.IsCompleted);
        Assert.Equal(0f, Time.TimeSinceStart);

        Time.TimeScale = 1f;
        // The scaled delay still has its whole 0.5 s to run, as none of it elapsed at scale zero.
        host.RunSeconds(0.6f);
        Assert.True(scaled.IsCompleted);
    }

    [Fact]
    public void WaitUntil_completes_on_the_frame_the_condition_holds_and_cancellation_cancels()
    {
        var host = new HeadlessHost();
        bool flag = false;
        var wait = Frames.WaitUntil(() => flag);
        using var cts = new CancellationTokenSource();
        var never = Frames.WaitUntil(() => false, cts.Token);

        host.RunFrames(3);
        Assert.False(wait.IsCompleted);
        flag = true;
        // The flag and the cancellation are both set before the same frame, so a single RunFrame
        // must settle both waits.
        cts.Cancel();
        host.RunFrame();

        Assert.True(wait.IsCompletedSuccessfully);
        Assert.True(never.IsCanceled);
    }

    /// <summary>Answers one HTTP request on a loopback port, from a background thread.</summary>
    private sealed class OneShotHttpServer : IDisposable
    {
        private readonly TcpListener listener = new(IPAddress.Loopback, 0);

        public OneShotHttpServer(string body)
        {
            // Must precede reading LocalEndpoint: the listener asks for port 0, and the system
            // picks the real port on binding.
            listener.Start();
            Url = $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}/";
            _ = Task.Run(() => Serve(body));
        }

        public string Url { get; }

        private async Task Serve(string body)
        {
            using var socket = await listener.AcceptTcpClientAsync();
            var stream = socket.GetStream();
            var buffer = new byte[4096];
            // Waits for the first bytes of the request without parsing them, since the reply is
            // the same for any path. A client that closes early ends the read without an
            // exception.
            await stream.ReadAtLeastAsync(buffer, 1, throwOnEndOfStream: false);
            // Content-Length counts characters, which equals the byte count for an ASCII body:
            // "hello" gives 5.
            var reply = $"HTTP/1.1 200 OK\r\nContent-Length: {body.Length}\r\nConnection: close\r\n\r\n{body}";
            await stream.WriteAsync(Encoding.ASCII.GetBytes(reply));
        }

        public void Dispose() => listener.Stop();
    }
}
