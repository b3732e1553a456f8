using System.Collections;
using Torqlash.Engine.Audio;
using Torqlash.Engine.Core;
using Torqlash.Engine.Physics;
using Torqlash.Engine.Rendering;
using Torqlash.Engine.Timing;
using Torqlash.Engine.UI;

namespace Torqlash.Game.Combat;

/// <summary>
/// A destructible piece of scenery on a trigger volume tagged "PhysicBuilding": a structure falls apart
/// once, a hard structure falls apart and starts smoking, a plant is flattened and grows back, a tree puffs
/// leaves. The car that drives in calls <see cref="BuildingHit"/>; what the car pays is its own business.
/// </summary>
public sealed class BuildingPhysic : Component
{
    public enum objectType { structure = 0, plant = 1, tree = 2, hardStructure = 3 }

    /// <summary>Emission rate (particles per second) a hard structure's effect takes once it is broken.</summary>
    public const float BrokenEmissionRate = 100f;

    public objectType type;
    /// <summary>The loose pieces, kinematic until the object breaks.</summary>
    public Rigidbody?[] building = [];
    /// <summary>Switched off when a structure breaks (its lit windows); optional.</summary>
    public SceneObject? lightObj;
    public ParticleEmitter? objParticle;
    /// <summary>Particles per hit for plants and trees.</summary>
    public int particleEmitNum = 10;
    /// <summary>Seconds (scaled) before a flattened plant stands up again.</summary>
    public int timeResolve = 1;
    public AudioSource? audioSource;
    /// <summary>True while the object can still break.</summary>
    public bool buildReady = true;

    private BoxCollider? Volume => GetComponent<BoxCollider>();

    /// <summary>A car has entered the object's trigger volume.</summary>
    public void BuildingHit()
    {
        if (buildReady)
        {
            switch (type)
            {
                case objectType.structure:
                    Break();
                    if (objParticle.Exists()) objParticle!.SceneObject.SetActive(true);
                    if (lightObj.Exists()) lightObj!.SetActive(false);
                    buildReady = false;
                    break;
                case objectType.hardStructure:
                    Break();
                    if (objParticle.Exists()) objParticle!.EmissionRate = BrokenEmissionRate;
                    buildReady = false;
                    break;
                case objectType.plant:
                    SetVolume(false);
                    Puff();
                    GetComponent<TweenAnimation>()?.Play("PlantDead");
                    StartRoutine(StartBoxcollider());
                    break;
                case objectType.tree:
                    Puff();
                    break;
            }
        }
        // Every touch is heard, also on what is already in pieces.
        if (audioSource.Exists()) audioSource!.Play();
    }

    /// <summary>Puts every piece to sleep until something touches it.</summary>
    public void RbSleeper()
    {
        foreach (var piece in building)
            if (piece.Exists()) piece!.Sleep();
    }

    /// <summary>Scaled: stands a flattened plant up again after <see cref="timeResolve"/> seconds.</summary>
    public IEnumerator StartBoxcollider()
    {
        yield return new WaitForSeconds(timeResolve);
        SetVolume(true);
        GetComponent<TweenAnimation>()?.Play("PlantGrowup");
    }

    private void Break()
    {
        foreach (var piece in building)
            if (piece.Exists()) piece!.IsKinematic = false;
        SetVolume(false);
    }

    private void Puff()
    {
        if (objParticle.Exists()) objParticle!.Emit(Math.Max(0, particleEmitNum));
    }

    private void SetVolume(bool on)
    {
        if (Volume is { } volume) volume.Enabled = on;
    }
}
