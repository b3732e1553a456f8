using System.Collections;
using System.Numerics;
using Torqlash.Engine.Audio;
using Torqlash.Engine.Core;
using Torqlash.Engine.Physics;
using Torqlash.Engine.Rendering;
using Torqlash.Engine.Templates;
using Torqlash.Engine.Timing;
using Torqlash.Game.Ui;

namespace Torqlash.Game.Car;

/// <summary>
/// The driving model: two buttons give straight, turning-drift and reverse modes, applied as forces once a
/// rendered frame (they land at the next physics step); plus ground checks, surface effects, skid marks,
/// engine and drift sounds, the stop watch that kills a car left standing and the bridge dive.
/// </summary>
public sealed partial class CarController
{
    // Above this local height the car is flying off the arena and never counts as grounded.
    private const float GroundedCeiling = 21f;
    // Above this local height the car counts as stopped whatever its speed.
    private const float StuckHeight = 10f;
    private const float StoppedSpeed = 20f;
    private const float MovingAgainSpeed = 10f;
    // The run's first seconds never count as standing still.
    private const float StopGraceTime = 2f;
    private const float StopDeathTime = 5f;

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
    // Throttle factor of the current mode: 1 straight, 0.8 turning, −1 reverse.
    private float carEngine = 1f;
    private Vector3 centerOfMass = new(0f, -1f, 0f);

    public SceneObject? backLight;
    public ParticleEmitter?[] driftParticle = new ParticleEmitter?[2];
    public ParticleEmitter?[] desertParticle = new ParticleEmitter?[2];
    public ParticleEmitter?[] grassParticle = new ParticleEmitter?[2];
    /// <summary>Skid-mark template, one copy under each rear wheel while drifting.</summary>
    public ObjectTemplate? carTrail;
    private SceneObject?[] _trailObj = new SceneObject?[2];
    // True while no skid mark is attached.
    private bool trailFlag = true;

    public AudioSource? engineAudioSource;
    public AudioSource? driftAudioSource;
    // True while the drift sound is muted.
    private bool drift;
    // The top-speed flame has fired and waits for the car to slow down.
    private bool maxSpeedEX;

    // Stop watch: seconds stopped, the next whole second to warn at, and whether an episode runs.
    private float _timer;
    private float _timer02;
    private bool timerFlag;
    // A bridge dive is under way.
    private bool dive;

    public void TrunRight(float _tR)
    {
        m_horizontalInput = _tR;
        tR = _tR;
    }

    public void TrunLeft(float _tL)
    {
        m_horizontalInput = _tL;
        tL = _tL;
    }

    public void GoBackward()
    {
        tR = 1f;
        tL = -1f;
    }

    public void GetKeyInput()
    {
        m_veticalInput = Input.GetAxis("Vertical");
        m_horizontalInput = Input.GetAxis("Horizontal");
    }

    public void EngineSoundController() => engineAudioSource?.Play();

    /// <summary>At most 21 units up and a front wheel on the ground.</summary>
    public bool CarOnGround() =>
        Transform.LocalPosition.Y <= GroundedCeiling && (WheelGrounded(0) || WheelGrounded(1));

    private bool WheelGrounded(int i) => i < carWheelCollider.Length && carWheelCollider[i].IsGrounded;

    private bool IsPlayersCar => CompareTag(Tags.Charecter) || CompareTag(Tags.BigCar);

    public void CarSpeed()
    {
        carSpeed = carRb.Velocity.Length() * 3.6;
        // Nothing else reads the throttle key, so the desktop car reads it here every frame.
        if (Game is { pcControl: true } && IsPlayersCar) m_veticalInput = Input.GetAxis("Vertical");
        if (engineAudioSource is not null && RunIsOn && maxSpeed > 0f)
        {
            engineAudioSource.Volume = (float)Math.Clamp(Math.Round(carSpeed / maxSpeed, 1, MidpointRounding.ToEven), 0.0, 1.0);
            if (carSpeed <= maxSpeed / 2.5)
            {
                engineAudioSource.Play();
                maxSpeedEX = false;
            }
        }
        if (!CompareTag(Tags.Charecter)) return;

        StopWatch();
        if (carSpeed >= maxSpeed && !maxSpeedEX)
        {
            maxSpeedEX = true;
            StartRoutine(NitroEX(0.2f));
        }
    }

    // A player's car that stands still (or sits on top of something) for 5 s dies; it is warned once a second.
    private void StopWatch()
    {
        var game = Game!;
        bool stopped = (carSpeed < StoppedSpeed && game.gameOn == 1 && game.timer > StopGraceTime)
                       || Transform.LocalPosition.Y > StuckHeight;
        if (stopped)
        {
            // A new episode starts the count again from the first whole second. The very first episode
            // after the scene loads has nothing to reset and warns as soon as half a second has passed;
            // the flag is raised on every stopped frame so that its second frame does not restart it.
            if (_timer > 0f && !timerFlag)
            {
                _timer02 = 1f;
                _timer = 0f;
            }
            timerFlag = true;
            _timer += Time.DeltaTime;
            if (_timer > 0.5f && (int)_timer02 == (int)_timer)
            {
                WarnStopped();
                _timer02 += 1f;
            }
            if (_timer >= StopDeathTime && !game.pcControl) CarDead();
        }
        else if (carSpeed >= MovingAgainSpeed && game.gameOn == 1)
        {
            timerFlag = false;
            if (Ui is { } ui)
            {
                ui.escape?.SetActive(false);
                ui.dontStopPanel?.SetActive(false);
                if (ui.refilStopText is not null) ui.refilStopText.Text = "5";
                ui._time01 = 5;
            }
        }
    }

