namespace Torqlash.Game.Tournament;

/// <summary>The player's own entry on a board: a score per kind of board, and the player's public data as JSON text.</summary>
public sealed class ClientItem
{
    public sealed class Score
    {
        public string type = "";
        public int score;
    }

    public Score[] scores;
    public string data;

    public ClientItem(Score[] scores, string data)
    {
        this.scores = scores;
        this.data = data;
    }

    /// <summary>The score of the first entry of that kind; 0 when there is none.</summary>
    public int GetScore(string type) => scores.FirstOrDefault(s => s.type == type)?.score ?? 0;
}
