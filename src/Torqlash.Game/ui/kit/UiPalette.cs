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

    /// <summary>The empty part of a bar, under its fill.</summary>
    public static readonly Color BarTrack = new(0.2f, 0.2f, 0.2f);

    /// <summary>Buttons of the side panels that change a setting.</summary>
    public static readonly Color PlainButton = new(0.2f, 0.2f, 0.26f);

    /// <summary>Buttons that close a panel or quit.</summary>
    public static readonly Color ExitButton = new(0.6f, 0.12f, 0.1f);

    /// <summary>Buttons that play a rewarded video.</summary>
    public static readonly Color WatchButton = new(0.2f, 0.45f, 0.9f);
}
