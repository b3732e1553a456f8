namespace Torqlash.Game;

/// <summary>The game's two scenes by the build index the engine loads them with.</summary>
public static class BuildIndex
{
    /// <summary>The start-up screen, loaded first.</summary>
    public const int Startup = 0;

    /// <summary>The arena with the menus, loaded again after every run.</summary>
    public const int Game = 1;
}
