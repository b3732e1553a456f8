/*
 * Makes one shop item from each car in the catalogue, in catalogue order, joining its price and
 * stat bars to its template, badge and showroom model.
 */
using Torqlash.Engine.Core;
using Torqlash.Game.Assets;
using Torqlash.Game.Ui;
using UiColor = Torqlash.Engine.UI.Color;

namespace Torqlash.Game.Scenes;

/// <summary>The shop's items made from the car catalogue, with their badges and showroom models.</summary>
public static class ShopCatalogue
{
    /// <summary>Any kind other than ADS and Record marks an item the player always owns.</summary>
    public const ShopManager.Item.RecourceType AlwaysOwned = (ShopManager.Item.RecourceType)2;

    /// <summary>
    /// A car's Index picks its template, model and unlock effect, so it must equal the car's
    /// position in the catalogue and be covered by both showroom lists. Index 3 gives the id
    /// "car_03". An unlock kind other than Record or Video falls through to AlwaysOwned.
    /// </summary>
    public static ShopManager.Item[] Build(Runtime runtime, Showroom showroom) =>
        CarCatalogue.Cars.Select(spec => new ShopManager.Item
        {
            id = $"car_{spec.Index:00}",
            name = spec.Name.ToUpperInvariant(),
            logo = Icons.CarBadge(spec.Name, ToUi(spec.Look.Paint), ToUi(spec.Look.Accent)),
            carTemplate = GameTemplates.Car(runtime, spec.Index),
            shopObj = showroom.Models[spec.Index],
            unLockParticle = showroom.UnlockEffects[spec.Index],
            type = ShopManager.Item.Type.Car,
            recourceType = spec.Unlock switch
            {
                CarUnlock.Record => ShopManager.Item.RecourceType.Record,
                CarUnlock.Video => ShopManager.Item.RecourceType.ADS,
                _ => AlwaysOwned,
            },
            price = spec.Price,
            realPrice = spec.Price,
            health = spec.Tuning.HealthBar,
            speed = spec.Tuning.SpeedBar,
            handeling = spec.Tuning.HandlingBar,
        }).ToArray();

    /// <summary>
    /// The engine has separate colour types for rendering and interface, so the channels are copied
    /// across one by one.
    /// </summary>
    private static UiColor ToUi(Torqlash.Engine.Rendering.Color c) => new(c.R, c.G, c.B, c.A);
}
