using System.Collections;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using OrvaneTools;
using Torqlash.Engine.Core;
using Torqlash.Engine.Timing;
using Torqlash.Game.Platform;
using Torqlash.Wire;

namespace Torqlash.Game.Services;

/// <summary>
/// Carries one request at a time per routine: the body is built and sent inside the call that asks
/// for it, the exchange runs on .NET's HTTP client off the main thread, and the frame loop polls it,
/// so the reply (or the time-out) reaches its callback on the main thread. The object lives in the
/// active scene: a scene load ends every request in flight without a callback.
/// <para>Each request has a time-out of its own, in game time, and calls back at most once: after a
/// time-out a late reply is only logged.</para>
/// </summary>
public sealed partial class Post : Component
{
    public const string ObjectName = "Post";
    public const string logTag = "OrvaneServices : Post = ";

    public static Post? instance
    {
        get => SingleInstances.Of<Post>();
        set => SingleInstances.Put(value);
    }

    private readonly CancellationTokenSource _cancel = new();

    protected override void OnDestroy()
    {
        _cancel.Cancel();
        if (Runtime.Singles.Get<Post>() == this) Runtime.Singles.Set<Post>(null);
    }

    /// <summary>
    /// The request routine. Its first step runs before the routine is returned, so a request that
    /// cannot be built (a key given twice, a key AES refuses) throws here, to the caller. An empty pair
    /// list makes a GET without a body; otherwise a PUT of the encrypted JSON object of the pairs.
    /// </summary>
    public IEnumerator WWW(string url, Action<Respond> onComplete, Action<Respond> onError, (string key, string value)[] data)
    {
        ArgumentNullException.ThrowIfNull(data);
        var pairs = new OrderedDictionary<string, string>();
        foreach (var (key, value) in data) pairs.Add(key, value); // a second value for a key throws
        Task<Exchange> exchange;
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https"))
            exchange = Task.FromResult(Exchange.Failed($"'{url}' is not an http address"));
        else
        {
            var request = new HttpRequestMessage(pairs.Count == 0 ? HttpMethod.Get : HttpMethod.Put, uri);
            if (pairs.Count > 0) request.Content = new ByteArrayContent(Crypt.Encrypt(JsonUtills.ToJson(pairs), CryptKey()));
            exchange = SendAsync(request, GamePlatform.Current.ServicesReady, _cancel.Token);
        }
        return Await(url, exchange, onComplete, onError);
    }

    /// <summary>Waits <paramref name="timeout"/> seconds of game time (not while the game is paused), then acts once.</summary>
    public IEnumerator Timeout(float timeout, Action onTimeout)
    {
        yield return new WaitForSeconds(timeout);
        onTimeout();
    }

    private IEnumerator Await(string url, Task<Exchange> exchange, Action<Respond> onComplete, Action<Respond> onError)
    {
        bool answered = false;
        var timeout = StartRoutine(Timeout(OrvaneServices.instance.setting.timeout, () =>
        {
            answered = true;
            onError(Respond.Failure("Time out", "408"));
        }));
        // At least one frame, so that a reply never reaches its caller inside the call that asked for it.
        do yield return null;
        while (!exchange.IsCompleted);
        StopRoutine(timeout);

        var result = exchange.Result; // complete by now, and it never faults
        if (answered)
        {
            if (OrvaneServices.instance.setting.IsLog(OrvaneServicesSetting.LogLevel.errors))
                Log.Error(logTag + (result.Failure is null
                    ? $"late reply from {url} ({result.Describe()}) after its time-out; not passed on"
                    : $"the exchange with {url} ended after its time-out: {result.Failure}"));
            yield break;
        }
        var (reply, ok) = Read(url, result);
        if (ok) onComplete(reply);
        else onError(reply);
    }

    /// <summary>The record an exchange ends in, and whether it goes to the completion callback.</summary>
    private (Respond Reply, bool Ok) Read(string url, Exchange result)
    {
        if (result.Body is not { Length: > 0 } body)
        {
            if (result.Failure is not null && OrvaneServices.instance.setting.IsLog(OrvaneServicesSetting.LogLevel.errors))
                Log.Error(logTag + $"no reply from {url}: {result.Failure}");
            return (Respond.Failure("server not responding", "500"), false);
        }
        try
        {
            var reply = Respond.FromJson(Crypt.Decrypt(body, CryptKey()));
            return (reply, result.Status < 400);
        }
        catch (Exception e) when (e is CryptographicException or JsonException or DecoderFallbackException or ArgumentException)
        {
            // A broken or foreign server: always worth a line, whatever the log level says.
            string why = $"unreadable reply from {url} ({result.Describe()}): {e.Message}";
            Log.Warning(logTag + why);
            return (Respond.Failure(why, "400"), false);
        }
    }

    private static string CryptKey() => OrvaneServices.instance.setting.Get<string>("cryptKey");
}
