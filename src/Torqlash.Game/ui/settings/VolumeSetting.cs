namespace Torqlash.Game.Ui.Settings;

/// <summary>One of the player's volumes: its stored name, the mixer parameter it sets and its caption.</summary>
public sealed record VolumeSetting(string PrefKey, string Parameter, string English, string Persian);
