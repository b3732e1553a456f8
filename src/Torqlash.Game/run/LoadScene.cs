using System.Collections;
using Torqlash.Engine.Core;
using Torqlash.Engine.UI;

namespace Torqlash.Game.Run;

/// <summary>A loading screen: loads a scene additively in the background and widens a bar with its progress.</summary>
public sealed class LoadScene : Component
{
    public bool loadOnStart;
    public string sceneName = "";
    public int sceneIndex;
    public SceneObject? disableOnLoad;
    public RectTransform? rTransform;

    public IEnumerator Load()
    {
        yield break;
    }
}
