using Torqlash.Engine.Core;
using Torqlash.Engine.Input;
using Torqlash.Engine.UI;
using Torqlash.Game.Run;
using Torqlash.Game.Ui;

namespace Torqlash.Bench.Game;

/// <summary>
/// What a player between runs does, for a benchmark that plays in a window: goes back to the menu from the
/// run's results card, closes whatever panel the game opened over the menu, and presses play whenever the
/// menu waits for it, so each run is followed by the next.
/// </summary>
internal sealed class MenuPresser(Runtime runtime, ScriptedInput input)
{
    // A tap is held for 0.1 s; the next one waits until the game has seen this one through.
    private const double TapGap = 0.5;
    private double _nextTapAt;

    /// <summary>Called before every frame with the game's real time.</summary>
    public void Press(double now)
    {
        if (now < _nextTapAt || GameManager.Instance is not { gameOn: 0 } || UiManager.Instance is not { } ui) return;
        Button? target = ui.playButton is { } play && play.IsInteractable() ? play
            : ui.resultsCard is { Shown: true, menuButton: { } menu } && menu.IsInteractable() ? menu
            : runtime.FindObjectsOfType<Button>().FirstOrDefault(b => b.SceneObject.Name is "Back" or "Close" or "CloseButton" && b.IsInteractable());
        if (target is null) return;
        input.ClickOn(now + 0.001, target);
        _nextTapAt = now + TapGap;
    }
}
