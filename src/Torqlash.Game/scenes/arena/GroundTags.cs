namespace Torqlash.Game.Scenes;

/// <summary>The tags on the arena's ground and water, as the wheels and triggers read them.</summary>
public static class GroundTags
{
    public const string Road = "Road";
    public const string Grass = "Grass";
    public const string Desert = "Desert";
    public const string River = "River";
    public const string Dive = "Dive";
}
