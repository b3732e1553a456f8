namespace Torqlash.Game.Platform;

/// <summary>The kind of device the game runs on; decides which outside services are real.</summary>
public enum RuntimePlatform
{
    /// <summary>The desktop program, which plays the part a development editor plays for a phone game.</summary>
    Desktop,
    Android,
    IPhonePlayer,
    /// <summary>Any other build (a web player, a console): platform services do nothing there.</summary>
    Other,
}
