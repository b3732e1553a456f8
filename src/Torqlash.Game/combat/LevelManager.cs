using System.Numerics;
using Torqlash.Engine.Core;
using Torqlash.Engine.Templates;
using Torqlash.Game.Run;
using Torqlash.Game.Ui;

namespace Torqlash.Game.Combat;

/// <summary>
/// The wave table. A wave starts at its first spawn; a normal wave ends at the first spawn attempt after
/// its life is over, a boss wave at the first one after the shared boss health is gone. The last wave
/// never advances: when it ends it starts again with its start effects.
/// </summary>
public sealed partial class LevelManager : Component
{
    /// <summary>Boss health at a full boss bar: one point per unit of the bar's width.</summary>
    public const float FullBossHealth = 514f;

    /// <summary>Boss copies appear up to this many units (exclusive) off the spawn point on each axis.</summary>
    private const int BossOffsetRange = 30;

    public Level[] level = [];
    /// <summary>Scaled seconds spent in the current wave, counted only while the run is on.</summary>
    public float timer;
    public bool newWave;
    public int i;

    protected override void Update()
    {
        if (GameManager.Instance?.gameOn == 1) timer += Time.DeltaTime;
    }

    /// <summary>Fills the run controller's current slot with an enemy of the current wave, or ends the wave.</summary>
    public void EnemyInstantiate()
    {
        var gm = GameManager.Instance;
        if (gm is null || gm.enemySpawnPointList.Count == 0 || level.Length == 0) return;
        var point = gm.enemySpawnPointList[Random.Range(0, gm.enemySpawnPointList.Count)];
        i = Math.Clamp(i, 0, level.Length - 1);
        var wave = level[i];
        if (wave is null) return;
        if (wave.boss) BossWave(gm, wave, point);
        else NormalWave(gm, wave, point);
    }

    private void BossWave(GameManager gm, Level wave, SceneObject point)
    {
        if (gm.bossHealth <= 0f)
        {
            NextWave();
            gm.bossHealth = FullBossHealth;
            WaveEnd();
            return;
        }
        if (!newWave)
        {
            newWave = true;
            gm.BigBoomb();
            WaveBanner("BIG BOOS", "ﻥﺍﺭﺎﺒﻤﺑ");
            ShowBossBar();
            VoiceLine(3);
            WaveStart(gm, wave);
        }
        var template = PickTemplate(wave);
        var offset = new Vector3(Random.Range(0, BossOffsetRange), Random.Range(0, BossOffsetRange), Random.Range(0, BossOffsetRange));
        Spawn(gm, template, point.Transform.Position + offset, point.Transform.Rotation);
    }

    private void NormalWave(GameManager gm, Level wave, SceneObject point)
    {
        if (timer > wave.waveLife)
        {
            NextWave();
            WaveEnd();
            return;
        }
        if (!newWave)
        {
            newWave = true;
            if (i != 0)
            {
                gm.BigBoomb();
                WaveBanner("BIG BOOMB", "ﻥﺍﺭﺎﺒﻤﺑ");
                VoiceLine(1);
            }
            else
            {
                VoiceLine(4);
                WaveBanner("RUN !!", "!! ﻦﮐ ﺭﺍﺮﻓ");
            }
            WaveStart(gm, wave);
        }
        Spawn(gm, PickTemplate(wave), point.Transform.Position, point.Transform.Rotation);
    }

    private ObjectTemplate? PickTemplate(Level wave) =>
        wave.enemies.Length == 0 ? null : wave.enemies[Random.Range(0, wave.enemies.Length)];

    private void Spawn(GameManager gm, ObjectTemplate? template, Vector3 position, Quaternion rotation)
    {
        // A wave without templates or slots is a broken table: spawn nothing rather than break the run.
        if (template is null || gm.i < 0 || gm.i >= gm.enemys.Length) return;
        gm.enemys[gm.i] = Runtime.Instantiate(template, position, rotation);
    }

    private void NextWave()
    {
        if (i < level.Length - 1) i++;
    }

    // The old slots' enemies are left where they are; the big bomb has already dealt with the cars.
    private static void WaveStart(GameManager gm, Level wave)
    {
        int count = Math.Max(0, wave.count);
        gm.enemys = new SceneObject?[count];
        gm.maxEnemies = count;
        gm.i = 0;
    }

    private void WaveEnd()
    {
        newWave = false;
        timer = 0f;
    }

    private static void WaveBanner(string textEN, string textFA) => UiManager.instance?.TanksTween(textEN, textFA);

    private static void ShowBossBar() => UiManager.instance?.BoosHealthBarInitiate();

    private void VoiceLine(int index)
    {
        if (AudioManager.instance is { } audio) StartRoutine(audio.PlayDialogSoundEffect(index));
    }
}
