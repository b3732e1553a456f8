namespace Torqlash.Game.Platform;

/// <summary>A failure a zone is told to produce, so that every failure path of the adverts can be tried out.</summary>
public enum AdZoneFault
{
    None,
    /// <summary>Every request is answered with an error after the usual load time.</summary>
    LoadError,
    /// <summary>Requests load, but showing fails (for a banner: putting it on screen fails).</summary>
    ShowError,
    /// <summary>Requests are never answered.</summary>
    NoAnswer,
}
