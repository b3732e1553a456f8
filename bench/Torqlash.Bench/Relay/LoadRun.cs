namespace Torqlash.Bench.Relay;

/// <summary>What one crowd measured against one server.</summary>
internal sealed record LoadRun(int Players, double Delivered, double ServerCores, double ServerMegabytes, double DelayP50Ms, double DelayP99Ms)
{
    /// <summary>Every state reached every room mate (to the count's last place at this size).</summary>
    public bool AllDelivered => Delivered >= 0.9999;
}
