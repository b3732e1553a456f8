using System.Net;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace Torqlash.Game.Tests.Services.Wire;

/// <summary>
/// A loopback HTTP server on a port of its own that answers every request as the test scripts it,
/// and keeps what it was sent. An answer may wait on a gate the test opens, for replies that come late.
/// </summary>
public sealed class ScriptedServer : IDisposable
{
    private readonly WebApplication _app;
    private readonly List<Received> _received = new();

    private ScriptedServer(Func<Received, Task<Reply>> answer)
    {
        Answer = answer;
        var builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        builder.WebHost.UseKestrel(o => o.Listen(IPAddress.Loopback, 0));
        _app = builder.Build();
        _app.Run(Handle);
        _app.StartAsync().GetAwaiter().GetResult();
        var addresses = _app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!;
        BaseAddress = addresses.Addresses.First().TrimEnd('/') + "/";
    }

    public static ScriptedServer Start(Func<Received, Reply> answer) => new(r => Task.FromResult(answer(r)));

    public static ScriptedServer Start(Func<Received, Task<Reply>> answer) => new(answer);

    /// <summary>The base URL, ending in "/".</summary>
    public string BaseAddress { get; }

    public Func<Received, Task<Reply>> Answer { get; set; }

    /// <summary>The requests so far, in the order they arrived.</summary>
    public List<Received> Received
    {
        get { lock (_received) return _received.ToList(); }
    }

    private async Task Handle(HttpContext context)
    {
        using var body = new MemoryStream();
        await context.Request.Body.CopyToAsync(body);
        var received = new Received(context.Request.Method, context.Request.Path.Value ?? "", body.ToArray(),
            context.Request.Headers.ToDictionary(h => h.Key, h => h.Value.ToString(), StringComparer.OrdinalIgnoreCase));
        lock (_received) _received.Add(received);
        var reply = await Answer(received);
        context.Response.StatusCode = reply.Status;
        await context.Response.Body.WriteAsync(reply.Body);
    }

    public void Dispose()
    {
        _app.StopAsync().GetAwaiter().GetResult();
        ((IDisposable)_app).Dispose();
    }
}
