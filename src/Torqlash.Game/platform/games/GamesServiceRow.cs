namespace Torqlash.Game.Platform;

/// <summary>
/// One line of the games-service overlay, ready to show: the rank (leaderboard rows), the name, the
/// value on the right (a score or an achievement's progress) and the medal's tint (achievement rows only).
/// </summary>
public readonly record struct GamesServiceRow(string Rank, string Name, string Value, Color? Medal);
