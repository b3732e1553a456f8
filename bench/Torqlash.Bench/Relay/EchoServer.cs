using System.Net;
using LiteNetLib;

namespace Torqlash.Bench.Relay;

/// <summary>
/// The reference: bare LiteNetLib that sends every datagram it gets back to its sender as many times
/// as a room would fan it out, on the same loop as the relay, with no rooms or checks. The relay's
/// cost over this is the cost of being a relay.
/// </summary>
internal static class EchoServer
{
    public const string Command = "relay-echo-server";

    // Left behind by a parent that died, it still ends by itself.
    private static readonly TimeSpan Lifetime = TimeSpan.FromMinutes(10);

    public static int Run(int copies)
    {
        var lifetime = System.Diagnostics.Stopwatch.StartNew();
        var listener = new EventBasedLiteNetListener();
        bool sent = false;
        listener.ConnectionRequestEvent += request => request.Accept();
        listener.NetworkReceiveEvent += (peer, reader, method) =>
        {
            var data = reader.GetRemainingBytesSpan();
            for (int i = 0; i < copies; i++) peer.Send(data, method);
            sent = true;
        };
        var net = new LiteNetManager(listener) { AutoRecycle = true };
        net.Start(IPAddress.Loopback, IPAddress.IPv6Loopback, 0, false);
        Console.WriteLine($"echo listening on 127.0.0.1:{net.LocalPort}");
        while (lifetime.Elapsed < Lifetime)
        {
            net.PollEvents();
            if (sent)
            {
                sent = false;
                net.TriggerUpdate();
            }
            Thread.Sleep(1);
        }
        return 0;
    }
}
