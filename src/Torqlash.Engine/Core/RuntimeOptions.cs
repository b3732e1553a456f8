namespace Torqlash.Engine.Core;

/// <summary>How a runtime is set up by its host.</summary>
public sealed record RuntimeOptions
{
    private string? _dataDirectory;

    /// <summary>Seed of every random draw the game makes.</summary>
    public int Seed { get; init; } = Environment.TickCount;

    /// <summary>
    /// The persistent data folder (preferences, screenshots, saved schedules). The per-user default is
    /// worked out only when none is given, so a host given a folder never looks at the home folder.
    /// </summary>
    public string DataDirectory
    {
        get => _dataDirectory ??= DefaultDataDirectory();
        init => _dataDirectory = value;
    }

    /// <summary>The platform's per-user data folder for the game; it is not created here, and this never throws.</summary>
    public static string DefaultDataDirectory()
    {
        string root = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        if (string.IsNullOrEmpty(root)) root = Path.Combine(Path.GetTempPath(), "torqlash-user");
        return Path.Combine(root, "Torqlash");
    }
}
