namespace Torqlash.Engine.Core;

/// <summary>How a runtime is set up by its host.</summary>
public sealed record RuntimeOptions
{
    /// <summary>Seed of every random draw the game makes.</summary>
    public int Seed { get; init; } = Environment.TickCount;

    /// <summary>The persistent data folder (preferences, screenshots, saved schedules).</summary>
    public string DataDirectory { get; init; } = DefaultDataDirectory();

    /// <summary>The platform's per-user data folder for the game.</summary>
    public static string DefaultDataDirectory()
    {
        string root = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create);
        if (string.IsNullOrEmpty(root)) root = Path.Combine(Path.GetTempPath(), "torqlash-user");
        return Path.Combine(root, "Torqlash");
    }
}
