/*
 * Runs parallel client tasks against a service and reduces what they did to a throughput or to
 * latency percentiles. In both measurements the tasks share one stopwatch, which is checked only
 * before a new request, so requests under way still finish and a run can last a little longer than
 * its limit. A non-success status throws through Task.WhenAll and ends the measurement without a
 * result.
 */
using System.Diagnostics;
using System.Net.Http.Headers;
using Stompa.Backend.Protocol;

namespace Stompa.BackendLoad;

/// <summary>The two measurements: upload throughput and configuration read latency, each bounded in count and in time.</summary>
internal static class LoadRun
{
    public static async Task<(long Records, double Seconds)> IngestAsync(LoadClient client, int clients, int batches, TimeSpan limit)
    {
        // The queue's constructor runs the parallel query to its end, so the bodies all exist
        // before the stopwatch below starts.
        var bodies = new System.Collections.Concurrent.ConcurrentQueue<byte[]>(
            Enumerable.Range(0, batches).AsParallel().Select(_ => Batches.Make(Batches.Typical, EventLimits.MaxRecordsPerBatch)));
        long stored = 0;
        var deadline = Stopwatch.StartNew();
        await Task.WhenAll(Enumerable.Range(0, clients).Select(c => Task.Run(async () =>
        {
            var device = $"load-device-{c}";
            // The time is tested first, so no body is taken once the limit has passed. Each body
            // goes to one task: the batches are divided among the clients, not multiplied by them.
            while (deadline.Elapsed < limit && bodies.TryDequeue(out var body))
            {
                using var content = new ByteArrayContent(body);
                content.Headers.ContentType = MediaTypeHeaderValue.Parse("application/json;charset=utf-8");
                content.Headers.ContentEncoding.Add("gzip");
                using var answer = await client.Http.PostAsync(client.Url(BackendPaths.EventLog, device), content);
                answer.EnsureSuccessStatusCode();
                Interlocked.Add(ref stored, EventLimits.MaxRecordsPerBatch);
            }
        })));
        return (stored, deadline.Elapsed.TotalSeconds);
    }

    public static async Task<(double P50, double P99, int Requests)> ReadConfigAsync(LoadClient client, int clients, int requestsPerClient, TimeSpan limit)
    {
        var latencies = new System.Collections.Concurrent.ConcurrentBag<double>();
        var deadline = Stopwatch.StartNew();
        await Task.WhenAll(Enumerable.Range(0, clients).Select(c => Task.Run(async () =>
        {
            var device = $"read-device-{c}";
            for (var i = 0; i < requestsPerClient && deadline.Elapsed < limit; i++)
            {
                // The interval covers signing the URL as well as the request and reading the
                // answer's body.
                var started = Stopwatch.GetTimestamp();
                using var answer = await client.Http.GetAsync(client.Url(BackendPaths.AppConfig, device));
                answer.EnsureSuccessStatusCode();
                await answer.Content.ReadAsByteArrayAsync();
                latencies.Add(Stopwatch.GetElapsedTime(started).TotalMilliseconds);
            }
        })));
        var sorted = latencies.Order().ToArray();
        return (Percentile(sorted, 0.50), Percentile(sorted, 0.99), sorted.Length);
    }

    /// <summary>
    /// Nearest-rank percentile over an ascending array: the rank is the share of the count rounded
    /// up, less one for the zero-based index. For 150 samples, 0.99 gives 148.5, rank 149, index
    /// 148. No samples give NaN.
    /// </summary>
    private static double Percentile(double[] sorted, double share) =>
        sorted.Length == 0 ? double.NaN : sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(share * sorted.Length) - 1)];
}
