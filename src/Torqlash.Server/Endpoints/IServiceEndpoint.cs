using Torqlash.Server.Wire;

namespace Torqlash.Server.Endpoints;

/// <summary>One kind of request: the link it is served under, the fields it takes, and what it does.</summary>
internal interface IServiceEndpoint
{
    /// <summary>The first path segment, as in the clients' endpoint table ("login" for "login/").</summary>
    string Link { get; }

    IReadOnlyList<FieldShape> Fields { get; }

    Task<Reply> HandleAsync(ServiceCall call);
}
