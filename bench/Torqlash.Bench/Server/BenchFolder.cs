using Microsoft.Data.Sqlite;

namespace Torqlash.Bench.Server;

/// <summary>A temporary folder for a run's databases, removed afterwards with the pooled connections that hold them.</summary>
internal sealed class BenchFolder : IDisposable
{
    public string Path { get; } = Directory.CreateTempSubdirectory("torqlash-bench-server").FullName;

    public string File(string name) => System.IO.Path.Combine(Path, name);

    /// <summary>Whether SQLite finds the database sound; opening it first recovers a WAL left by a crash.</summary>
    public static bool IntegrityOk(SqliteConnection c)
    {
        using var check = c.CreateCommand();
        check.CommandText = "PRAGMA integrity_check";
        return (string?)check.ExecuteScalar() == "ok";
    }

    public void Dispose()
    {
        SqliteConnection.ClearAllPools();
        Directory.Delete(Path, recursive: true);
    }
}
