using System.Text.RegularExpressions;
using Torqlash.Tests.Shared;

namespace Torqlash.Bench.Server;

/// <summary>
/// The store conformance cases of the server's tests, run by <c>dotnet test</c> against a PostgreSQL
/// database (only the PostgreSQL cases: the SQLite ones run in every test run anyway).
/// </summary>
internal static partial class ConformanceRun
{
    private const string Project = "tests/Torqlash.Server.Tests/Torqlash.Server.Tests.csproj";
    private const string Variable = "TORQLASH_TEST_POSTGRES";
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(6);

    public static async Task<(int Passed, int Failed)> RunAsync(string connectionString)
    {
        // "test" stands where DotnetChild puts the program: the same dotnet runs the test command.
        // No build server or compiler server is left behind to wait for the next build.
        var info = DotnetChild.StartInfo("test", Path.Combine(RepositoryRoot(), Project), "--nologo", "-nodeReuse:false", "-p:UseSharedCompilation=false",
            "--filter", "FullyQualifiedName~Torqlash.Server.Tests.Conformance&DisplayName~kind: Postgres");
        info.Environment[Variable] = connectionString;
        var (_, text) = await ChildRun.RunAsync(info, Limit);
        foreach (var failed in text.Split('\n').Where(l => l.Contains("[FAIL]"))) Console.Error.WriteLine(failed.Trim());
        var summary = Summary().Match(text);
        if (!summary.Success) throw new InvalidOperationException("the conformance run printed no summary:\n" + text);
        return (int.Parse(summary.Groups["passed"].Value), int.Parse(summary.Groups["failed"].Value));
    }

    /// <summary>The folder holding the solution, above the folder this benchmark runs from.</summary>
    private static string RepositoryRoot()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d is not null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Torqlash.slnx"))) return d.FullName;
        throw new InvalidOperationException("the conformance cases need the source tree: run the benchmark from it");
    }

    [GeneratedRegex(@"Failed:\s+(?<failed>\d+), Passed:\s+(?<passed>\d+)")]
    private static partial Regex Summary();
}
