using System.Numerics;
using Torqlash.Engine.Core;
using Torqlash.Engine.Physics;
using Torqlash.Engine.Rendering;
using Torqlash.Engine.Templates;
using Torqlash.Game.Combat;
using Torqlash.Game.Platform;
using Torqlash.Game.Run;
using Torqlash.Game.Online;
using Torqlash.Game.Ui;

namespace Torqlash.Game.Car;

/// <summary>
/// Every car in the arena: the player's ("Charecter", "BigCar" while invulnerable), enemy cars ("Enemy",
/// steered by <see cref="CarAI"/>) and other players' copies online ("OnlineEnemy"). This file holds the
/// lifecycle and the links to the car's parts; driving, damage and power-ups live in their own files.
/// The car does nothing while the run is not on (<see cref="GameManager.gameOn"/> ≠ 1).
/// </summary>
public sealed partial class CarController : Component
{
    /// <summary>The car's network view in an online match; null offline.</summary>
    public INetworkView? photonView;

    public Rigidbody carRb = null!;
    /// <summary>0 and 1 the steered front pair, 2 and 3 the rear; 1 and 3 carry mirrored wheel visuals.</summary>
    public WheelCollider[] carWheelCollider = [];
    public ObjectTemplate? carWheelPrefab;
    public Transform? wheelsParent;
    // The visible wheels, one per wheel collider; enemies show their own and leave these empty.
    private SceneObject?[] carWheelTemp = [];

    /// <summary>The object with the car's box collider.</summary>
    public SceneObject? carModel;
    public BoxCollider? carColl;
    /// <summary>The object with the body's mesh renderer.</summary>
    public SceneObject? carBody;
    /// <summary>Mount under which guns are spawned.</summary>
    public Transform? gunPosition;
    /// <summary>The roof launcher of the air strike, hidden until its pickup is taken.</summary>
    public UltraRocketLuncher? ultraLuncher;
    /// <summary>The floating damage number over the car and its text.</summary>
    public SceneObject? healthObj;
    public SceneObject? healthObjText;
    public SceneObject? healthBar;
    public SceneObject? damageHealthBar;
    public ParticleEmitter? sparkleParticle;
    public SceneObject? sparkleRCollider;
    public SceneObject? sparkleLCollider;
    /// <summary>The arrow that points at this car from the player's screen.</summary>
    public SceneObject? indicator;
    public CarAI? carAI;

    private static GameManager? Game => GameManager.Instance;
    private static UiManager? Ui => UiManager.instance;
    private static AudioManager? Sound => AudioManager.instance;

    /// <summary>Offline every car is its own; online only the cars this device drives.</summary>
    private bool IsMine => photonView is null || photonView.IsMine;

    private bool RunIsOn => Game is { gameOn: 1 };

    protected override void Awake()
    {
        // A car spawned through the room gets its network view as it is built.
        photonView ??= PhotonConnect.Instance?.SpawningView;
        // Another player's car: it drives on its own device and is an opponent here.
        if (Game is { online: true } && !IsMine)
        {
            SceneObject.Tag = Tags.OnlineEnemy;
            SceneObject.AddComponent<OpponentMark>();
            PhotonConnect.Instance?.AddPlayers(SceneObject);
        }
    }

    protected override void Start()
    {
        carWheelTemp = new SceneObject?[carWheelCollider.Length];
        CarWheelsinstantiate();
        carColl = carModel?.GetComponent<BoxCollider>();
        ResetPowerUps();
    }

    protected override void Update()
    {
        if (!RunIsOn) return;
        CarSpeed();
        carRb.CenterOfMass = centerOfMass;
        Acsselate();
        Steer();
        UpadeWheelsPoses();
    }

    /// <summary>Spawns the visible wheels for every car but the enemies, which show their own.</summary>
    public void CarWheelsinstantiate()
    {
        if (CompareTag(Tags.Enemy) || carWheelPrefab is null) return;
        for (int i = 0; i < carWheelCollider.Length; i++)
        {
            Transform at = carWheelCollider[i].Transform;
            var wheel = Runtime.Instantiate(carWheelPrefab, at.Position, at.Rotation, wheelsParent);
            if (i == 1 || i == 3) wheel.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
            carWheelTemp[i] = wheel;
        }
    }

    /// <summary>The player's car of this run, if one is spawned.</summary>
    private static CarController? PlayerCar() => Game?.carController.Exists() == true ? Game.carController : null;

    /// <summary>Counts one step of the active objective when it is of <paramref name="type"/>.</summary>
    private static void ReportObjective(ObjectiveManager1.Objective.Type type)
    {
        if (Game is not { objectiveIndex: >= 0, objectiveManager: { } objectives } game) return;
        if (game.objectiveIndex < objectives.objective.Length && objectives.objective[game.objectiveIndex].type == type)
            objectives.GetObjective();
    }
}
