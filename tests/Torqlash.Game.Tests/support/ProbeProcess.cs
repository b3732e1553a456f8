using System.Diagnostics;
using Torqlash.Tests.Shared;

namespace Torqlash.Game.Tests.Support;

/// <summary>A probe program built beside the tests, run as a child process to its end.</summary>
internal static class ProbeProcess
{
    /// <summary>
    /// The probe's output lines. Fails the test when the probe is missing, exits with an error, or is
    /// still running after <paramref name="patience"/>, which guards against a hang and measures nothing.
    /// </summary>
    public static async Task<string[]> RunAsync(string path, TimeSpan patience, params string[] arguments)
    {
        Assert.True(File.Exists(path), $"The probe is not built beside the tests: {path}");
        string name = Path.GetFileNameWithoutExtension(path);
        using var probe = Process.Start(DotnetChild.StartInfo(path, arguments))!;
        probe.StandardInput.Close();
        var output = probe.StandardOutput.ReadToEndAsync();
        var errors = probe.StandardError.ReadToEndAsync();
        using var timeout = new CancellationTokenSource(patience);
        try
        {
            await probe.WaitForExitAsync(timeout.Token);
        }
        catch (OperationCanceledException)
        {
            probe.Kill();
            Assert.Fail($"{name} did not finish.");
        }
        Assert.True(probe.ExitCode == 0, $"{name} failed ({probe.ExitCode}):\n{await errors}\n{await output}");
        return (await output).Split('\n', StringSplitOptions.RemoveEmptyEntries);
    }
}
