using System.Collections;
using Torqlash.Engine.Core;
using Torqlash.Engine.Rendering;
using Torqlash.Engine.Timing;

namespace Torqlash.Game.Car;

/// <summary>
/// Power-up state of the car: the uses left on the four HUD buttons, the burst and jump forces, and the
/// exhaust flames. The pickups that arm the buttons come later; the run controller already calls the
/// buttons' operations, which do nothing until a button has been armed.
/// </summary>
public sealed partial class CarController
{
    public int speedCount = 3;
    public int jumpCount = 3;
    public int ultraExCount = 3;
    public int ultraRocket = 1;
    /// <summary>Speed-burst force.</summary>
    public int speedValue = 5_000_000;
    /// <summary>Jump force; the first-run value is the one in effect.</summary>
    public int jumpValue = 9_000_000;
    public ParticleEmitter? getBoosterParticle;
    /// <summary>Exhaust flames.</summary>
    public SceneObject?[] nitroParticle = [];

    private void ResetPowerUps()
    {
        speedCount = 3;
        jumpCount = 3;
        ultraExCount = 3;
        speedValue = 5_000_000;
        jumpValue = 5_000_000;
    }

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
        SetFlames(true);
        yield return new WaitForSeconds(time);
        SetFlames(false);
    }

    private void SetFlames(bool on)
    {
        foreach (var flame in nitroParticle)
            if (flame.Exists()) flame!.SetActive(on);
    }
}
