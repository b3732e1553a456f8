using System.Collections;

namespace Torqlash.Game.Run;

// The guided first run: three instruction panels, each with a short pause, then the waves begin.
public sealed partial class GameManager
{
    public IEnumerator Tutorial()
    {
        yield break;
    }
}
