using System.Collections;
using Torqlash.Engine.Core;
using Torqlash.Engine.Rendering;

namespace Torqlash.Game.Car;

/// <summary>
/// Power-up state of the car: the counters of the four HUD buttons and the exhaust flames.
/// </summary>
public sealed partial class CarController
{
    public int speedCount = 3;
    public int jumpCount = 3;
    public int ultraExCount = 3;
    public int ultraRocket = 1;
    public int speedValue = 5_000_000;
    public int jumpValue = 9_000_000;
    public ParticleEmitter? getBoosterParticle;
    /// <summary>Exhaust flames.</summary>
    public SceneObject?[] nitroParticle = [];

    public IEnumerator FastSpeed()
    {
        yield break;
    }

    public void Jump()
    {
    }

    public void UltraExplosion()
    {
    }

    public void UltraRocket()
    {
    }

    /// <summary>Shows the exhaust flames for <paramref name="time"/> seconds of scaled time.</summary>
    public IEnumerator NitroEX(float time)
    {
        yield break;
    }
}
