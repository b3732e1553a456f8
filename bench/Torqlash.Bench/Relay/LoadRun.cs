namespace Torqlash.Bench.Relay;

/// <summary>What one crowd measured against one server.</summary>
/// <param name="ServerCores">The server's CPU time over the window's wall time, user and kernel.</param>
/// <param name="ServerSystemCores">The kernel's part of <paramref name="ServerCores"/> (system calls, the sockets).</param>
/// <param name="ServerThreads">The server's threads by name.</param>
/// <param name="ServerDrops">Datagrams the kernel dropped at the server's full receive queue during the window (-1 where unknown).</param>
/// <param name="DatagramsInPerSecond">Datagrams the crowd sent the server, each second of the window.</param>
/// <param name="DatagramsOutPerSecond">Datagrams the crowd got from the server, each second.</param>
/// <param name="MessagesPerDatagram">Messages the crowd got for each datagram: above 1 where the transport merged them.</param>
/// <param name="CrowdCores">The simulated players' process (this one), for telling whether they were the limit.</param>
internal sealed record LoadRun(int Players, double Delivered, double ServerCores, double ServerSystemCores,
    IReadOnlyList<ThreadLoad> ServerThreads, double ServerMegabytes, long ServerDrops,
    double DelayP50Ms, double DelayP99Ms, double DatagramsInPerSecond, double DatagramsOutPerSecond, double MessagesPerDatagram,
    double CrowdCores)
{
    /// <summary>Every state reached every room mate (to the count's last place at this size).</summary>
    public bool AllDelivered => Delivered >= 0.9999;
}
