using System.Numerics;
using Torqlash.Engine.Core;
using Torqlash.Engine.Physics;
using Torqlash.Engine.Rendering;
using Torqlash.Engine.Templates;
using Torqlash.Game.Combat;

namespace Torqlash.Game.Car;

/// <summary>
/// Every car in the arena: the player's ("Charecter", "BigCar" while invulnerable), enemy cars ("Enemy",
/// steered by <see cref="CarAI"/>) and other players' copies online ("OnlineEnemy"). This file holds the
/// lifecycle and the links to the car's parts; driving, damage and power-ups live in their own files.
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
    private SceneObject?[] carWheelTemp = [];

    /// <summary>The object with the car's box collider.</summary>
    public SceneObject? carModel;
    public BoxCollider? carColl;
    /// <summary>The object with the body's mesh renderer.</summary>
    public SceneObject? carBody;
    /// <summary>Mount under which guns are spawned.</summary>
    public Transform? gunPosition;
    /// <summary>The roof launcher of the air strike, hidden until its pickup is taken.</summary>
    public SceneObject? ultraLuncher;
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

    protected override void Awake()
    {
    }

    protected override void Start()
    {
    }

    protected override void Update()
    {
    }

    /// <summary>Spawns the visible wheels for every car but the enemies, which show their own.</summary>
    public void CarWheelsinstantiate()
    {
    }
}
