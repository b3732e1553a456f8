using System.Collections;
using System.Globalization;
using System.Numerics;
using Torqlash.Engine.Core;
using Torqlash.Engine.Timing;
using Torqlash.Engine.UI;
using Torqlash.Game.Car;
using Torqlash.Game.Platform;
using Torqlash.Game.Run;
using Torqlash.Game.Ui.Text;
using Torqlash.Game.Ui.Kit;

namespace Torqlash.Game.Ui;

public sealed partial class UiManager
{
    // The HUD's bars, in UI units; the screen layout builds them at these sizes.
    internal const float PlayerBarHeight = 8f, BossBarHeight = 10f;
    internal const float FullPlayerBar = 200f, FullBossBar = 514f, FullNextCarBar = 185f;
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
        if (Prefs.GetInt(PrefKeys.Tutorial, 0) != 0 && !IsShown(bossHealthBarPanel) && !ItemBought(NoNextCarItem)) Show(nextCarPanel);
        Show(rbuttom);
        Show(lbuttom);
        UpdateNextCarLogo();
        objectiveAnim?.Play();
        StartRoutine(ObjectiveBannerAway());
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

    /// <summary>Every record car is owned: the menu's next-car box says so instead of showing an empty logo.</summary>
    public void NoNextCar()
    {
        UiKit.Picture(nextCarLogo, null);
        UiKit.Picture(nextCarLogo01, null);
        Hide(nextCarCaption);
        Show(allCarsOwned);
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
        if (IsRecord(time))
        {
            SetText(bestRecText, score);
            OrvaneTools.PlayerData.Save(PrefKeys.ScoreOnline, score, true, false);
            PlayGameScript.Instance?.AddScoreToLeaderboard(GamesClientConfiguration.LeaderboardId, score);
        }
        else
        {
            SetText(recText, score);
        }
    }

    /// <summary>Whether a run of <paramref name="time"/> is kept as the best: it reaches the best the scene started with.</summary>
    public bool IsRecord(float time) => bestRec <= time;

    /// <summary>
    /// Whether the run beat the best in the whole seconds the screen shows. A tie is kept as the best
    /// (<see cref="IsRecord"/>) but is no new record, nor is a run of no time before there is any.
    /// </summary>
    public bool IsNewRecord(float time) => (int)time > bestRec;

    /// <summary>
    /// Takes the run's passing messages (the banner and the alarm) off the screen, for a panel that covers
    /// the run: they would otherwise show through it or over it.
    /// </summary>
    public void ClearRunMessages()
    {
        foreach (var message in RunMessages) Hide(message);
    }

    // The run's passing messages: the banner, the alarm, the stand-still warning with its escape, the tips.
    private IEnumerable<SceneObject?> RunMessages => tutorialPanel.Prepend(escape).Prepend(dontStopPanel).Prepend(errorPanel).Prepend(tnksTween03);

    // The messages the pause panel took off the screen, to be put back as they were when the run goes on.
    private readonly List<SceneObject> _underPause = new();

    /// <summary>Real seconds the objective banner stays up at the start of a run before it gets out of the way.</summary>
    public const float ObjectiveBannerSeconds = 3f;

    // The objective is worth a look as the run starts; after that the banner would only cover the arena.
    // The guided first run has its own tips in that place, so there it does not show at all.
    private IEnumerator ObjectiveBannerAway()
    {
        if (Prefs.GetInt(PrefKeys.Tutorial, 0) == 0) Hide(ObjectiveBanner);
        yield return new WaitForSecondsRealtime(ObjectiveBannerSeconds);
        if (GameManager.instance is { gameOn: 1 }) Hide(ObjectiveBanner);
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
        Show(tnksTween03);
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

    private IEnumerator Overlay(SceneObject? overlay, float seconds)
    {
        if (!IsShown(overlay))
        {
            Show(overlay);
            FadeOut(overlay);
        }
        yield return new WaitForSeconds(seconds);
        Hide(overlay);
    }

    /// <summary>
    /// Scaled: a cracked-glass overlay for 2.5 s, painted at the window's size and fading away. While one
    /// shows, a second call adds none but still hides its pick and the parent when it ends.
    /// </summary>
    public IEnumerator BrokenScreen()
    {
        if (brokenScreen.Length == 0) yield break;
        int r = Random.Range(0, brokenScreen.Length);
        if (!IsShown(brokenScreenParent))
        {
            if (brokenScreen[r].GetComponent<Image>() is { } glass) glass.Sprite = CrackedGlass.At(r, Runtime.Screen.Width, Runtime.Screen.Height);
            Show(brokenScreenParent);
            Show(brokenScreen[r]);
            FadeOut(brokenScreenParent);
            if (AudioManager.instance is { } audio && r < audio.carCrush.Length) audio.playNormalSoundEffect(audio.carCrush[r]);
        }
        yield return new WaitForSeconds(2.5f);
        Hide(brokenScreen[r]);
        Hide(brokenScreenParent);
    }

    /// <summary>Flashes start at least this long apart, in real seconds: never more than three a second.</summary>
    public const float FlashGap = 1f / 3f;

    /// <summary>How strong the tints and the glass still are with the flashes toned down.</summary>
    public const float ReducedOverlay = 0.35f;

    private double _lastFlashAt = double.NegativeInfinity;

    /// <summary>The player's switch: no flashes, fainter tints, no camera shake.</summary>
    public bool ReduceFlashes => Prefs.GetInt(PrefKeys.ReduceFlashes, 0) == 1;

    /// <summary>
    /// Real time: a tenth of a second of red for "Red", of white for anything else. A flash that would
    /// come within a third of a second of the last is left out, and none come with the flashes toned down.
    /// </summary>
    public IEnumerator Flash(string color)
    {
        double now = Time.RealtimeSinceStartup;
        if (ReduceFlashes || now - _lastFlashAt < FlashGap) yield break;
        _lastFlashAt = now;
        var panel = color == "Red" ? shootPanelRed : shootPanel;
        Show(panel);
        yield return new WaitForSecondsRealtime(0.1f);
        Hide(panel);
    }

    // An overlay's fade, laid out with it for as long as it shows, starts from full strength, or from
    // the toned-down strength when the player asked for it.
    private void FadeOut(SceneObject? overlay)
    {
        if (overlay?.GetComponent<AlphaTween>() is not { } fade) return;
        fade.From = ReduceFlashes ? ReducedOverlay : 1f;
        Restart(fade);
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
        SetText(loadingMsg, PlayerTexts.Local(text));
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
        SetGameMix(pause ? -40f : AudioManager.NormalMixLevel);
        if (pause)
        {
            _underPause.Clear();
            _underPause.AddRange(RunMessages.Where(IsShown).OfType<SceneObject>());
            ClearRunMessages();
            Show(pausePanel);
            return;
        }
        Hide(pausePanel);
        foreach (var message in _underPause) Show(message);
        _underPause.Clear();
    }

    /// <summary>A run stands paused with its way back on screen: the pause panel (the settings may be over it) or photo mode.</summary>
    public bool RunPaused => IsShown(pausePanel) || IsShown(pictureMdePanel);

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
            SetGameMix(AudioManager.NormalMixLevel);
            Show(mainPanel);
            Show(ObjectiveBanner);
            StartRoutine(ObjectiveBannerAway());
            Hide(pictureMdePanel);
        }
        GameManager.instance?.GamePause();
    }

    /// <summary>Whether shop item <paramref name="index"/> is owned; an index the shop does not have is not.</summary>
    public bool ItemBought(int index) => Shop?.shopItems is { } items && (uint)index < (uint)items.Length && items[index]?.buyed == true;
}
