using Torqlash.Engine.Audio;
using Torqlash.Engine.Core;
using Torqlash.Engine.Templates;
using Torqlash.Engine.Timing;
using Torqlash.Game.Run;

namespace Torqlash.Game.Combat;

/// <summary>
/// A gun: fires straight ahead or turns to the enemy it picks in range, from a magazine. The gun mounted
/// on the player's car takes its behaviour from its template; any other gun (the drone's) picks targets by
/// itself, and an enemy gun hunts the player's car. Targeting and firing live in the partial files beside this one.
/// </summary>
public sealed partial class Guns : Component
{
    public enum DetectType { Static = 0, AutoDetect = 1 }

    /// <summary>Chooses the shot sound.</summary>
    public enum Type { M4 = 0, MachineGun = 1, M16 = 2, ShotGun = 3 }

    public ObjectTemplate? bullet;
    /// <summary>The muzzle: shots leave from its position along its forward axis.</summary>
    public Transform? bulletPos;
    /// <summary>The barrel, which looks straight at the target before each shot.</summary>
    public Transform? gun;
    public AudioSource? audioSource;

    /// <summary>Scaled seconds of reloading.</summary>
    public float reloadTime;
    /// <summary>Shots per magazine.</summary>
    public int gunMagazine;
    /// <summary>Scaled seconds between two shots.</summary>
    public float fireRate;
    /// <summary>Targeting range in metres.</summary>
    public float gunRange = 10f;
    /// <summary>Turning speed in degrees per second.</summary>
    public float speed = 50f;

    public DetectType detectType;
    public Type gunType;
    public bool enemyGun;

    /// <summary>Last measured distance per enemy slot, sized when the gun first runs.</summary>
    public float[] enemiesDistance = [];
    /// <summary>Last measured distance per online opponent, sized when the gun first runs.</summary>
    public float[] onlineEnemiesDistance = [];
    public SceneObject? target;

    /// <summary>Muzzle flash, shown for a moment at each shot.</summary>
    public SceneObject? bulletPar;
    /// <summary>Impact mark left where the muzzle's line meets something.</summary>
    public ObjectTemplate? decalPar;

    public bool gunReady = true;
    public int _gunMagazine;
    public Routine? c_Fire;
    /// <summary>Out-of-range entries met in a row by the target search.</summary>
    public int p;
    public DetectType detect;
    public Type type;

    private static GameManager? Game => GameManager.instance;

    protected override void Start()
    {
        if (enemyGun) return;
        var game = Game;
        enemiesDistance = new float[game?.enemys.Length ?? 0];
        onlineEnemiesDistance = new float[game?.onlineRoom.OtherPlayers.Count ?? 0];
        // The mounted gun is this one when it was just mounted; a gun elsewhere (the drone's) follows
        // the mounted gun if there is one, and otherwise aims by itself.
        if (game?.gunManager?.gunObj is { } mounted && mounted.Exists())
        {
            detect = mounted.detectType;
            type = mounted.gunType;
        }
        else
        {
            detect = DetectType.AutoDetect;
            type = Type.M4;
        }
    }

    protected override void FixedUpdate()
    {
        if (enemyGun)
        {
            GetEnemiesDir();
            if (target.Exists())
            {
                AutoDetectDelay();
                c_Fire ??= StartRoutine(Fire(target));
            }
        }
        if (detect == DetectType.AutoDetect)
        {
            if (Game is { enemys.Length: > 0 }) GetEnemiesDir();
            if (!target.Exists()) return;
            AutoDetectDelay();
        }
        c_Fire ??= StartRoutine(Fire(target));
    }
}
