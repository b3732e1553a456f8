using System.Collections;
using Torqlash.Engine.Core;
using Torqlash.Engine.Templates;
using Torqlash.Engine.Timing;
using Torqlash.Game.Run;
using Torqlash.Game.Ui;

namespace Torqlash.Game.Combat;

/// <summary>The gun keeper of a game scene: mounts one timed gun at a time on the player's car.</summary>
public sealed class GunManager : Component
{
    /// <summary>Scaled seconds the "gun position full" alarm stays up.</summary>
    public const float AlarmTime = 5f;
    public const string FullTextEN = "YOUR GUN POSISION IS FULL";
    public const string FullTextFA = "ﯽﺷﺎﺑ ﻪﺘﺷﺍﺩ ﺡﻼﺳ ﺎﺗ ﻭﺩ ﯽﻧﻮﺘﯿﻤﻧ ﻥﺎﻣﺰﻤﻫ";

    /// <summary>Gun templates by the index the pickups use.</summary>
    public ObjectTemplate?[] guns = [];
    /// <summary>The mounted gun, or null.</summary>
    public Guns? gunObj;
    /// <summary>Template of the drone escort.</summary>
    public ObjectTemplate? drone;
    public Guns? boosterGuns;
    public Routine? c_Alarm;

    /// <summary>
    /// Mounts gun <paramref name="gunsIndex"/> on the player's car for <paramref name="gunsTimer"/> scaled seconds.
    /// While a gun is mounted a pickup only raises the alarm; the mounted gun keeps its time.
    /// </summary>
    public IEnumerator GunsInstantiate(int gunsIndex, float gunsTimer)
    {
        // A gun that went down with a wrecked car no longer holds the mount.
        if (gunObj.Exists())
        {
            StopRoutine(c_Alarm);
            if (UiManager.instance is { } ui) c_Alarm = StartRoutine(ui.AlarmMSG(FullTextEN, FullTextFA, AlarmTime));
            yield break;
        }
        var mount = GameManager.instance?.carController?.gunPosition;
        if (!mount.Exists() || gunsIndex < 0 || gunsIndex >= guns.Length || guns[gunsIndex] is not { } template) yield break;

        var copy = Runtime.Instantiate(template, mount);
        var mounted = copy.GetComponent<Guns>();
        gunObj = mounted;
        yield return new WaitForSeconds(gunsTimer);
        if (copy.Exists()) Destroy(copy);
        // A later pickup may have mounted another gun after this one was lost with its car.
        if (gunObj == mounted) gunObj = null;
    }
}
