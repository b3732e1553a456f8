using Torqlash.Engine.Core;

namespace Torqlash.Engine.UI;

/// <summary>Base of the components that live on a UI rectangle; the rectangle is added when missing.</summary>
public abstract class UiBehaviour : Component
{
    private RectTransform? _rect;

    public RectTransform RectTransform
    {
        get
        {
            if (_rect is { IsDestroyed: false }) return _rect;
            _rect = SceneObject.GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();
            return _rect;
        }
    }

    public UiSystem Ui => Runtime.Ui;
}
