/*
 * Parses the arguments, loads the settings, then runs one admin verb or serves until a signal
 * arrives. Exit code 2 means bad arguments or unreadable settings, 1 a start refused for a taken
 * address or an invalid argument.
 */
using System.Runtime.InteropServices;
using Torqlash.Server;
using Torqlash.Server.Admin;
using Torqlash.Server.Hosting;

var line = ServerCommandLine.Parse(args);
if (line is null)
{
    Console.Error.WriteLine(ServerCommandLine.Usage);
    return 2;
}
ServerSettings settings;
try
{
    settings = ServerConfiguration.Load(line.SettingsFile);
}
catch (Exception e) when (e is FileNotFoundException or InvalidDataException or FormatException or InvalidOperationException)
{
    Console.Error.WriteLine("Cannot read the settings: " + e.Message);
    return 2;
}
// Applied last, so command-line values win over the environment and the file.
settings = settings with { Urls = line.Urls ?? settings.Urls, DatabasePath = line.Database ?? settings.DatabasePath };

if (line.Verb != "serve")
    return await AdminCommands.RunAsync(line.Verb, line.ClientId, settings.DatabasePath, Console.Out, settings.Clock);

GameServiceHost host;
try
{
    host = await GameServiceHost.StartAsync(settings);
}
catch (Exception e) when (e is ServerAddressInUseException or ArgumentException)
{
    Console.Error.WriteLine(e.Message);
    return 1;
}
var stop = new TaskCompletionSource();
// Cancel stops the runtime from ending the process at once, which leaves time for StopAsync;
// TrySetResult tolerates a repeated signal.
using var onInterrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, c => { c.Cancel = true; stop.TrySetResult(); });
using var onTerminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, c => { c.Cancel = true; stop.TrySetResult(); });
await stop.Task;
await host.StopAsync();
return 0;
