using Torqlash.Game.Assets;

namespace Torqlash.Game.Scenes;

/// <summary>One car of the shop: its template name, look, tuning and how it is unlocked (price: score or number of videos).</summary>
public sealed record CatalogueCar(int Index, string Name, CarLook Look, CarTuning Tuning, CarUnlock Unlock, int Price)
{
    public string TemplateName => $"Car {Index:00} {Name}";
}
