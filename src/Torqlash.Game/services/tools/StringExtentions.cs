using System.Numerics;

namespace OrvaneTools;

/// <summary>Rich-text colour markup for log lines.</summary>
public static class StringExtentions
{
    /// <summary>The engine's yellow (red, green, blue, alpha in 0..1).</summary>
    public static readonly Vector4 EngineYellow = new(1f, 0.92f, 0.016f, 1f);

    /// <summary>"&lt;color=#RRGGBBAA&gt; " + str + " &lt;/color&gt;", the colour's channels in 0..1 as upper-case hex.</summary>
    public static string Color(this string str, Vector4 color) =>
        "<color=#" + Hex(color.X) + Hex(color.Y) + Hex(color.Z) + Hex(color.W) + "> " + str + " </color>";

    public static string Yellow(this string str) => Color(str, EngineYellow);

    private static string Hex(float channel)
    {
        float c = float.IsNaN(channel) ? 0f : Math.Clamp(channel, 0f, 1f);
        return ((int)MathF.Round(c * 255f)).ToString("X2");
    }
}
