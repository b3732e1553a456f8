using System.Numerics;
using EngineColor = Torqlash.Engine.Color;

namespace Torqlash.Desktop.Rendering;

/// <summary>The engine's float colours as raylib's bytes and shader vectors.</summary>
internal static class RaylibColors
{
    public static Raylib_cs.Color ToRaylib(this EngineColor c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    public static Vector3 ToVector3(this EngineColor c) => new(c.R, c.G, c.B);

    public static byte Byte(float channel) => (byte)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);
}
