namespace Torqlash.Game.Ui.Kit;

/// <summary>
/// The game's few interface colours, shared by its own screens and by the views of the outside services
/// (adverts, notifications, the games service), so that all of them read as one game.
/// </summary>
internal static class UiPalette
{
    /// <summary>The dark see-through backing of panels over the arena.</summary>
    public static readonly Color Panel = new(0.06f, 0.06f, 0.09f, 0.82f);

    /// <summary>Titles, captions, the main buttons and the bars.</summary>
    public static readonly Color Accent = new(1f, 0.55f, 0.12f);

    /// <summary>Ordinary text: a warm white.</summary>
    public static readonly Color Text = new(0.97f, 0.95f, 0.9f);

    /// <summary>Secondary lines under a title: descriptions, values, empty-state messages.</summary>
    public static readonly Color MutedText = new(0.8f, 0.82f, 0.88f);
}
