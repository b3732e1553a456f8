namespace Torqlash.Game.Ads;

/// <summary>The ad kinds that each have their own provider ranking, cursor and time-out.</summary>
public enum PriorityTyp
{
    None = 0,
    Video = 1,
    AllScreen = 2,
    NativeBanner = 3,
    Banner = 4,
}
