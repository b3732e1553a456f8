/*
 * Dumps a SQLite database into one string, so that two dumps can be compared for equality. Tables
 * and rows are read in a fixed order, because otherwise equal contents could give different text.
 */
using System.Text;
using Microsoft.Data.Sqlite;

namespace Torqlash.Server.Tests.Support;

/// <summary>Every row of every table as text, to show that a refused request wrote nothing.</summary>
internal static class DatabaseSnapshot
{
    public static string Take(string databasePath)
    {
        // Read-only mode keeps the dump from changing or creating the file it is meant to observe.
        using var c = new SqliteConnection($"Data Source={databasePath};Mode=ReadOnly;Pooling=False");
        c.Open();
        var tables = new List<string>();
        using (var list = c.CreateCommand())
        {
            list.CommandText = "SELECT name FROM sqlite_master WHERE type = 'table' ORDER BY name";
            using var r = list.ExecuteReader();
            while (r.Read()) tables.Add(r.GetString(0));
        }
        var sb = new StringBuilder();
        foreach (var table in tables)
        {
            using var rows = c.CreateCommand();
            // Sorting by position works without knowing column names, but needs at least two
            // columns in each table.
            rows.CommandText = $"SELECT * FROM \"{table}\" ORDER BY 1, 2";
            using var r = rows.ExecuteReader();
            while (r.Read())
            {
                sb.Append(table).Append(':');
                for (int i = 0; i < r.FieldCount; i++) sb.Append(r.IsDBNull(i) ? "null" : r.GetValue(i)).Append('|');
                sb.AppendLine();
            }
        }
        return sb.ToString();
    }
}
