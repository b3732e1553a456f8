namespace Torqlash.Game;

/// <summary>
/// The tags set on scene objects and tested on contacts, spelled as the game has always spelled them.
/// Rules, scenes and tests use these names, never the texts.
/// </summary>
public static class Tags
{
    /// <summary>The player's car.</summary>
    public const string Charecter = "Charecter";

    /// <summary>The player's car while it is giant and invulnerable.</summary>
    public const string BigCar = "BigCar";

    /// <summary>An enemy car.</summary>
    public const string Enemy = "Enemy";

    /// <summary>Another player's car in an online match.</summary>
    public const string OnlineEnemy = "OnlineEnemy";

    /// <summary>The boss helicopter.</summary>
    public const string Coppter = "Coppter";

    /// <summary>A traffic car.</summary>
    public const string NPCCar = "NPCCar";

    /// <summary>A pickup's trigger.</summary>
    public const string Booster = "Booster";

    /// <summary>A destructible's trigger.</summary>
    public const string PhysicBuilding = "PhysicBuilding";

    /// <summary>A bridge's dive ramp.</summary>
    public const string Dive = "Dive";

    /// <summary>The river's water.</summary>
    public const string River = "River";

    // Ground surfaces, as the wheels read them.
    public const string Desert = "Desert";
    public const string Grass = "Grass";
    public const string Road = "Road";
}
