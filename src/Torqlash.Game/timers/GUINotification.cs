using Torqlash.Engine.Core;
using Torqlash.Engine.UI;
using Torqlash.Game.Platform;
using Torqlash.Game.Services;

namespace Torqlash.Game.Timers;

/// <summary>
/// Developer label naming the game-services server in use ("offline" or "online"), green when it is
/// the online one and red otherwise, written every frame as an immediate-mode readout at
/// <see cref="rect"/> (window pixels).
/// </summary>
public sealed class GUINotification : Component
{
    public OrvaneServicesSetting? setting;
    public int fontSize;
    public string text = "";
    public Color color = Color.Red;
    public UiRect rect = new(0f, 0f, 100f, 100f);

    protected override void Start() => fontSize = 20;

    protected override void Update()
    {
        setting ??= OrvaneServicesSetting.LoadAsset(GamePlatform.Current);
        text = setting.serverUse.ToString();
        color = setting.serverUse != 0 ? Color.Green : Color.Red;
        Runtime.Ui.DebugLabel(rect, text, fontSize, color);
    }
}
