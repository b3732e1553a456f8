using System.Text.Json.Serialization;

namespace Torqlash.Game.Platform;

/// <summary>One zone of the in-game network, as the configuration file describes it.</summary>
public sealed class AdZoneConfig
{
    [JsonRequired] public string Id { get; set; } = "";
    [JsonRequired] public AdZoneKind Kind { get; set; }

    /// <summary>Share of requests that get an advert, from 0 to 1; the others are answered "no ad available".</summary>
    public float FillRate { get; set; } = 1f;

    public AdZoneFault Fault { get; set; }
}
