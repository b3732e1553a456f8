using System.Collections;
using Torqlash.Engine.Core;
using Torqlash.Engine.Templates;
using Torqlash.Engine.Timing;

namespace Torqlash.Game.Combat;

/// <summary>The gun keeper of a game scene: mounts one timed gun at a time on the player's car.</summary>
public sealed class GunManager : Component
{
    /// <summary>Gun templates by the index the pickups use.</summary>
    public ObjectTemplate?[] guns = [];
    /// <summary>The mounted gun, or null.</summary>
    public Guns? gunObj;
    /// <summary>Template of the drone escort.</summary>
    public ObjectTemplate? drone;
    public Guns? boosterGuns;
    public Routine? c_Alarm;

    /// <summary>Mounts gun <paramref name="gunsIndex"/> for <paramref name="gunsTimer"/> scaled seconds.</summary>
    public IEnumerator GunsInstantiate(int gunsIndex, float gunsTimer)
    {
        yield break;
    }
}