    private void WarnStopped()
    {
        if (Ui is { dontStopPanel: { } panel } ui && !panel.ActiveSelf)
        {
            panel.SetActive(true);
            if (!CarOnGround() && Transform.LocalPosition.Y <= GroundedCeiling) ui.escape?.SetActive(true);
        }
        Sound?.playNormalSoundEffect(Sound.error);
    }

    public void Acsselate()
    {
        if (desertParticle[0] is not null) GroundEffects(1);
        if (!(carSpeed <= maxSpeed && CarOnGround())) return;
        Transform car = carRb.Transform;
        if (tR == 1f && tL == -1f)
        {
            // Both buttons: reverse at full force.
            backLight?.SetActive(true);
            carEngine = -1f;
            carRb.AddForce(car.Forward * carEngine * maxForce, ForceMode.Force);
            DriftSoundEffect(false);
        }
        else if (tR == 1f || tL == -1f)
        {
            // One button: a drifting turn, pushed sideways and spun about the car's up axis.
            DriftSoundEffect(true);
            carEngine = 0.8f;
            centerOfMass = new Vector3(0f, -1f, 0f);
            carRb.AngularDrag = minDrag;
            carRb.AddForce(car.Right * m_horizontalInput * maxDrift, ForceMode.Force);
            carRb.AddForce(car.Forward * carEngine * maxForce, ForceMode.Force);
            carRb.AddTorque(car.Up * m_horizontalInput * maxDrift, ForceMode.Force);
        }
        else
        {
            backLight?.SetActive(false);
            carRb.AngularDrag = maxDrag;
            carEngine = 1f;
            centerOfMass = Vector3.Zero;
            Vector3 force = car.Forward * carEngine * maxForce;
            // The keyboard throttle is the player's; the other cars keep driving at full force.
            if (Game is { pcControl: true } && IsPlayersCar) force *= m_veticalInput;
            carRb.AddForce(force, ForceMode.Force);
        }
    }

    // Dust and dirt from the ground under the right front wheel.
    private void GroundEffects(int emit)
    {
        if (carWheelCollider.Length < 2 || !carWheelCollider[1].GetGroundHit(out WheelHit hit)) return;
        SceneObject ground = hit.Collider.SceneObject;
        if (ground.CompareTag(Tags.Desert))
        {
            if (Ui is { dirtScreen: { ActiveSelf: false } } ui) ui.StartRoutine(ui.DirtScreen());
            Emit(desertParticle, emit);
        }
        else if (ground.CompareTag(Tags.Grass))
        {
            Emit(grassParticle, emit);
        }
    }

    private static void Emit(ParticleEmitter?[] pair, int emit)
    {
        for (int i = 0; i < 2 && i < pair.Length; i++)
        {
            if (pair[i] is not { } p) continue;
            if (emit > 0) p.SceneObject.SetActive(true);
            p.Emit(emit);
        }
    }

    public void Steer()
    {
        for (int i = 0; i < carWheelCollider.Length; i++)
            carWheelCollider[i].SteerAngle = i < 2 ? m_horizontalInput * steerAngle : -(m_horizontalInput * rearSteerAngle);
        if (m_horizontalInput != 1f && m_horizontalInput != -1f)
        {
            DriftSoundEffect(false);
            TrailCreator(false);
        }
        else if (driftParticle[0] is not null && CarOnGround())
        {
            TrailCreator(true);
        }
    }

    public void TrailCreator(bool _trail)
    {
        if (_trail)
        {
            if (!trailFlag) return;
            if (carTrail is not null && carWheelCollider.Length >= 4)
            {
                _trailObj[0] = Runtime.Instantiate(carTrail, carWheelCollider[2].Transform);
                _trailObj[1] = Runtime.Instantiate(carTrail, carWheelCollider[3].Transform);
            }
            trailFlag = false;
        }
        else if (!trailFlag && _trailObj[0].Exists() && _trailObj[1].Exists())
        {
            // The marks stay on the ground where they were drawn.
            _trailObj[0]!.Transform.SetParent(null);
            _trailObj[1]!.Transform.SetParent(null);
            trailFlag = true;
        }
    }

    public void DriftSoundEffect(bool _drift)
    {
        if (!CompareTag(Tags.Charecter) || !CarOnGround() || driftAudioSource is null) return;
        if (_drift)
        {
            if (!drift) return;
            driftAudioSource.Volume = 1f;
            driftAudioSource.Play();
            drift = false;
        }
        else if (!drift)
        {
            driftAudioSource.Volume = 0f;
            drift = true;
        }
    }

    public void UpadeWheelsPoses()
    {
        if (!IsPlayersCar) return;
        for (int i = 0; i < carWheelCollider.Length && i < carWheelTemp.Length; i++)
        {
            if (!carWheelTemp[i].Exists()) continue;
            carWheelCollider[i].GetWorldPose(out Vector3 position, out Quaternion rotation);
            carWheelTemp[i]!.Transform.SetPositionAndRotation(position, rotation);
        }
    }

    /// <summary>The player's car drove onto a bridge ramp: one launch per dive, however many ramps it touches.</summary>
    public void CarOnBridge()
    {
        if (!CompareTag(Tags.Charecter) || Game is not { } game) return;
        if (!dive)
        {
            dive = true;
            carRb.AddForce(carRb.Transform.Forward * maxSpeed * game.jumpValue, ForceMode.Force);
            StopRoutine(c_refil);
            c_refil = game.StartRoutine(game.DoslowMotion(3f));
            StartRoutine(NitroEX(3f));
            game.dive = true;
            ReportObjective(ObjectiveManager1.Objective.Type.Flyer);
        }
        StartRoutine(DiveReset());
    }

    private IEnumerator DiveReset()
    {
        yield return new WaitForSeconds(2f);
        dive = false;
        if (Game is { } game) game.dive = false;
    }
}
