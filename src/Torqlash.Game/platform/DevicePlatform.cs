namespace Torqlash.Game.Platform;

/// <summary>Where the game is running; the editor counts as a platform of its own because it has no real adverts.</summary>
public enum DevicePlatform
{
    Desktop,
    Android,
    IPhone,
    Editor,
}
