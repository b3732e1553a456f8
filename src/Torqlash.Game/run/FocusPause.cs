using Torqlash.Engine.Core;
using Torqlash.Game.Platform;
using Torqlash.Game.Ui;

namespace Torqlash.Game.Run;

/// <summary>
/// Pauses a run in progress, with the pause panel showing, when the game goes to the background (the
/// window loses the focus). Coming back leaves it paused: the player resumes from the panel.
/// </summary>
public sealed class FocusPause : Component
{
    private ApplicationPause? _signal;

    protected override void Awake()
    {
        _signal = GamePlatform.Current.Pause;
        _signal.Changed += OnPause;
    }

    protected override void OnDestroy()
    {
        if (_signal is not null) _signal.Changed -= OnPause;
    }

    private void OnPause(bool paused)
    {
        if (!paused || GameManager.Instance is not { gameOn: 1 } game) return;
        game.GamePause();
        UiManager.Instance?.PausePanel();
    }
}
