namespace Torqlash.Game.Tournament;

/// <summary>A reward the player earned: the amount, the final place (0-based), the day the tournament began and a note.</summary>
public sealed class Reward
{
    public int reward;
    public int place;
    public string date = "";
    public string note = "";
}
