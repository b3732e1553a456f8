using Torqlash.Engine.Core;
using Torqlash.Engine.UI;

namespace Torqlash.Engine.Tests.UI;

/// <summary>Notes, from its Update, whether a button's click had already been heard in the frame the pointer came up.</summary>
internal sealed class ClickWatcher : Component
{
    public Button? Button { get; set; }
    public bool Clicked { get; private set; }
    public bool? ClickSeenInReleaseFrame { get; private set; }

    protected override void Start() => Button!.OnClick.AddListener(() => Clicked = true);

    protected override void Update()
    {
        if (Input.PointerReleased) ClickSeenInReleaseFrame = Clicked;
    }
}
