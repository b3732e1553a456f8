using System.Threading.RateLimiting;

namespace Torqlash.Server;

/// <summary>A token bucket: <paramref name="Burst"/> requests at once, and <paramref name="PerSecond"/> more each second.</summary>
public sealed record RateLimit(int Burst, double PerSecond)
{
    /// <summary>So high that no test or load run meets it.</summary>
    public static RateLimit Unlimited { get; } = new(1_000_000, 1_000_000);

    /// <summary>The bucket's options: whole tokens come back at even intervals, nothing waits in a queue.</summary>
    internal TokenBucketRateLimiterOptions Options()
    {
        int tokens = (int)Math.Max(1, Math.Round(PerSecond));
        return new TokenBucketRateLimiterOptions
        {
            TokenLimit = Burst,
            TokensPerPeriod = tokens,
            ReplenishmentPeriod = TimeSpan.FromSeconds(tokens / PerSecond),
            QueueLimit = 0,
            AutoReplenishment = true,
        };
    }
}
