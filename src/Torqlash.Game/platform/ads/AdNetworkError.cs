namespace Torqlash.Game.Platform;

/// <summary>Why the ad network refused a request or a show.</summary>
public sealed record AdNetworkError(string message);
