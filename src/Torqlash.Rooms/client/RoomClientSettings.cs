using Torqlash.Rooms.Interpolation;
using Torqlash.Rooms.Protocol;

namespace Torqlash.Rooms.Client;

/// <summary>The room client's stored settings: where the relay is, who we are and how often state goes out.</summary>
public sealed record RoomClientSettings
{
    public string Host { get; init; } = "127.0.0.1";

    public int Port { get; init; } = RoomProtocol.DefaultPort;

    public string Nick { get; init; } = "Player";

    /// <summary>A room request the relay has not answered in this time fails with <see cref="RoomError.Timeout"/>.</summary>
    public double OpTimeoutSeconds { get; init; } = 5;

    /// <summary>A silent relay is given up after this long; so is a connection that never opens.</summary>
    public int DisconnectTimeoutMs { get; init; } = 5000;

    public double PingIntervalSeconds { get; init; } = 1;

    public InterpolationSettings Interpolation { get; init; } = new();
}
