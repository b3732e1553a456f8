namespace Torqlash.Bench.Relay;

/// <summary>What one crowd measured against one server.</summary>
/// <param name="ServerDrops">Datagrams the kernel dropped at the server's full receive queue during the window (-1 where unknown).</param>
internal sealed record LoadRun(int Players, double Delivered, double ServerCores, double ServerMegabytes, long ServerDrops, double DelayP50Ms,
    double DelayP99Ms)
{
    /// <summary>Every state reached every room mate (to the count's last place at this size).</summary>
    public bool AllDelivered => Delivered >= 0.9999;
}
