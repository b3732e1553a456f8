namespace Torqlash.Game.Assets;

/// <summary>Add-ons that make two cars of one body family tell apart at a glance.</summary>
[Flags]
public enum CarExtras
{
    None = 0,
    Stripes = 1,
    Spoiler = 2,
    RoofLights = 4,
    BullBar = 8,
    Exhausts = 16,
    RoofRack = 32,
    Spikes = 64,
    Armour = 128,
    Sign = 256,
}
