namespace Torqlash.Game.Assets;

/// <summary>The gun models: one per pickup gun, the drone's pod and the helicopter's chin gun.</summary>
public enum GunLook { Carbine, Minigun, Rifle, Shotgun, DronePod, ChinGun }
