using Torqlash.Engine.Audio;

namespace Torqlash.Game.Assets.Audio;

/// <summary>
/// Every sound of the game, synthesised by code the first time it is asked for and kept for the
/// rest of the process (clips never change, so every runtime may share them).
/// </summary>
public sealed class GameSounds
{
    private static readonly Lazy<GameSounds> s_shared = new(() => new GameSounds(), LazyThreadSafetyMode.ExecutionAndPublication);

    public static GameSounds Shared => s_shared.Value;

    private GameSounds() { }

    // Clip sets, in the order the game indexes them.
    public AudioClip[] CarExplosion { get; } = [];
    public AudioClip[] CarCrush { get; } = [];
    public AudioClip[] GunSound { get; } = [];
    public AudioClip[] Dialog { get; } = [];
    public AudioClip[] Music { get; } = [];
    public AudioClip[] Fx { get; } = [];

    // Single clips of the audio manager.
    public AudioClip M16Gun { get; } = null!;
    public AudioClip ShutGun { get; } = null!;
    public AudioClip Rocket { get; } = null!;
    public AudioClip CameraShot { get; } = null!;
    public AudioClip SwichCar { get; } = null!;
    public AudioClip SelectCar { get; } = null!;
    public AudioClip StartGame { get; } = null!;
    public AudioClip CarKill { get; } = null!;
    public AudioClip TimeFreez { get; } = null!;
    public AudioClip MachineGun { get; } = null!;
    public AudioClip Error { get; } = null!;
    public AudioClip NewCarUnlock { get; } = null!;
    public AudioClip GunTake { get; } = null!;

    // Sounds that live on cars and scenery rather than on the audio manager.

    /// <summary>A rev from idle to full speed, restarted by the car when it slows down, so its pitch follows the speed.</summary>
    public AudioClip Engine { get; } = null!;

    /// <summary>A looping tyre squeal.</summary>
    public AudioClip DriftSqueal { get; } = null!;
    public AudioClip Horn { get; } = null!;
    public AudioClip BuildingHit { get; } = null!;
}
