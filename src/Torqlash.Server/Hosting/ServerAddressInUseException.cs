namespace Torqlash.Server;

/// <summary>
/// The address to listen on is taken. For the embedded server this usually means another copy of the
/// game already serves it, and that copy's server can be used instead.
/// </summary>
public sealed class ServerAddressInUseException(string urls, Exception inner)
    : IOException($"Cannot serve the game services on {urls}: the address is already in use.", inner)
{
    public string Urls { get; } = urls;
}
