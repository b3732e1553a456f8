namespace Torqlash.Engine.Prefs;

/// <summary>
/// What <see cref="PreferencesFile.Load"/> found: how it went, what was wrong (the entries it could not
/// read, one description each), and the file's bytes as they were.
/// </summary>
internal sealed record PreferencesLoad(PreferencesLoadKind Kind, string Problem, IReadOnlyList<string> UnreadableEntries, byte[] Original)
{
    public static readonly PreferencesLoad Clean = new(PreferencesLoadKind.Clean, "", [], []);

    public static PreferencesLoad Damaged(string problem, byte[] original) => new(PreferencesLoadKind.Damaged, problem, [], original);

    public static PreferencesLoad CannotRead(string problem) => new(PreferencesLoadKind.CannotRead, problem, [], []);
}
