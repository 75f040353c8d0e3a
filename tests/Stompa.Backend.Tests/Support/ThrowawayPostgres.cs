/*
 * Starts and stops a private PostgreSQL server by running its command-line tools. The constructor
 * looks for the binaries and, under root, an account to run them as, then TryStart creates and
 * launches the cluster; a failure on this path ends up in SkipReason. Callers must check
 * SkipReason before NewDatabase, which needs the running server. Dispose stops the server and
 * deletes its folder.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Npgsql;

namespace Stompa.Backend.Tests.Support;

/// <summary>
/// A PostgreSQL server of its own in a temporary folder on a free loopback port, for one test run. PostgreSQL refuses
/// to run as root, so under root it runs as the "postgres" account (or "nobody"). When no server can be started,
/// <see cref="SkipReason"/> says why and the tests that need it are skipped.
/// </summary>
public sealed class ThrowawayPostgres : IDisposable
{
    private const string Superuser = "stompa";
    private readonly string? folder;
    private readonly string? binaries;
    private readonly string? runAs;
    private int databases;

    public ThrowawayPostgres()
    {
        binaries = FindBinaries();
        if (binaries is null)
        {
            SkipReason = "no PostgreSQL server binaries under /usr/lib/postgresql/*/bin";
            return;
        }
        runAs = Environment.UserName == "root" ? FindUnprivilegedUser() : null;
        if (Environment.UserName == "root" && runAs is null)
        {
            SkipReason = "running as root and neither a 'postgres' nor a 'nobody' account exists to run PostgreSQL as";
            return;
        }
        // Created only after the early exits, so a null folder tells Dispose that there is nothing
        // to clean up.
        folder = Directory.CreateTempSubdirectory("stompa-pg-").FullName;
        Port = FreePort();
        SkipReason = TryStart();
    }

    /// <summary>Why no server is running, or null when one is.</summary>
    public string? SkipReason { get; }

    public int Port { get; }

    /// <summary>A connection string to a new, empty database on the server.</summary>
    public string NewDatabase()
    {
        // The increment is atomic, so parallel tests get different names, such as test_123_1 and
        // test_123_2 in process 123. The name holds only lowercase letters, digits and underscores
        // and needs no quoting in the SQL.
        var name = $"test_{Environment.ProcessId}_{Interlocked.Increment(ref databases)}";
        using (var admin = new NpgsqlConnection(ConnectionString("postgres")))
        {
            admin.Open();
            using var create = new NpgsqlCommand($"CREATE DATABASE {name}", admin);
            create.ExecuteNonQuery();
        }
        return ConnectionString(name);
    }

    /// <summary>
    /// Npgsql keeps one pool per connection string, so each database has its own, of up to 90
    /// connections. Two full pools (180) fit within the server's max_connections of 200.
    /// </summary>
    private string ConnectionString(string database) =>
        $"Host=127.0.0.1;Port={Port};Username={Superuser};Database={database};Pooling=true;Maximum Pool Size=90";

    public void Dispose()
    {
        if (folder is null)
            return;
        // Only a server that started has to be stopped; after a failed start just the folder is
        // left. Immediate mode doesn't wait for pooled connections to close, and a failing stop is
        // ignored so that the deletion still runs.
        if (SkipReason is null)
            Run("pg_ctl", $"-D {folder}/data -m immediate -w stop", throwOnFailure: false);
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// Returns null on success, otherwise the text for SkipReason. A tool that exits with an error
    /// (InvalidOperationException) or can't be launched (Win32Exception) becomes a skip; other
    /// exceptions escape from the constructor.
    /// </summary>
    private string? TryStart()
    {
        try
        {
            // The temporary folder is open to its creator alone, so it must change hands before
            // initdb runs under the other account.
            if (runAs is not null)
                Process.Start("chown", ["-R", runAs, folder!])!.WaitForExit();
            Run("initdb", $"-D {folder}/data -U {Superuser} --auth=trust -E UTF8 --no-sync");
            // With -l the server writes to a log file. Otherwise it would inherit the redirected
            // stderr and the ReadToEnd in Run would not return while the server lives. Durability
            // is switched off since the data is discarded.
            Run("pg_ctl", $"-D {folder}/data -l {folder}/server.log -w -t 30 -o \"-p {Port} -k {folder} -c listen_addresses=127.0.0.1 -c fsync=off -c max_connections=200\" start");
            return null;
        }
        catch (Exception e) when (e is InvalidOperationException or System.ComponentModel.Win32Exception)
        {
            return "PostgreSQL did not start: " + e.Message;
        }
    }

    private void Run(string tool, string arguments, bool throwOnFailure = true)
    {
        var path = Path.Combine(binaries!, tool);
        var start = runAs is null
            ? new ProcessStartInfo(path, arguments)
            : new ProcessStartInfo("runuser", $"-u {runAs} -- {path} {arguments}");
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        // The run-as account owns this folder and can enter it, which isn't certain of the test
        // process's current directory.
        start.WorkingDirectory = folder!;
        using var process = Process.Start(start)!;
        // Standard output is drained in the background and thrown away, so a tool can't block on a
        // full pipe while stderr is read to its end.
        process.OutputDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        var errors = process.StandardError.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0 && throwOnFailure)
            throw new InvalidOperationException($"{tool} failed ({process.ExitCode}): {errors.Trim()}");
    }

    private static string? FindBinaries()
    {
        if (!Directory.Exists("/usr/lib/postgresql"))
            return null;
        // A version counts only if its bin folder holds both tools that Run starts; null means
        // none does.
        return Directory.GetDirectories("/usr/lib/postgresql")
            .Select(v => Path.Combine(v, "bin"))
            .Where(b => File.Exists(Path.Combine(b, "initdb")) && File.Exists(Path.Combine(b, "pg_ctl")))
            .OrderByDescending(b => b, StringComparer.Ordinal)
            .FirstOrDefault();
    }

    private static string? FindUnprivilegedUser()
    {
        var accounts = File.ReadAllLines("/etc/passwd").Select(l => l.Split(':')[0]).ToHashSet();
        // The array order sets the preference: "nobody" is taken only when there is no "postgres"
        // account.
        return new[] { "postgres", "nobody" }.FirstOrDefault(accounts.Contains);
    }

    private static int FreePort()
    {
        // Port 0 makes the system pick a free port. It has to be read while the listener is open;
        // disposing the listener on return frees it for the server.
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }
}
