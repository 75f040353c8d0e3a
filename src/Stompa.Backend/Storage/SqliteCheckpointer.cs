using System.Threading.Channels;
using Microsoft.Data.Sqlite;

namespace Stompa.Backend.Storage;

/// <summary>
/// Copies the write-ahead log back into the database on a connection of its own, so that the event writer does not
/// stop for the disk. A passive checkpoint never blocks the writer; the log's own automatic checkpoint stays as a
/// backstop for when this one falls behind.
/// </summary>
internal sealed class SqliteCheckpointer : IAsyncDisposable
{
    private static readonly TimeSpan Pause = TimeSpan.FromMilliseconds(200);
    private readonly string connectionString;
    private readonly Channel<bool> requests = Channel.CreateBounded<bool>(new BoundedChannelOptions(1) { FullMode = BoundedChannelFullMode.DropWrite });
    private readonly CancellationTokenSource stopping = new();
    private readonly Task loop;

    public SqliteCheckpointer(string connectionString)
    {
        this.connectionString = connectionString;
        loop = Task.Run(RunAsync);
    }

    /// <summary>Asks for a checkpoint after a commit; requests made while one is waiting fold into it.</summary>
    public void Request() => requests.Writer.TryWrite(true);

    private async Task RunAsync()
    {
        while (await requests.Reader.WaitToReadAsync())
        {
            requests.Reader.TryRead(out _);
            Checkpoint();
            try
            {
                await Task.Delay(Pause, stopping.Token);
            }
            catch (OperationCanceledException)
            {
                return;
            }
        }
    }

    private void Checkpoint()
    {
        try
        {
            using var connection = new SqliteConnection(connectionString);
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText = "PRAGMA wal_checkpoint(PASSIVE);";
            command.ExecuteNonQuery();
        }
        catch (SqliteException)
        {
            // A checkpoint that could not run loses nothing: the log keeps every commit and the next one copies it.
        }
    }

    public async ValueTask DisposeAsync()
    {
        requests.Writer.TryComplete();
        await stopping.CancelAsync();
        await loop;
        stopping.Dispose();
    }
}
