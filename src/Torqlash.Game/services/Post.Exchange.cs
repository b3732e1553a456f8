using Torqlash.Game.Platform;

namespace Torqlash.Game.Services;

public sealed partial class Post
{
    // One client for the whole program, so connections to the server are pooled and reused. Its own
    // time-out only ends exchanges the game's time-out has long given up on (the game may sit paused).
    private static readonly HttpClient Http = new(new SocketsHttpHandler
    {
        ConnectTimeout = TimeSpan.FromSeconds(10),
        PooledConnectionLifetime = TimeSpan.FromMinutes(5),
    })
    {
        Timeout = TimeSpan.FromSeconds(60),
        MaxResponseContentBufferSize = 1 << 20,
    };

    /// <summary>
    /// Runs one exchange on the thread pool once the server can be asked (<paramref name="ready"/>,
    /// waited for a bounded time): it touches nothing of the game, reads the whole reply before it
    /// completes, and never faults, so the frame loop can take its result without waiting.
    /// </summary>
    private static async Task<Exchange> SendAsync(HttpRequestMessage request, Task ready, CancellationToken cancel)
    {
        try
        {
            // However the server's start ends (or if it is still under way at the limit), the request
            // goes out then and meets whatever answers.
            if (!ready.IsCompleted)
                await ready.WaitAsync(GamePlatform.ServicesReadyLimit, cancel).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
            using (request)
            using (var response = await Http.SendAsync(request, HttpCompletionOption.ResponseContentRead, cancel).ConfigureAwait(false))
            {
                var body = await response.Content.ReadAsByteArrayAsync(cancel).ConfigureAwait(false);
                return new Exchange((int)response.StatusCode, body, null);
            }
        }
        catch (Exception e)
        {
            return Exchange.Failed(e.Message);
        }
    }

    /// <summary>How an HTTP exchange ended: the status and body of a reply, or why there was none.</summary>
    private sealed record Exchange(int Status, byte[]? Body, string? Failure)
    {
        public static Exchange Failed(string why) => new(0, null, why);

        public string Describe() => Failure ?? $"HTTP {Status}, {Body?.Length ?? 0} bytes";
    }
}
