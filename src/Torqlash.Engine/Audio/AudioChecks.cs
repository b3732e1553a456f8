namespace Torqlash.Engine.Audio;

/// <summary>
/// The one place audio settings are refused, so every error names the object in the same words. The owner
/// is named only when a setting is refused: settings change every frame, and the name is a string to build.
/// </summary>
internal static class AudioChecks
{
    public static float Finite(float value, object owner, string setting)
    {
        if (!float.IsFinite(value))
            throw new ArgumentException($"{owner}: {setting} must be a finite number, got {value}.");
        return value;
    }

    public static float NotNegative(float value, object owner, string setting)
    {
        Finite(value, owner, setting);
        if (value < 0f) throw new ArgumentException($"{owner}: {setting} must not be negative, got {value}.");
        return value;
    }

    public static float InRange(float value, float min, float max, object owner, string setting)
    {
        Finite(value, owner, setting);
        if (value < min || value > max)
            throw new ArgumentException($"{owner}: {setting} must be within [{min}, {max}], got {value}.");
        return value;
    }
}
