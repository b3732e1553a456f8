using System.Drawing;
using System.Numerics;
using Torqlash.Engine.Core;
using Torqlash.Game.Platform;
using Torqlash.Game.Services;

namespace Torqlash.Game.Timers;

/// <summary>
/// Developer label naming the game-services server in use ("offline" or "online"), green when it is
/// the online one and red otherwise. It holds what the immediate-mode UI draws each frame: the text,
/// its colour, its screen rectangle and font size.
/// </summary>
public sealed class GUINotification : Component
{
    public static readonly Vector4 Green = new(0f, 1f, 0f, 1f);
    public static readonly Vector4 Red = new(1f, 0f, 0f, 1f);

    public OrvaneServicesSetting? setting;
    public int fontSize;
    public string text = "";
    public Vector4 color = Red;
    public RectangleF rect = new(0f, 0f, 100f, 100f);

    protected override void Start() => fontSize = 20;

    protected override void Update()
    {
        setting ??= OrvaneServicesSetting.LoadAsset(GamePlatform.Current);
        text = setting.serverUse.ToString();
        color = setting.serverUse != 0 ? Green : Red;
    }
}
