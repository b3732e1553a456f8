using System.Globalization;
using System.Numerics;
using Torqlash.Engine.Core;

namespace Torqlash.Desktop.Showcase;

/// <summary>
/// Logs where landmarks of the showcase fall on screen, as the main camera's maths predicts them, so a
/// window test can check the pixels there and thereby that the drawing agrees with the maths.
/// Lines read "Showcase probe: NAME X,Y" in window pixels.
/// </summary>
internal sealed class ShowcaseProbe : Component
{
    public List<(string Name, Vector3 World)> Landmarks { get; } = new();

    protected override void Start()
    {
        var cam = Runtime.Rendering.MainCamera;
        if (cam is null) return;
        foreach (var (name, world) in Landmarks)
        {
            Vector3 p = cam.WorldToScreenPoint(world);
            Log.Info(string.Create(CultureInfo.InvariantCulture, $"Showcase probe: {name} {p.X:0},{p.Y:0}"));
        }
    }
}
