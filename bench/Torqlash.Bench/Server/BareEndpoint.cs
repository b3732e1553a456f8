using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;
using Torqlash.Wire;

namespace Torqlash.Bench.Server;

/// <summary>
/// The reference: Kestrel on loopback with one endpoint that reads the body and answers a fixed
/// encrypted reply record. What the game services cost is what they add on top of this.
/// </summary>
internal sealed class BareEndpoint : IAsyncDisposable
{
    private readonly WebApplication _app;

    private BareEndpoint(WebApplication app, Uri address)
    {
        _app = app;
        Address = address;
    }

    public Uri Address { get; }

    public static async Task<BareEndpoint> StartAsync()
    {
        var builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        builder.WebHost.UseUrls("http://127.0.0.1:0");
        var app = builder.Build();
        var reply = Crypt.Encrypt("""{"data":"","redirect_uri":"","response_type":"200","scope":"","token":""}""", BenchWire.Key);
        app.MapPut("/{**path}", async (HttpContext http) =>
        {
            var buffer = new byte[8192];
            while (await http.Request.Body.ReadAsync(buffer) > 0) { }
            http.Response.ContentType = "application/octet-stream";
            await http.Response.Body.WriteAsync(reply);
        });
        await app.StartAsync();
        var address = app.Urls.First();
        return new BareEndpoint(app, new Uri(address.TrimEnd('/') + "/"));
    }

    public async ValueTask DisposeAsync() => await _app.DisposeAsync();
}
