using Torqlash.Engine.Logging;

namespace Torqlash.Game.Platform;

/// <summary>
/// The application going to the background and coming back. The desktop host raises it when the
/// window loses and regains focus (the desktop's pause and resume); tests raise it directly.
/// Raising the state it is already in does nothing.
/// </summary>
public sealed class ApplicationPause
{
    private readonly DebugLog _log;

    public ApplicationPause(DebugLog log) => _log = log;

    public bool IsPaused { get; private set; }

    /// <summary>Called with true when the game goes to the background, false when it is back.</summary>
    public event Action<bool>? Changed;

    public void Set(bool paused)
    {
        if (paused == IsPaused) return;
        IsPaused = paused;
        if (Changed is null) return;
        // The host raises this outside the frame loop, so a faulty listener must not reach it.
        foreach (var listener in Changed.GetInvocationList().Cast<Action<bool>>())
        {
            try
            {
                listener(paused);
            }
            catch (Exception e)
            {
                _log.Exception(e, paused ? "application pause" : "application resume");
            }
        }
    }
}
