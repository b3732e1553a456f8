/*
 * Runs the server program as a child process with operator arguments and judges it by its exit
 * code and printed text. One test points the child at the database of a running test server, so a
 * ban written by one process has to show in the replies of another. The other test passes mistaken
 * arguments along with a database path of its own. Both go through RunAsync, which returns the
 * exit code and the two output streams joined.
 */
using System.Diagnostics;
using System.Net;
using Torqlash.Server.Tests.Support;
using Torqlash.Tests.Shared;

namespace Torqlash.Server.Tests;

/// <summary>The operator's commands, run as the real program against the database a running server uses.</summary>
public sealed class AdminCommandTests
{
    [Fact]
    public async Task BanFromTheCommandLine_StopsTheRunningServersNextRequest_AndUnbanListsNoMore()
    {
        await using var server = await TestServer.StartAsync();
        var player = await server.NewPlayer().SignedInAsync();
        Assert.Equal(HttpStatusCode.OK, (await player.UploadAsync(30)).Status);

        var (code, output) = await RunAsync("ban", player.ClientId, "--db", server.DatabasePath);
        Assert.Equal(0, code);
        Assert.Contains(player.ClientId, output);

        // The same signed-in player had an upload accepted before the ban, so a 403 here means the
        // running server noticed the change without a restart or a new sign-in.
        var refused = await player.UploadAsync(31);
        Assert.Equal(HttpStatusCode.Forbidden, refused.Status);
        Assert.Equal($$"""{"banned":true,"client_id":"{{player.ClientId}}"}""", refused.Data);
        Assert.Contains(player.ClientId, (await RunAsync("list-bans", "--db", server.DatabasePath)).Output);

        Assert.Equal(0, (await RunAsync("unban", player.ClientId, "--db", server.DatabasePath)).Code);
        Assert.Contains("0 banned", (await RunAsync("list-bans", "--db", server.DatabasePath)).Output);
    }

    [Theory]
    [InlineData(1, "ban", "0000000000000000")]
    [InlineData(2, "ban")]
    [InlineData(2, "frobnicate")]
    public async Task MistakesAreSaidAndExitNonZero(int expectedCode, params string[] args)
    {
        // A new name per case means the ban of a well-formed id meets a database without that
        // account, which exits with 1; a missing id or an unknown command exits with 2.
        var db = Path.Combine(Path.GetTempPath(), $"torqlash-admin-{Guid.NewGuid():N}.db");
        var (code, output) = await RunAsync([.. args, "--db", db]);
        Assert.Equal(expectedCode, code);
        Assert.NotEqual("", output.Trim());
    }

    private static async Task<(int Code, string Output)> RunAsync(params string[] args)
    {
        var program = Path.Combine(AppContext.BaseDirectory, "Torqlash.Server.dll");
        using var process = Process.Start(DotnetChild.StartInfo(program, args))!;
        // A child that reads its input gets end-of-file at once and does not wait for an operator.
        process.StandardInput.Close();
        // Both reads start before the wait, because a child that fills a pipe nobody drains would
        // block and never exit.
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        // A child still running after 60 seconds makes the wait throw, so a hang fails the test.
        using var cancel = new CancellationTokenSource(TimeSpan.FromSeconds(60));
        await process.WaitForExitAsync(cancel.Token);
        return (process.ExitCode, await stdout + await stderr);
    }
}
