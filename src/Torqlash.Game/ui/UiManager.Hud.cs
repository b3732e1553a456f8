using System.Collections;
using System.Globalization;
using System.Numerics;
using Torqlash.Engine.Core;
using Torqlash.Engine.Timing;
using Torqlash.Engine.UI;
using Torqlash.Game.Car;
using Torqlash.Game.Platform;
using Torqlash.Game.Run;

namespace Torqlash.Game.Ui;

public sealed partial class UiManager
{
    private const float PlayerBarHeight = 8f, BossBarHeight = 10f;
    private const float FullPlayerBar = 200f, FullBossBar = 514f, FullNextCarBar = 185f;
    /// <summary>The shop item whose purchase retires the next-car panel.</summary>
    public const int NoNextCarItem = 16;

    public const string NewRecordEN = "NEW RECORD";
    public const string NewRecordFA = "ﯼﺩﺯ ﺪﯾﺪﺟ ﺩﺭﻮﮐﺭ ﻝﻮﯾﺍ";

    /// <summary>A run begins (also after a revive).</summary>
    public void StartGame()
    {
        DesableButtons();
        Show(pictureModeButton);
        Show(pauseButton);
        Show(mainPanel);
        if (Prefs.GetInt("tutorial", 0) != 0 && !IsShown(bossHealthBarPanel) && !ItemBought(NoNextCarItem)) Show(nextCarPanel);
        Show(rbuttom);
        Show(lbuttom);
        UpdateNextCarLogo();
        objectiveAnim?.Play();
        Show(carHealthBarPanel);
        Hide(galleryPanel);
        maxHealth = FullPlayerBar;
        SetBar(carHealthBar, FullPlayerBar, PlayerBarHeight);
        SetBar(carDamageHealthBar, FullPlayerBar, PlayerBarHeight);
    }

    public void EnableSteerButtons()
    {
        foreach (var b in steerButtons) Show(b);
        Show(recordNum);
        Show(killNum);
    }

    public void DesableButtons()
    {
        foreach (var b in buttons) Hide(b);
    }

    /// <summary>Shows the logo of the next car to unlock; a car without one leaves the logos as they are.</summary>
    public void UpdateNextCarLogo()
    {
        var items = Shop?.shopItems;
        int next = GameManager.instance?.carNum ?? -1;
        if (items is null || (uint)next >= (uint)items.Length || items[next]?.logo is not { } logo) return;
        if (nextCarLogo is not null) nextCarLogo.Sprite = logo;
        if (nextCarLogo01 is not null) nextCarLogo01.Sprite = logo;
    }

    /// <summary>The run's score this frame. The best label follows a score that reached the record; before the first record there is none to beat.</summary>
    public void ShowTimer(float time)
    {
        int s = (int)time;
        SetText(recText, s);
        UpdateNextCarProgress();
        if (bestRec <= 0 || s < bestRec) return;
        if (!newRec)
        {
            TanksTween(NewRecordEN, NewRecordFA);
            if (AudioManager.instance is { } audio) StartRoutine(audio.PlaySpecialSoundEffect(audio.newCarUnlock, 1f));
            newRec = true;
        }
        SetText(bestRecText, s);
    }

    /// <summary>
    /// Grows the next-car bar by one physics step of run time, over the score span between the last
    /// unlock and the next one. Elapsed time is capped at 185, so a span above 185 never fills the bar.
    /// </summary>
    public void UpdateNextCarProgress()
    {
        time = Math.Clamp(time + Time.FixedDeltaTime, 0f, FullNextCarBar);
        float span = (GameManager.instance?.carRecord ?? 0) - _temp;
        // No span left (every car unlocked): the bar stands full rather than dividing by nothing.
        x = span > 0f ? time / span * FullNextCarBar : FullNextCarBar;
        SetBar(nextCarBar, (int)x, PlayerBarHeight);
    }

    /// <summary>The end of a run: a score at or above the best is stored and reported; the best itself is read again at the next scene start.</summary>
    public void ShowPlayerRecord(float time)
    {
        int score = (int)time;
        if (bestRec <= time)
        {
            SetText(bestRecText, score);
            OrvaneTools.PlayerData.Save("score_online", score, true, false);
            PlayGameScript.Instance?.AddScoreToLeaderboard(GamesClientConfiguration.LeaderboardId, score);
        }
        else
        {
            SetText(recText, score);
        }
    }

    public void CarKill(int killNumber)
    {
        Restart(killScaleTween);
        if (AudioManager.instance is { } audio) audio.playNormalSoundEffect(audio.carKill);
        SetText(carKill, killNumber);
    }

    /// <summary>The centred banner; a new one restarts the animation at once.</summary>
    public void TanksTween(string textEN, string textFA)
    {
        Tween?[] tweens =
        [
            tnksTween01?.GetComponent<PositionTween>(), tnksTween02?.GetComponent<PositionTween>(),
            tnksTween03?.GetComponent<ScaleTween>(),
            tnksTween01FA?.GetComponent<PositionTween>(), tnksTween02FA?.GetComponent<PositionTween>(),
        ];
        foreach (var t in tweens) t?.ResetToBeginning();
        foreach (var t in tweens) t?.PlayForward();
        SetText(tnksTween01?.GetComponent<Label>(), textEN);
        SetText(tnksTween01FA?.GetComponent<Label>(), textFA);
    }

