using System.Collections;
using Torqlash.Engine.Core;
using Torqlash.Engine.Scenes;
using Torqlash.Engine.UI;

namespace Torqlash.Game.Run;

/// <summary>A loading screen: loads a scene additively in the background and widens a bar with its progress.</summary>
public sealed class LoadScene : Component
{
    // The engine holds a held-back load at this progress until activation is allowed.
    private const float ReadyProgress = 0.9f;

    public bool loadOnStart;
    public string sceneName = "";
    public int sceneIndex;
    public SceneObject? disableOnLoad;
    public RectTransform? rTransform;

    protected override void Start()
    {
        if (loadOnStart) StartRoutine(Load());
    }

    public IEnumerator Load()
    {
        Log.Enabled = true;
        var operation = sceneName.Length > 0
            ? Runtime.Scenes.LoadSceneAsync(sceneName, LoadSceneMode.Additive)
            : Runtime.Scenes.LoadSceneAsync(sceneIndex, LoadSceneMode.Additive);
        if (operation is null) yield break;
        operation.AllowSceneActivation = false;
        while (operation.Progress < ReadyProgress)
        {
            Log.Info("Loading " + operation.Progress);
            if (rTransform is not null) rTransform.Width += operation.Progress;
            yield return null;
        }
        operation.AllowSceneActivation = true;
        while (!operation.IsDone) yield return null;
        disableOnLoad?.SetActive(false);
    }
}
