namespace Torqlash.Game.Assets;

/// <summary>How one car looks: its body family, paint, accent colour (stripes, trim, add-ons) and add-ons.</summary>
public sealed record CarLook(string Name, CarShape Shape, Color Paint, Color Accent, CarExtras Extras = CarExtras.None)
{
    /// <summary>Glow of the head lamps; enemy cars look at you with red eyes.</summary>
    public Color HeadLamp { get; init; } = new(1f, 0.95f, 0.75f);
}
