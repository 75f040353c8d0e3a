/*
 * Generates invented play for each of the last few days and uploads it one request at a time,
 * oldest day first. SeedAsync draws the number of devices for a day, DayOfPlay builds one device's
 * records, and these go out in chunks within the batch limit. One Random with a fixed seed is
 * passed through all of it, so adding, removing or moving a draw changes everything generated
 * after it.
 */
using System.Net.Http.Headers;
using Stompa.Backend.Protocol;

namespace Stompa.BackendLoad;

/// <summary>A week of plausible play through the real upload path, so that the dashboard has something to show.</summary>
internal static class Seeding
{
    private static readonly string[] Bands = ["level1_3", "level4", "level5", "level6", "level7", "level8", "level9", "level10"];

    public static async Task<int> SeedAsync(LoadClient client, int days)
    {
        var random = new Random(7);
        var sent = 0;
        for (var day = days - 1; day >= 0; day--)
        {
            // The last term makes the audience grow towards today: over seven days the oldest has
            // 4 to 9 devices and today 10 to 15. Device ids restart from 0 each day, so the
            // low-numbered ones return daily.
            var devices = 3 + random.Next(6) + (days - day);
            for (var d = 0; d < devices; d++)
            {
                var records = DayOfPlay(random, DateTimeOffset.UtcNow.AddDays(-day).AddMinutes(-random.Next(600)).ToUnixTimeMilliseconds());
                foreach (var chunk in records.Chunk(EventLimits.MaxRecordsPerBatch))
                {
                    // Make counts from zero within each chunk, and the last chunk may be shorter
                    // than the limit, so its own length is passed.
                    using var content = new ByteArrayContent(Batches.Make(i => chunk[i], chunk.Length));
                    content.Headers.ContentType = MediaTypeHeaderValue.Parse("application/json;charset=utf-8");
                    content.Headers.ContentEncoding.Add("gzip");
                    using var answer = await client.Http.PostAsync(client.Url(BackendPaths.EventLog, $"seed-device-{d}"), content);
                    answer.EnsureSuccessStatusCode();
                    sent += chunk.Length;
                }
            }
        }
        return sent;
    }

    private static List<Dictionary<string, object?>> DayOfPlay(Random random, long start)
    {
        var records = new List<Dictionary<string, object?>>();
        var t = start;
        // The upper bound is exclusive, so a device plays two to seven rounds.
        for (var round = random.Next(2, 8); round > 0; round--)
        {
            var mode = random.Next(3) == 0 ? "stage_mode" : "common_mode";
            // The compound assignment yields the advanced time, so each record is stamped later
            // than the one before it in the list.
            records.Add(Batches.Record(mode + "_start", "click", t += 5_000));
            // Two rounds in three show an advertisement, and three in four of those add a reward
            // record.
            if (random.Next(3) > 0)
            {
                records.Add(Batches.Record("game_ad_manual", "display", t += 30_000));
                if (random.Next(4) > 0)
                    records.Add(Batches.Record("game_ad_manual", "rewarded", t += 30_000));
            }
            var band = Bands[Math.Min(Bands.Length - 1, random.Next(Bands.Length))];
            records.Add(Batches.Record("game_result_play_performance", "fps_info", t += 1_000, FpsReport(random, band)));
            // About one round in five gets no finish record and so looks abandoned.
            if (random.Next(5) > 0)
                records.Add(Batches.Record(mode + "_finish", mode == "stage_mode" ? (random.Next(2) == 0 ? "win" : "lose") : "done", t += 60_000));
        }
        return records;
    }

    private static Dictionary<string, object> FpsReport(Random random, string band)
    {
        // The band's position acts as its slowness, moving weight from the high frame rates to the
        // lower ones. The first band (0) draws 40 to 79 for fps_55, the last (7) 12 to 51, while
        // its fps_50 rises by 7 and its fps_30 by 3, from integer division.
        var slow = Array.IndexOf(Bands, band);
        return new Dictionary<string, object>
        {
            ["gaming_status"] = band,
            ["fps_55"] = 40 + random.Next(40) - slow * 4,
            ["fps_50"] = 5 + random.Next(10) + slow,
            ["fps_40"] = random.Next(6) + slow,
            ["fps_30"] = random.Next(3) + slow / 2,
            ["fps_20"] = random.Next(2),
            ["fps_10"] = 0,
            ["fps_low"] = random.Next(2),
        };
    }
}
