namespace Torqlash.Game.Platform;

/// <summary>How the in-game network behaves: its zones, how fast it answers, what its adverts show.</summary>
public sealed class AdNetworkConfig
{
    private const float LongestWait = 60f;

    /// <summary>Real seconds from a request to its answer.</summary>
    public float LoadSeconds { get; set; } = 0.5f;

    /// <summary>Real seconds a full-screen advert runs before a rewarded one pays its reward.</summary>
    public float CountdownSeconds { get; set; } = 5f;

    /// <summary>The cars the house adverts show, by display name.</summary>
    public List<string> HouseCars { get; set; } = ["Torqlash"];

    public List<AdZoneConfig> Zones { get; set; } = [];

    public AdZoneConfig? Find(string zoneId) => Zones.FirstOrDefault(z => z.Id == zoneId);

    /// <summary>What makes this configuration unusable, or null when it is sound.</summary>
    public string? Problem()
    {
        if (!float.IsFinite(LoadSeconds) || LoadSeconds < 0f || LoadSeconds > LongestWait)
            return $"loadSeconds must be between 0 and {LongestWait}, got {LoadSeconds}";
        if (!float.IsFinite(CountdownSeconds) || CountdownSeconds <= 0f || CountdownSeconds > LongestWait)
            return $"countdownSeconds must be above 0 and at most {LongestWait}, got {CountdownSeconds}";
        if (HouseCars is null || HouseCars.Count == 0 || HouseCars.Any(string.IsNullOrWhiteSpace))
            return "houseCars must name at least one car, and no name may be empty";
        if (Zones is null || Zones.Any(z => z is null)) return "zones must be a list of zones";
        foreach (var zone in Zones)
        {
            if (string.IsNullOrWhiteSpace(zone.Id)) return "every zone needs an id";
            if (!float.IsFinite(zone.FillRate) || zone.FillRate < 0f || zone.FillRate > 1f)
                return $"zone '{zone.Id}' has fillRate {zone.FillRate}; it must be between 0 and 1";
        }
        var twice = Zones.GroupBy(z => z.Id).FirstOrDefault(g => g.Count() > 1);
        return twice is null ? null : $"zone '{twice.Key}' is listed more than once";
    }
}
