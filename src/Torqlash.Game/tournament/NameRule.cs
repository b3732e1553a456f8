namespace Torqlash.Game.Tournament;

/// <summary>
/// What the device asks of a tournament name before sending it: something, and no spaces. The server
/// has the last word (length and characters) and answers a name it refuses with <see cref="Rejected"/>.
/// </summary>
internal static class NameRule
{
    /// <summary>The data of the server's refusal of a name.</summary>
    public const string Rejected = "name_rejected";

    /// <summary>Why the name cannot be sent, or null when it can.</summary>
    public static TournamentMessages.Text? Problem(string name) =>
        name.Length == 0 ? TournamentMessages.EnterName
        : name.Any(char.IsWhiteSpace) ? TournamentMessages.NoSpaces
        : null;
}
