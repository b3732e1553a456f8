using System.Diagnostics;

namespace Torqlash.Bench.Server;

/// <summary>A program run to its end within a time limit, with its output kept; past the limit it is killed with its children.</summary>
internal static class ChildRun
{
    public static async Task<(int ExitCode, string Output)> RunAsync(ProcessStartInfo info, TimeSpan limit)
    {
        info.UseShellExecute = false;
        info.RedirectStandardOutput = info.RedirectStandardError = true;
        using var p = Process.Start(info)!;
        if (info.RedirectStandardInput) p.StandardInput.Close();
        var output = p.StandardOutput.ReadToEndAsync();
        var errors = p.StandardError.ReadToEndAsync();
        using var cancel = new CancellationTokenSource(limit);
        try
        {
            await p.WaitForExitAsync(cancel.Token);
        }
        catch (OperationCanceledException)
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"{Path.GetFileName(info.FileName)} {info.ArgumentList.FirstOrDefault()} did not finish within {limit.TotalSeconds:0} s");
        }
        return (p.ExitCode, await output + await errors);
    }
}
