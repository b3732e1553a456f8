using Torqlash.Server.Wire;

namespace Torqlash.Server.Endpoints;

/// <summary>
/// The path every request takes: read the capped body, open it, read its fields strictly, run the
/// endpoint, answer with an encrypted reply record. A refusal is an error record with its status and
/// a log line; an unexpected failure is logged in full and answered 500, never left to the host.
/// </summary>
internal sealed class RequestPipeline(ServiceContext context)
{
    /// <summary>Kestrel's own ceiling on a request body; the configured cap sits below it.</summary>
    public const int DrainLimit = 64 * 1024;

    public async Task HandleAsync(HttpContext http, IServiceEndpoint endpoint)
    {
        Reply reply;
        try
        {
            reply = await ProcessAsync(http, endpoint);
        }
        catch (RequestRefused refused)
        {
            reply = new Reply(refused.Status, refused.ReplyData);
            context.Log.LogInformation("Refused {Method} {Path} from {Address}: {Status} {Why}",
                http.Request.Method, http.Request.Path, http.Connection.RemoteIpAddress, refused.Status, Shorten(refused.ReplyData));
        }
        catch (Exception e) when (!http.RequestAborted.IsCancellationRequested)
        {
            context.Log.LogError(e, "Failed {Method} {Path}", http.Request.Method, http.Request.Path);
            reply = new Reply(StatusCodes.Status500InternalServerError, "server error");
        }
        await WriteAsync(http, reply);
    }

    public async Task WriteAsync(HttpContext http, Reply reply)
    {
        if (http.Response.HasStarted) return;
        var body = context.Cipher.Seal(reply);
        http.Response.StatusCode = reply.Status;
        http.Response.ContentType = "application/octet-stream";
        http.Response.ContentLength = body.Length;
        await http.Response.Body.WriteAsync(body);
    }

    private async Task<Reply> ProcessAsync(HttpContext http, IServiceEndpoint endpoint)
    {
        var method = http.Request.Method;
        if (HttpMethods.IsGet(method)) throw RequestRefused.Unreadable("this request needs a body");
        if (!HttpMethods.IsPut(method) && !HttpMethods.IsPost(method))
            throw new RequestRefused(StatusCodes.Status405MethodNotAllowed, "method not allowed");
        var body = await ReadBodyAsync(http);
        var fields = RequestReader.Read(context.Cipher.Open(body), endpoint.Fields);
        var clientId = http.Request.RouteValues["client_id"] as string ?? "";
        return await endpoint.HandleAsync(new ServiceCall(fields, clientId, context.Now));
    }

    /// <summary>
    /// The whole body, refused with 413 past the cap. A body a little over the cap is still read to its
    /// end, so the client gets the 413 record on a connection that stays usable; past
    /// <see cref="DrainLimit"/> Kestrel stops reading and closes the connection after the reply.
    /// </summary>
    private async Task<byte[]> ReadBodyAsync(HttpContext http)
    {
        int cap = context.Settings.MaxBodyBytes;
        if (http.Request.ContentLength > DrainLimit) throw TooLarge();
        var buffer = new byte[cap];
        byte[]? drain = null;
        int length = 0;
        long total = 0;
        try
        {
            while (true)
            {
                var target = length < cap ? buffer.AsMemory(length) : drain ??= new byte[4096];
                int read = await http.Request.Body.ReadAsync(target, http.RequestAborted);
                if (read == 0) break;
                if (length < cap) length += read;
                total += read;
            }
        }
        catch (BadHttpRequestException e) when (e.StatusCode == StatusCodes.Status413PayloadTooLarge)
        {
            throw TooLarge();
        }
        if (total > cap) throw TooLarge();
        return buffer[..length];
    }

    private static RequestRefused TooLarge() => new(StatusCodes.Status413PayloadTooLarge, "body too large");

    private static string Shorten(string text) => text.Length <= 120 ? text : text[..120] + "…";
}
