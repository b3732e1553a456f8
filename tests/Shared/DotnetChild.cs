using System.Diagnostics;

namespace Torqlash.Tests.Shared;

/// <summary>Starts a program built beside the tests on the same dotnet that runs the tests.</summary>
internal static class DotnetChild
{
    /// <summary>Standard input, output and error are redirected; the caller reads them.</summary>
    public static ProcessStartInfo StartInfo(string assemblyPath, params string[] arguments)
    {
        var info = new ProcessStartInfo(Host())
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(assemblyPath);
        foreach (var a in arguments) info.ArgumentList.Add(a);
        return info;
    }

    // The dotnet program running these tests, so that the child runs on the same runtime.
    private static string Host()
    {
        string? fromSdk = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(fromSdk) && File.Exists(fromSdk)) return fromSdk;
        string? self = Environment.ProcessPath;
        if (self is not null && Path.GetFileNameWithoutExtension(self) == "dotnet") return self;
        return "dotnet";
    }
}
