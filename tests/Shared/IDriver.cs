using Torqlash.Engine.Input;

namespace Torqlash.Tests.Shared;

/// <summary>Whatever steers the self-driving car of a played run, called before each frame while the run is on.</summary>
internal interface IDriver
{
    /// <param name="now">The game's real time, at which the script's next events start.</param>
    void Drive(ScriptedInput input, double now);
}
