namespace Torqlash.Bench.Relay;

/// <summary>The threads of one name in a server: how many, the cores they kept busy in user code and in the kernel, and the busiest one's.</summary>
internal sealed record ThreadLoad(string Name, int Threads, double UserCores, double SystemCores, double BusiestCores)
{
    public double Cores => UserCores + SystemCores;
}
