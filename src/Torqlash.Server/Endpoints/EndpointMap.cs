/*
 * Routes each endpoint's URL to the shared pipeline once the version and client id in the path
 * pass a shape check. A path that fails the check or matches no route gets the same 404 reply,
 * written through that pipeline too.
 */
using Torqlash.Server.Wire;

namespace Torqlash.Server.Endpoints;

/// <summary>
/// The URL scheme the clients build: {link}/{app part}/{version}[/{client_id}], one link per kind of
/// request. Everything else, any method, gets a 404 reply record.
/// </summary>
internal static class EndpointMap
{
    public static IServiceEndpoint[] All(ServiceContext context) =>
    [
        new RegisterEndpoint(context), new LoginEndpoint(context), new ProfileEndpoint(context),
        new LeaderboardEndpoint(context), new InvestmentEndpoint(context), new ReferralEndpoint(context),
    ];

    public static void MapGameServices(this WebApplication app, ServiceContext context, RequestPipeline pipeline)
    {
        foreach (var endpoint in All(context))
        {
            // Doubled braces stay literal in the interpolated string, so ASP.NET sees {version}
            // and an optional {client_id?} as route parameters.
            app.Map($"/{endpoint.Link}/{context.Settings.AppPart}/{{version}}/{{client_id?}}", http =>
                IsWellFormed(http) ? pipeline.HandleAsync(http, endpoint) : NotFound(http, pipeline));
        }
        app.MapFallback("{**path}", http => NotFound(http, pipeline));
    }

    /// <summary>
    /// A missing client id becomes "", which passes because the id rule sets no minimum length; a
    /// version needs 1 to 32 characters.
    /// </summary>
    private static bool IsWellFormed(HttpContext http) =>
        http.Request.RouteValues["version"] is string version && Fields.IsVersion(version) && version.Length <= 32
        && (http.Request.RouteValues["client_id"] as string ?? "") is var id && Accounts.ClientIds.IsWellFormed(id);

    private static Task NotFound(HttpContext http, RequestPipeline pipeline) =>
        pipeline.WriteAsync(http, new Reply(StatusCodes.Status404NotFound, "not found"));
}
