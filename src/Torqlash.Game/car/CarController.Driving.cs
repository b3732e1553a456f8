using System.Numerics;
using Torqlash.Engine.Audio;
using Torqlash.Engine.Core;
using Torqlash.Engine.Rendering;
using Torqlash.Engine.Templates;

namespace Torqlash.Game.Car;

/// <summary>
/// The driving model: two buttons give straight, turning-drift and reverse modes, applied as forces once a
/// rendered frame; plus ground checks, surface effects, skid marks, engine and drift sounds, the stop
/// watch that kills a car left standing and the bridge dive.
/// </summary>
public sealed partial class CarController
{
    /// <summary>Speed in km/h above which no driving force is applied.</summary>
    public float maxSpeed;
    /// <summary>Forward driving force (newtons).</summary>
    public float maxForce;
    /// <summary>Sideways force and yaw torque while turning.</summary>
    public float maxDrift;
    /// <summary>Angular drag per second while turning and while going straight.</summary>
    public float minDrag, maxDrag;
    /// <summary>Wheel steer angles in degrees at full input.</summary>
    public float steerAngle, rearSteerAngle;
    /// <summary>Current speed in km/h, set every frame.</summary>
    public double carSpeed;

    /// <summary>Steering input, −1 (left) to 1 (right).</summary>
    public float m_horizontalInput;
    /// <summary>1 while the right button is held, else 0.</summary>
    public float tR;
    /// <summary>−1 while the left button is held, else 0.</summary>
    public float tL;
    private float m_veticalInput;
    private float carEngine = 1f;
    private Vector3 centerOfMass = new(0f, -1f, 0f);

    public SceneObject? backLight;
    public ParticleEmitter?[] driftParticle = new ParticleEmitter?[2];
    public ParticleEmitter?[] desertParticle = new ParticleEmitter?[2];
    public ParticleEmitter?[] grassParticle = new ParticleEmitter?[2];
    /// <summary>Skid-mark template, one copy under each rear wheel while drifting.</summary>
    public ObjectTemplate? carTrail;
    private SceneObject?[] _trailObj = new SceneObject?[2];
    private bool trailFlag = true;

    public AudioSource? engineAudioSource;
    public AudioSource? driftAudioSource;
    private bool drift;
    private bool maxSpeedEX;

    // Stop watch: seconds stopped, the next whole second to warn at, and whether an episode runs.
    private float _timer;
    private float _timer02;
    private bool timerFlag;
    private bool dive;

    public void TrunRight(float _tR)
    {
    }

    public void TrunLeft(float _tL)
    {
    }

    public void GoBackward()
    {
    }

    public void GetKeyInput()
    {
    }

    public void EngineSoundController()
    {
    }

    /// <summary>At most 21 units up and a front wheel on the ground.</summary>
    public bool CarOnGround() => false;

    public void DriftSoundEffect(bool _drift)
    {
    }

    public void TrailCreator(bool _trail)
    {
    }

    public void Steer()
    {
    }

    public void Acsselate()
    {
    }

    public void CarSpeed()
    {
    }

    public void UpadeWheelsPoses()
    {
    }

    /// <summary>The car entered a bridge ramp.</summary>
    public void CarOnBridge()
    {
    }
}
