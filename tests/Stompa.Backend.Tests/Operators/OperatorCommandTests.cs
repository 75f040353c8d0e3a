/*
 * Runs the operator commands in process against a SQLite file in a temporary folder and checks
 * their exit codes, output and error text. The tests share that file with the commands by path:
 * some fill it through the store first, others read it afterwards to see what a command left.
 * xUnit makes a new instance for each test, so the folder and its database are not shared between
 * tests.
 */
using Stompa.Backend.Operators;
using Stompa.Backend.Storage;
using Xunit;

namespace Stompa.Backend.Tests.Operators;

public sealed class OperatorCommandTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("stompa-ops-").FullName;

    private string Db => "sqlite:" + Path.Combine(folder, "ops.db");

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public async Task Documents_are_set_from_files_and_a_bad_file_is_refused_leaving_the_old_one()
    {
        var good = Write("app.json", "{\"shms\": false, \"jmo\": 5}");
        // Here jmo is a string instead of a number, the one thing that makes this document
        // unacceptable.
        var bad = Write("bad.json", "{\"jmo\": \"5\"}");

        Assert.Equal(0, (await RunAsync("set-app-config", good, "--db", Db)).Code);
        var refused = await RunAsync("set-app-config", bad, "--db", Db);

        Assert.Equal(2, refused.Code);
        Assert.Contains("jmo", refused.Errors);
        await using var store = new SqliteBackendStore(Path.Combine(folder, "ops.db"));
        // The stored text lacks the spaces of the file, so the document is written back in compact
        // form. It also still has the first value, which shows that the refused command changed
        // nothing.
        Assert.Equal("{\"shms\":false,\"jmo\":5}", await store.GetDocumentAsync("app_config", CancellationToken.None));
    }

    [Fact]
    public async Task Events_are_listed_newest_first_with_the_count_of_all_that_match()
    {
        var now = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
        // The store is disposed at the end of this block, before the command opens the same file.
        await using (var store = new SqliteBackendStore(Path.Combine(folder, "ops.db")))
        {
            await store.InitializeAsync(CancellationToken.None);
            await store.AppendEventsAsync(
            [
                Record("old", "common_mode_finish", now - 2 * 3600_000),
                Record("new", "common_mode_finish", now - 60_000),
                Record("newer", "common_mode_finish", now - 1_000),
                Record("other", "stage_mode_finish", now),
            ], CancellationToken.None);
        }

        var result = await RunAsync("events", "--name", "common_mode_finish", "--since", "1h", "--db", Db);

        Assert.Equal(0, result.Code);
        var lines = result.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.StartsWith("2 events match", lines[0]);
        Assert.Contains("newer", lines[1]);
        // The tabs matter: a bare "new" would also be found in "newer" and the order would go
        // unproved.
        Assert.Contains("\tnew\t", lines[2]);
    }

    [Theory]
    [InlineData("events", "--since", "an hour")]
    [InlineData("events", "--day", "24.12.2026")]
    [InlineData("set-prompt")]
    public async Task Bad_arguments_give_a_message_and_exit_code_2(params string[] args)
    {
        // The store setting is added to the arguments, so the failure comes from the case itself:
        // a duration that is not one, a day in the wrong format, or a missing file argument.
        var result = await RunAsync([.. args, "--db", Db]);

        Assert.Equal(2, result.Code);
        Assert.Contains("Usage", result.Errors);
    }

    [Fact]
    public async Task A_missing_store_setting_is_a_usage_error() =>
        Assert.Equal(2, (await RunAsync("events")).Code);

    private string Write(string name, string text)
    {
        var path = Path.Combine(folder, name);
        File.WriteAllText(path, text);
        return path;
    }

    /// <summary>
    /// Output and errors go to separate writers, so a test can tell a message on the error side
    /// from normal output.
    /// </summary>
    private static async Task<(int Code, string Output, string Errors)> RunAsync(params string[] args)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        var code = await OperatorCommands.RunAsync(args, output, errors);
        return (code, output.ToString(), errors.ToString());
    }

    /// <summary>
    /// The day column is derived from ts in UTC, which keeps the two consistent when an event is
    /// set back past midnight.
    /// </summary>
    private static EventRecord Record(string logId, string name, long ts) =>
        new(logId, "server_log", name, "done", ts, DateTimeOffset.FromUnixTimeMilliseconds(ts).UtcDateTime.ToString("yyyy-MM-dd"),
            ts, null, true, null, null, null, "dev", "1.0.0");
}
