namespace Torqlash.Game.Tournament;

/// <summary>One ranked row: the score and the row's public data as JSON text (it holds the player's "name").</summary>
public sealed class BoardItem
{
    public int score;
    public string data = "";
}
