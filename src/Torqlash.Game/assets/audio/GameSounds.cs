using Torqlash.Engine.Audio;

namespace Torqlash.Game.Assets.Audio;

/// <summary>
/// Every sound of the game, synthesised by code the first time it is asked for and kept for the
/// rest of the process (clips never change, so every runtime may share them). All of it takes a
/// few tens of milliseconds to make.
/// </summary>
public sealed partial class GameSounds
{
    private static readonly Lazy<GameSounds> s_shared = new(() => new GameSounds(), LazyThreadSafetyMode.ExecutionAndPublication);

    public static GameSounds Shared => s_shared.Value;

    /// <summary>
    /// Starts making the sounds on a pool thread, for a program to call as it starts: the first scene asks
    /// for them, and by then they are made, or partly, while the window and the platform were set up.
    /// </summary>
    public static void MakeInBackground()
    {
        if (s_shared.IsValueCreated) return;
        ThreadPool.QueueUserWorkItem(static _ =>
        {
            // A failure is kept by the lazy value and met again by the first scene that asks, on the main thread.
            try { _ = s_shared.Value; }
            catch (Exception) { }
        });
    }

    /// <summary>Effects the game plays by index: at least this many, so every index it uses exists.</summary>
    public const int FxCount = 16;

    private GameSounds()
    {
        CarExplosion = Explosions();
        CarCrush = Crashes();
        GunSound = GunBursts();
        Dialog = VoiceLines();
        Music = MusicTracks();
        Fx = Effects();
        M16Gun = RifleShot();
        ShutGun = ShotgunBlast();
        Rocket = RocketLaunch();
        CameraShot = Shutter();
        SwichCar = Swish();
        SelectCar = Confirm();
        StartGame = StartBeeps();
        CarKill = KillDing();
        TimeFreez = FreezeSweep();
        MachineGun = MachineGunBurst();
        Error = ErrorBuzz();
        NewCarUnlock = UnlockJingle();
        GunTake = GunPickUp();
        Engine = EngineRev();
        DriftSqueal = TyreSqueal();
        Horn = CarHorn();
        BuildingHit = Crumble();
        LeafRustle = Rustle();
    }

    // Clip sets, in the order the game indexes them.
    public AudioClip[] CarExplosion { get; }
    /// <summary>One per cracked-glass overlay of the HUD.</summary>
    public AudioClip[] CarCrush { get; }
    public AudioClip[] GunSound { get; }
    public AudioClip[] Dialog { get; }
    public AudioClip[] Music { get; }
    public AudioClip[] Fx { get; }

    // Single clips of the audio manager.
    public AudioClip M16Gun { get; }
    public AudioClip ShutGun { get; }
    public AudioClip Rocket { get; }
    public AudioClip CameraShot { get; }
    public AudioClip SwichCar { get; }
    public AudioClip SelectCar { get; }
    public AudioClip StartGame { get; }
    public AudioClip CarKill { get; }
    public AudioClip TimeFreez { get; }
    public AudioClip MachineGun { get; }
    public AudioClip Error { get; }
    public AudioClip NewCarUnlock { get; }
    public AudioClip GunTake { get; }

    // Sounds that live on cars and scenery rather than on the audio manager.

    /// <summary>A rev from idle to full speed, which the car restarts whenever it slows down, so the note follows its speed.</summary>
    public AudioClip Engine { get; }

    /// <summary>A tyre squeal meant to loop while the car drifts.</summary>
    public AudioClip DriftSqueal { get; }
    public AudioClip Horn { get; }
    public AudioClip BuildingHit { get; }
    /// <summary>A car ploughing through a bush or brushing a tree.</summary>
    public AudioClip LeafRustle { get; }

    /// <summary>Every clip, for checks and for a sound test screen.</summary>
    public IEnumerable<AudioClip> All =>
        CarExplosion.Concat(CarCrush).Concat(GunSound).Concat(Dialog).Concat(Music).Concat(Fx).Concat(
        [
            M16Gun, ShutGun, Rocket, CameraShot, SwichCar, SelectCar, StartGame, CarKill, TimeFreez, MachineGun,
            Error, NewCarUnlock, GunTake, Engine, DriftSqueal, Horn, BuildingHit, LeafRustle,
        ]);
}
