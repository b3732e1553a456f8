using Torqlash.Engine.Core;
using Torqlash.Engine.UI;

namespace Torqlash.Game.Tournament;

/// <summary>One row of the board: place, name and score, and the medal images of the first three places (entry k for place k + 1).</summary>
public sealed class UIUserLeaderBoard : Component
{
    public SceneObject?[] rankImage = [];
    public Label? name;
    public Label? pos;
    public Label? score;

    public void UpdateRankIcon()
    {
        foreach (var medal in rankImage) medal?.SetActive(false);
    }
}