    /// <summary>
    /// The player's health went from <paramref name="carH"/> to <paramref name="carHit"/>: the bar changes
    /// in proportion from its current width, and the damage bar follows one second later.
    /// </summary>
    public void UpdateCarHealth(float carHit, float carH)
    {
        if (!(carH > 0f) || !float.IsFinite(carHit))
        {
            Log.Warning($"UiManager : health change from {carH} to {carHit} cannot be shown on the bar.");
            return;
        }
        // From the width the bar has now: a heal past the car's maximum sets the bar straight to full.
        float width = carHealthBar?.Width ?? maxHealth;
        carhealth = Math.Max(0f, width * carHit / carH); // a wreck empties the bar, it never turns inside out
        SetBar(carHealthBar, carhealth, PlayerBarHeight);
        maxHealth = carHealthBar?.Width ?? carhealth;
        StartRoutine(DamageBar());
    }

    /// <summary>Scaled: the damage bar catches up with the health bar's width of one second later.</summary>
    public IEnumerator DamageBar()
    {
        yield return new WaitForSeconds(1f);
        SetBar(carDamageHealthBar, maxHealth, PlayerBarHeight);
    }

    /// <summary>Scaled: "-damage" over a car for a second; the first of overlapping numbers to end hides it.</summary>
    public IEnumerator ShowDamageNumber(float hit, SceneObject car)
    {
        var controller = car.Exists() ? car.GetComponent<CarController>() : null;
        if (controller?.healthObj is not { } number) yield break;
        number.SetActive(true);
        SetText(controller.healthObjText?.GetComponentInChildren<Label>(includeInactive: true), "-" + hit.ToString(CultureInfo.InvariantCulture));
        yield return new WaitForSeconds(1f);
        if (number.Exists()) number.SetActive(false);
    }

    public IEnumerator BloodScreen() => Overlay(bloodScreen, 0.5f);

    public IEnumerator DirtScreen() => Overlay(dirtScreen, 5f);

    private static IEnumerator Overlay(SceneObject? overlay, float seconds)
    {
        if (!IsShown(overlay)) Show(overlay);
        yield return new WaitForSeconds(seconds);
        Hide(overlay);
    }

    /// <summary>Scaled: a cracked-glass overlay for 2.5 s. While one shows, a second call adds none but still hides its pick and the parent when it ends.</summary>
    public IEnumerator BrokenScreen()
    {
        if (brokenScreen.Length == 0) yield break;
        int r = Random.Range(0, brokenScreen.Length);
        if (!IsShown(brokenScreenParent))
        {
            Show(brokenScreenParent);
            Show(brokenScreen[r]);
            if (AudioManager.instance is { } audio && r < audio.carCrush.Length) audio.playNormalSoundEffect(audio.carCrush[r]);
        }
        yield return new WaitForSeconds(2.5f);
        Hide(brokenScreen[r]);
        Hide(brokenScreenParent);
    }

    /// <summary>Real time: a tenth of a second of red for "Red", of white for anything else.</summary>
    public IEnumerator Flash(string color)
    {
        var panel = color == "Red" ? shootPanelRed : shootPanel;
        Show(panel);
        yield return new WaitForSecondsRealtime(0.1f);
        Hide(panel);
    }

    public void BoosHealthBarInitiate()
    {
        Show(bossHealthBarPanel);
        Hide(nextCarPanel);
        SetBar(bossHealthBar, FullBossBar, BossBarHeight);
    }

    /// <summary>One unit of width per point of damage, with no floor: an overkill leaves the bar below zero.</summary>
    public void BoosHealthBar(float damage)
    {
        if (bossHealthBar is null || !float.IsFinite(damage)) return;
        bossHealthBar.Width -= damage;
    }

    /// <summary>Scaled: the alarm stays up while the game is paused.</summary>
    public IEnumerator AlarmMSG(string textEN, string textFA, float time)
    {
        SetText(alarmText, textEN);
        SetText(alarmTextFA, textFA);
        Show(errorPanel);
        yield return new WaitForSeconds(time);
        Hide(errorPanel);
    }

    /// <summary>Real time: the message panel closes on time whatever the time scale.</summary>
    public IEnumerator LoadingPanel(string text, float time)
    {
        Show(loadingPanel);
        SetText(loadingMsg, text);
        yield return new WaitForSecondsRealtime(time);
        Hide(loadingPanel);
    }

    /// <summary>One step of the refill countdown.</summary>
    public void RefilTimer() => CountDown(ref _time, refilText);

    /// <summary>One step of the don't-stop countdown.</summary>
    public void RefilDontStopTimer() => CountDown(ref _time01, refilStopText);

    private static void CountDown(ref int value, Label? label)
    {
        if (value <= 0)
        {
            value = 0;
            return;
        }
        value--;
        Restart(label?.GetComponent<ScaleTween>());
        SetText(label, value);
    }

    /// <summary>Opens or closes the pause panel and its quiet mix; stopping the clock is the run controller's.</summary>
    public void PausePanel()
    {
        pause = !pause;
        SetGameMix(pause ? -40f : -3.85f);
        if (pause) Show(pausePanel);
        else Hide(pausePanel);
    }

    public void PictureMode(bool vaule)
    {
        if (vaule)
        {
            SetGameMix(-30f);
            Hide(mainPanel);
            Hide(ObjectiveBanner);
            Show(pictureMdePanel);
        }
        else
        {
            if (CameraManager.Instance is { } cameras)
            {
                StartRoutine(cameras.ShakeCamera(1f));
                if (cameras.camera.Exists()) cameras.camera.Transform.SetLocalPositionAndRotation(Vector3.Zero, Quaternion.Identity);
            }
            SetGameMix(-3.85f);
            Show(mainPanel);
            Show(ObjectiveBanner);
            Hide(pictureMdePanel);
        }
        GameManager.instance?.GamePause();
    }

    /// <summary>Whether shop item <paramref name="index"/> is owned; an index the shop does not have is not.</summary>
    public bool ItemBought(int index) => Shop?.shopItems is { } items && (uint)index < (uint)items.Length && items[index]?.buyed == true;
}
