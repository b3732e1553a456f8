using System.Diagnostics;
using System.Security.Cryptography;
using Npgsql;

namespace Torqlash.Bench.Server;

/// <summary>
/// A throwaway PostgreSQL cluster: initdb in a temporary folder, the server on 127.0.0.1 at a port it
/// picks (no Unix socket), a random password for its one role. initdb and the server refuse to run as
/// root, so under root they run as the <c>postgres</c> user the distribution's package made, owning the
/// folder. Disposal stops the cluster and deletes the folder; a watchdog in a session of its own does
/// both if this process dies first, or after <see cref="Lifetime"/> at the latest.
/// </summary>
internal sealed class PostgresCluster : IAsyncDisposable
{
    private const string Role = "torqlash";
    private const string OsUser = "postgres";
    private static readonly TimeSpan Lifetime = TimeSpan.FromMinutes(20);
    private static readonly TimeSpan CommandLimit = TimeSpan.FromSeconds(60);

    private readonly string _folder;
    private readonly string[] _pgCtl;
    private readonly string _password;

    private PostgresCluster(string folder, string[] pgCtl, string password, int port)
    {
        _folder = folder;
        _pgCtl = pgCtl;
        _password = password;
        Port = port;
    }

    public int Port { get; }
    private string Data => Path.Combine(_folder, "data");

    /// <summary>Whether the folder is gone (true once disposed, unless removing it failed).</summary>
    public bool Removed => !Directory.Exists(_folder);

    public static async Task<PostgresCluster> StartAsync()
    {
        var bin = ServerPrograms();
        string[] owner = Environment.IsPrivilegedProcess ? ["runuser", "-u", OsUser, "--"] : [];
        var folder = Directory.CreateTempSubdirectory("torqlash-postgres-").FullName;
        var password = RandomNumberGenerator.GetHexString(32, lowercase: true);
        var cluster = new PostgresCluster(folder, [.. owner, Path.Combine(bin, "pg_ctl")], password, ServerProcess.FreePort());
        StartWatchdog(folder, cluster.Data, cluster._pgCtl);
        try
        {
            var passwordFile = Path.Combine(folder, "password");
            await File.WriteAllTextAsync(passwordFile, password);
            if (owner.Length > 0) await RunAsync(["chown", "-R", OsUser + ":", folder]);
            await RunAsync([.. owner, Path.Combine(bin, "initdb"), "-D", cluster.Data, "-U", Role, "--pwfile", passwordFile,
                "-A", "scram-sha-256", "--no-locale", "-E", "UTF8", "--no-sync"]);
            File.Delete(passwordFile);
            await RunAsync([.. cluster._pgCtl, "start", "-D", cluster.Data, "-l", Path.Combine(folder, "server.log"), "-w", "-t", "60", "-o",
                $"-c listen_addresses=127.0.0.1 -p {cluster.Port} -c unix_socket_directories='' -c max_connections=300"]);
            return cluster;
        }
        catch
        {
            await cluster.DisposeAsync();
            throw;
        }
    }

    public string ConnectionString(string database) => new NpgsqlConnectionStringBuilder
    {
        Host = "127.0.0.1", Port = Port, Username = Role, Password = _password, Database = database,
    }.ConnectionString;

    public async Task CreateDatabaseAsync(string name)
    {
        await using var c = new NpgsqlConnection(ConnectionString("postgres"));
        await c.OpenAsync();
        await using var create = new NpgsqlCommand($"CREATE DATABASE {name}", c);
        await create.ExecuteNonQueryAsync();
    }

    public async ValueTask DisposeAsync()
    {
        NpgsqlConnection.ClearAllPools();
        if (File.Exists(Path.Combine(Data, "postmaster.pid")))
        {
            try
            {
                await RunAsync([.. _pgCtl, "stop", "-D", Data, "-m", "fast", "-w", "-t", "30"]);
            }
            catch (Exception e) when (e is InvalidOperationException or TimeoutException)
            {
                await RunAsync([.. _pgCtl, "stop", "-D", Data, "-m", "immediate", "-w", "-t", "30"]);
            }
        }
        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>Where initdb and pg_ctl are: on the PATH, or where Debian and Ubuntu keep them (newest version first).</summary>
    private static string ServerPrograms()
    {
        var onPath = (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries);
        const string debian = "/usr/lib/postgresql";
        var versions = Directory.Exists(debian)
            ? Directory.GetDirectories(debian).OrderByDescending(d => int.TryParse(Path.GetFileName(d), out var v) ? v : 0).Select(d => Path.Combine(d, "bin"))
            : [];
        return onPath.Concat(versions).FirstOrDefault(d => File.Exists(Path.Combine(d, "initdb")) && File.Exists(Path.Combine(d, "pg_ctl")))
            ?? throw new InvalidOperationException("server-postgres needs PostgreSQL's server programs (initdb, pg_ctl): install the postgresql package");
    }

    /// <summary>
    /// A shell in a session of its own that waits while this process lives (at most <see cref="Lifetime"/>),
    /// then stops the cluster at once and removes the folder; after a normal end it finds nothing left to do.
    /// </summary>
    private static void StartWatchdog(string folder, string data, string[] pgCtl)
    {
        const string script = """
            exec </dev/null >/dev/null 2>&1
            parent=$1; left=$2; data=$3; folder=$4; shift 4
            while [ -d "/proc/$parent" ] && [ "$left" -gt 0 ]; do sleep 1; left=$((left - 1)); done
            [ -f "$data/postmaster.pid" ] && "$@" stop -D "$data" -m immediate -w -t 30
            rm -rf "$folder"
            """;
        var info = new ProcessStartInfo("setsid") { UseShellExecute = false, RedirectStandardInput = true, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in (string[])["sh", "-c", script, "torqlash-postgres-watchdog", Environment.ProcessId.ToString(),
                     ((int)Lifetime.TotalSeconds).ToString(), data, folder, .. pgCtl])
            info.ArgumentList.Add(a);
        using var _ = Process.Start(info);
    }

    /// <summary>Runs a command to its end within <see cref="CommandLimit"/>; throws with its output when it fails.</summary>
    private static async Task RunAsync(string[] command)
    {
        var info = new ProcessStartInfo(command[0]);
        foreach (var a in command[1..]) info.ArgumentList.Add(a);
        var (code, output) = await ChildRun.RunAsync(info, CommandLimit);
        if (code != 0) throw new InvalidOperationException($"{string.Join(' ', command.Select(Path.GetFileName))} failed ({code}): {output}");
    }
}
