/*
 * Maps the catalogue's cars to shop items in catalogue order, joining a car's data with a badge in
 * its paint and accent colours, its template and its showroom objects. The entry's Index, not its
 * position in the list, ties these together, so the showroom must already hold a model and an
 * unlock effect at that index when Build runs.
 */
using Torqlash.Engine.Core;
using Torqlash.Game.Assets;
using Torqlash.Game.Ui;

namespace Torqlash.Game.Scenes;

/// <summary>The shop's items made from the car catalogue, with their badges and showroom models.</summary>
public static class ShopCatalogue
{
    /// <summary>Any kind other than ADS and Record marks an item the player always owns.</summary>
    public const ShopManager.Item.RecourceType AlwaysOwned = (ShopManager.Item.RecourceType)2;

    /// <summary>
    /// Free falls to the default arm, as would a new CarUnlock value, which then counts as owned
    /// until it gets its own case.
    /// </summary>
    public static ShopManager.Item[] Build(Runtime runtime, Showroom showroom) =>
        CarCatalogue.Cars.Select(entry => new ShopManager.Item
        {
            id = $"car_{entry.Index:00}",
            name = entry.Name.ToUpperInvariant(),
            logo = Icons.CarBadge(entry.Name, ToUi(entry.Look.Paint), ToUi(entry.Look.Accent)),
            carTemplate = GameTemplates.Car(runtime, entry.Index),
            shopObj = showroom.Models[entry.Index],
            unLockParticle = showroom.UnlockEffects[entry.Index],
            type = ShopManager.Item.Type.Car,
            recourceType = entry.Unlock switch
            {
                CarUnlock.Record => ShopManager.Item.RecourceType.Record,
                CarUnlock.Video => ShopManager.Item.RecourceType.ADS,
                _ => AlwaysOwned,
            },
            price = entry.Price,
            realPrice = entry.Price,
            health = entry.Tuning.HealthBar,
            speed = entry.Tuning.SpeedBar,
            handeling = entry.Tuning.HandlingBar,
        }).ToArray();

    private static Color ToUi(Torqlash.Engine.Color c) => new(c.R, c.G, c.B, c.A);
}
