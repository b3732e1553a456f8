namespace Torqlash.Engine.Input;

/// <summary>Keys and gamepad buttons read from text (input scripts, stored bindings) by their names only.</summary>
public static class InputNames
{
    /// <summary>
    /// A member by name, case ignored, never its zero (None). <see cref="Enum.TryParse{TEnum}(string, bool, out TEnum)"/>
    /// alone would also take "5" or "A,D".
    /// </summary>
    public static bool TryParse<T>(string name, out T value) where T : struct, Enum
    {
        value = default;
        if (name.Length == 0 || !char.IsLetter(name[0]) || !name.All(char.IsLetterOrDigit)) return false;
        return Enum.TryParse(name, ignoreCase: true, out value) && !value.Equals(default(T));
    }
}
