namespace Torqlash.Game.Platform;

/// <summary>The game's own advert for one of its cars: what the overlay, the banner and native adverts show.</summary>
public sealed record HouseAd(string CarName, string Title, string Description, string CallToAction)
{
    public static HouseAd For(string carName) => new(
        carName,
        $"{carName} in the car shop",
        $"Take the {carName} into the arena: beat the record ladder or watch videos to unlock it.",
        "Open the shop");
}
