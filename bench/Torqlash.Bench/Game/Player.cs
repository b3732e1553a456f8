using Torqlash.Engine.Core;
using Torqlash.Engine.UI;
using Torqlash.Game.Platform;
using Torqlash.Game.Car;
using Torqlash.Game.Run;
using Torqlash.Game.Scenes;
using Torqlash.Tests.Shared;

namespace Torqlash.Bench.Game;

/// <summary>
/// Plays runs the way someone at the keyboard would: from the menu (closing whatever panel the game
/// opened over it), a tap on play, steering until the car dies, a tap on the revive offer when it
/// wants one (closing the advert once it has paid), the menu from the results card, and the wait until the
/// game scene has started again.
/// </summary>
internal sealed class Player(HeadlessGame game, IDriver steering, Func<bool> wantsRevive)
{
    // A tap is held for 0.1 s; the next one waits until the game has seen this one through.
    private const double TapGap = 0.4;
    private const int PlayAttempts = 5;
    private double _nextTapAt;
    // Looked up once: a search of every object each frame would cost more than the game's own frame.
    private HouseAdOverlay? _advert;

    /// <summary>Runs frames until the play button can be tapped.</summary>
    public void ReachTheMenu(float seconds = 30f) =>
        game.RunUntil("the menu is up", () => HeadlessGame.Ui?.playButton?.IsInteractable() == true && HeadlessGame.Gm?.gameOn == 0,
            seconds, CloseWhatCovers);

    /// <summary>One run from the menu: play, drive until the car is dead, then until the next game scene shows the menu.</summary>
    public RunResult PlayRun(float seconds)
    {
        var run = StartRun();
        int waves = 1, wrecks = 0, revives = 0;
        double driven = 0;
        bool offerSeen = false, wrecked = false, wasOn = true;
        var end = RunEnd.Stopped;
        game.RunUntil("the car dies and the game scene starts again", () => GameManager.Instance != run, seconds, () =>
        {
            if (wasOn && run.gameOn != 1 && HeadlessGame.PlayerCar is { } stopped) end = EndOf(stopped);
            wasOn = run.gameOn == 1;
            if (run.gameOn == 1)
            {
                if (wrecked) revives++;
                wrecked = false;
                steering.Drive(game.Input, game.RealSeconds);
                driven += game.Host.FrameTime;
            }
            if (run.levelManager is { } waveTable) waves = Math.Max(waves, waveTable.i + 1);
            bool offered = HeadlessGame.Ui?.refillPanel?.ActiveInHierarchy == true;
            if (offered && !offerSeen)
            {
                wrecks++;
                wrecked = true;
                if (wantsRevive() && ReviveButton() is { } revive) Tap(revive);
            }
            offerSeen = offered;
            if (AdvertDone() is { } close) Tap(close);
            if (game.RealSeconds >= _nextTapAt && HeadlessGame.Ui?.resultsCard is { Shown: true, menuButton: { } menu }) Tap(menu);
        });
        ReachTheMenu();
        return new RunResult(driven, run.timer, waves, run.carKill, wrecks, revives, end);
    }

    // The play cycle may open the shop or an advert instead of a run; a player backs out and presses play again.
    private GameManager StartRun()
    {
        for (int attempt = 1; ; attempt++)
        {
            ReachTheMenu();
            game.RenewInput();
            var run = HeadlessGame.Gm!;
            Tap(HeadlessGame.Ui!.playButton!);
            if (game.TryRunUntil(() => HeadlessGame.PlayerCar is not null && run.gameOn == 1, 3f, CloseWhatCovers)) return run;
            if (attempt == PlayAttempts)
                throw new TimeoutException($"'the car is on the road' did not happen after {PlayAttempts} presses of play. {game.Describe()}");
        }
    }

    // Read when the run goes off, before the wreck's explosion throws the car about.
    private static RunEnd EndOf(CarController car)
    {
        var at = car.Transform.Position;
        return car.carHealth <= 0f ? RunEnd.Wrecked
            : at.Y < ArenaLayout.RiverBed - 1f ? RunEnd.FellOffTheMap
            : ArenaLayout.IsOverRiver(at.Z) && at.Y < 0f ? RunEnd.River
            : RunEnd.Stopped;
    }

    private static Button? ReviveButton() => HeadlessGame.Ui?.refillPanel?.GetComponentInChildren<Button>();

    // An advert that has paid its reward, or has no reward to wait for, is closed as soon as it may be.
    private Button? AdvertDone()
    {
        if (!_advert.Exists()) _advert = game.Runtime.FindObjectOfType<HouseAdOverlay>(includeInactive: true);
        if (game.RealSeconds < _nextTapAt || _advert is not { Visible: true } advert) return null;
        if (advert.Rewarded && !advert.RewardPaid || !advert.Rewarded && advert.SecondsLeft > 0f) return null;
        return advert.SceneObject.GetComponentsInChildren<Button>().FirstOrDefault(b => b.SceneObject.Name == "CloseButton" && b.IsInteractable());
    }

    // The game may open the shop, the rate-us panel, the new car and the like over the menu; a player backs out of them.
    private void CloseWhatCovers()
    {
        if (HeadlessGame.Ui?.playButton?.IsInteractable() != false || game.RealSeconds < _nextTapAt) return;
        var way = game.Runtime.FindObjectsOfType<Button>()
            .FirstOrDefault(b => b.SceneObject.Name is "Back" or "Close" or "CloseButton" or "Continue" && b.IsInteractable());
        if (way is not null) Tap(way);
    }

    private void Tap(Component element)
    {
        double at = Math.Max(game.RealSeconds, _nextTapAt) + 0.001;
        game.Input.ClickOn(at, element);
        _nextTapAt = at + TapGap;
    }
}
