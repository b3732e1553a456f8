using System.Runtime.InteropServices;
using System.Net;
using Torqlash.Relay;
using Torqlash.Rooms.Protocol;

// Runs the room relay on its own until Ctrl+C or SIGTERM: --host ADDRESS (127.0.0.1 unless
// given), --port N (the room protocol's port unless given; 0 picks a free one).
var host = IPAddress.Loopback;
int port = RoomProtocol.DefaultPort;
for (int i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--host" when i + 1 < args.Length && IPAddress.TryParse(args[i + 1], out var parsed):
            host = parsed;
            i++;
            break;
        case "--port" when i + 1 < args.Length && int.TryParse(args[i + 1], out port) && port is >= 0 and <= 65535:
            i++;
            break;
        default:
            Console.Error.WriteLine("usage: Torqlash.Relay [--host ADDRESS] [--port N]");
            return 2;
    }
}

using var relay = new RoomRelay(new RelaySettings { Endpoint = new IPEndPoint(host, port) });
IPEndPoint endpoint;
try
{
    endpoint = relay.Start();
}
catch (RelayListenException e)
{
    Console.Error.WriteLine(e.Message);
    return 1;
}
// Whoever started the relay reads the port from this line (it matters with --port 0).
Console.WriteLine($"relay listening on {endpoint}");

using var stop = new ManualResetEventSlim();
using var onInterrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Stop);
using var onTerminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Stop);
stop.Wait();
return 0;

void Stop(PosixSignalContext context)
{
    context.Cancel = true;
    stop.Set();
}
