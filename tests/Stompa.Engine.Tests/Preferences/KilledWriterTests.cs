/*
 * Starts this test assembly as a child process that writes to a SQLite store, kills it, and checks
 * the file it leaves. RunWriterAndKillIt returns the number of the last acknowledged write, and
 * each test reopens the file and compares it with that number. The writer prints an ack only after
 * its write has returned, so everything up to that number must be there.
 */
using System.Diagnostics;
using Stompa.Engine.Preferences;
using Xunit;

namespace Stompa.Engine.Tests.Preferences;

/// <summary>A process killed outright (SIGKILL on Unix) must not lose any write it had already been told was done.</summary>
public sealed class KilledWriterTests : IDisposable
{
    /// <summary>
    /// Acks count from 0, so 300 of them end at number 299; hence the "- 1" where this is compared.
    /// </summary>
    private const int AcksBeforeKill = 300;

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Every_acknowledged_write_is_in_the_store_after_a_kill()
    {
        var storePath = folder.File(SqlitePreferenceStore.FileName);
        int lastAck = RunWriterAndKillIt(storePath, together: false);

        Assert.True(lastAck >= AcksBeforeKill - 1, $"the writer acknowledged only up to {lastAck}");
        using var store = SqlitePreferenceStore.Open(storePath);
        for (int n = 0; n <= lastAck; n++)
        {
            // The writer stores neither -1 nor "missing", so an absent key cannot pass for a
            // written one.
            Assert.Equal(n, store.GetInt(AckingWriter.IntKey(n), -1));
            Assert.Equal(AckingWriter.Text(n), store.GetString(AckingWriter.TextKey(n), "missing"));
        }
    }

    [Fact]
    public void A_group_written_together_is_found_whole_after_a_kill()
    {
        var storePath = folder.File(SqlitePreferenceStore.FileName);
        int lastAck = RunWriterAndKillIt(storePath, together: true);

        using var store = SqlitePreferenceStore.Open(storePath);
        var values = Enumerable.Range(0, AckingWriter.GroupSize).Select(m => store.GetInt(AckingWriter.GroupKey(m), -1)).ToArray();
        // The stored group may be one ahead of the last ack, because the kill can land after the
        // commit and before the print. A store without the group gives -1 for each key and fails
        // the next check.
        Assert.All(values, v => Assert.Equal(values[0], v));
        Assert.True(values[0] >= lastAck, $"the store holds group {values[0]}, but {lastAck} was acknowledged");
    }

    private static int RunWriterAndKillIt(string storePath, bool together)
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // The dotnet host runs this assembly's Main, which goes on to the writer because the store
        // variable is set.
        start.ArgumentList.Add(typeof(AckingWriter).Assembly.Location);
        start.Environment[AckingWriter.StoreVariable] = storePath;
        if (together) start.Environment[AckingWriter.TogetherVariable] = "1";

        using var child = Process.Start(start) ?? throw new InvalidOperationException("could not start the writer");
        int lastAck = -1;
        try
        {
            // ReadLine gives null once the child closes its output, so a writer that dies early
            // ends the loop instead of hanging it.
            while (lastAck < AcksBeforeKill - 1 && child.StandardOutput.ReadLine() is { } line)
                lastAck = ParseAck(line);
        }
        finally
        {
            // Process.Kill sends SIGKILL on Unix: no handler, no flush, no clean close of the store.
            child.Kill();
            // The process must be gone before a test opens the store it was writing.
            child.WaitForExit();
        }
        // Acks already printed before the kill landed count too.
        while (child.StandardOutput.ReadLine() is { } line)
            if (line.StartsWith("ack ", StringComparison.Ordinal)) lastAck = ParseAck(line);
        Assert.True(lastAck >= 0, "the writer printed nothing: " + child.StandardError.ReadToEnd());
        return lastAck;
    }

    /// <summary>
    /// "ack 12" gives 12: the span skips the four characters of the prefix.
    /// </summary>
    private static int ParseAck(string line) =>
        line.StartsWith("ack ", StringComparison.Ordinal) ? int.Parse(line.AsSpan(4)) : throw new InvalidOperationException($"unexpected output '{line}'");

    /// <summary>
    /// The dotnet command line sets this variable to its own path; when it is unset or empty,
    /// "dotnet" is looked up on PATH.
    /// </summary>
    private static string DotnetHost() =>
        Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
}
