using Torqlash.Engine.Core;

namespace Torqlash.Game.Run;

/// <summary>
/// What the player asked for as the last run ended, carried over the reload of the game scene: the fresh
/// scene starts the next run by itself instead of waiting on the menu's play button. It lives on an object
/// kept across scene loads, one per runtime.
/// </summary>
public sealed class NextRun : Component
{
    /// <summary>PLAY AGAIN (or RESTART) was chosen; the next game scene starts a run as soon as the menu is free.</summary>
    public bool playAgain;

    /// <summary>The runtime's one carrier, made and kept on first use.</summary>
    public static NextRun Of(Runtime runtime)
    {
        if (runtime.FindObjectOfType<NextRun>(includeInactive: true) is { } kept) return kept;
        var obj = runtime.CreateObject("Next run");
        runtime.Scenes.KeepAcrossLoads(obj);
        return obj.AddComponent<NextRun>();
    }

    /// <summary>Whether a run was asked for, clearing the request.</summary>
    public bool Take()
    {
        bool asked = playAgain;
        playAgain = false;
        return asked;
    }
}
