namespace Torqlash.Server;

/// <summary>A token bucket: <paramref name="Burst"/> requests at once, <paramref name="PerSecond"/> more each second.</summary>
public sealed record RateLimit(int Burst, int PerSecond)
{
    /// <summary>So high that no test or load run meets it.</summary>
    public static RateLimit Unlimited { get; } = new(1_000_000, 1_000_000);
}
