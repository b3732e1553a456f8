using Torqlash.Engine.Core;
using Torqlash.Engine.Input;

namespace Torqlash.Desktop.Showcase;

/// <summary>Asks for a picture of the frame when C goes down, as the game's photo button does, into the data folder.</summary>
internal sealed class ShowcaseCapture : Component
{
    public const string RelativePath = "captures/showcase.png";

    protected override void Update()
    {
        if (!Input.GetKeyDown(Key.C)) return;
        string path = Path.GetFullPath(Path.Combine(Runtime.DataDirectory, RelativePath));
        Runtime.Screen.Capture(path);
        Log.Info($"Capture asked for: {path}");
    }
}
